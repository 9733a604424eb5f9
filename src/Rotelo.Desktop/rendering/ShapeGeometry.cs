using System.Numerics;

namespace Rotelo.Desktop.Rendering;

/// <summary>
/// The image shapes as triangles in the object's local space (origin at its centre, y down), ready for any
/// transform: rotated and scaled objects keep their exact outline.
/// </summary>
internal static class ShapeGeometry
{
    // Outlines and clipped shapes are built in buffers kept between calls, so drawing a frame allocates nothing.
    [ThreadStatic]
    private static List<Vector2>? outlineBuffer;

    [ThreadStatic]
    private static List<Vector2>? innerBuffer;

    [ThreadStatic]
    private static List<Vector2>? clipBuffer;

    /// <summary>A rectangle with rounded corners, the radius limited to half the shorter side.</summary>
    public static void RoundedRect(List<Vector2> triangles, Vector2 size, float radius, Vector2 offset = default)
    {
        var half = size / 2;
        var r = Math.Clamp(radius, 0, MathF.Min(half.X, half.Y));
        if (r < 0.5f)
        {
            Quad(triangles, offset - half, offset + new Vector2(half.X, -half.Y), offset + half, offset + new Vector2(-half.X, half.Y));
            return;
        }

        var outline = Fresh(ref outlineBuffer);
        var inner = half - new Vector2(r);
        var segments = ArcSegments(r, MathF.PI / 2);
        // Corners clockwise on screen from the top-right one; angles measured clockwise from up.
        Span<Vector2> centres = [new(inner.X, -inner.Y), new(inner.X, inner.Y), new(-inner.X, inner.Y), new(-inner.X, -inner.Y)];
        for (var corner = 0; corner < 4; corner++)
        {
            for (var i = 0; i <= segments; i++)
            {
                var angle = (corner * MathF.PI / 2) + (i * (MathF.PI / 2) / segments);
                outline.Add(offset + centres[corner] + OnCircle(angle, r));
            }
        }

        Fan(triangles, offset, outline);
    }

    /// <summary>An ellipse filling the rectangle.</summary>
    public static void Ellipse(List<Vector2> triangles, Vector2 size, Vector2 offset = default)
    {
        var outline = EllipseOutline(size / 2, ArcSegments(MathF.Max(size.X, size.Y) / 2, MathF.Tau), Fresh(ref outlineBuffer));
        for (var i = 0; i < outline.Count; i++)
        {
            outline[i] += offset;
        }

        Fan(triangles, offset, outline);
    }

    /// <summary>An ellipse outline <paramref name="thickness"/> wide, inside the rectangle.</summary>
    public static void Ring(List<Vector2> triangles, Vector2 size, float thickness, Vector2 offset = default)
    {
        var half = size / 2;
        var t = Math.Clamp(thickness, 0, MathF.Min(half.X, half.Y));
        var segments = ArcSegments(MathF.Max(half.X, half.Y), MathF.Tau);
        var outer = EllipseOutline(half, segments, Fresh(ref outlineBuffer));
        var inner = EllipseOutline(half - new Vector2(t), segments, Fresh(ref innerBuffer));
        for (var i = 0; i < segments; i++)
        {
            var j = (i + 1) % segments;
            Quad(triangles, offset + outer[i], offset + outer[j], offset + inner[j], offset + inner[i]);
        }
    }

    /// <summary>A pie slice of the inscribed circle, from <paramref name="startDegrees"/> clockwise from up, over <paramref name="sweepDegrees"/>.</summary>
    public static void Wedge(List<Vector2> triangles, Vector2 size, float startDegrees, float sweepDegrees)
    {
        var radius = MathF.Min(size.X, size.Y) / 2;
        var sweep = Math.Clamp(sweepDegrees, -360f, 360f) * (MathF.PI / 180f);
        var start = startDegrees * (MathF.PI / 180f);
        var segments = ArcSegments(radius, MathF.Abs(sweep));
        var previous = OnCircle(start, radius);
        for (var i = 1; i <= segments; i++)
        {
            var next = OnCircle(start + (sweep * i / segments), radius);
            triangles.Add(Vector2.Zero);
            triangles.Add(previous);
            triangles.Add(next);
            previous = next;
        }
    }

    /// <summary>
    /// A slice of the circle of <paramref name="radius"/> around <paramref name="centre"/>, from <paramref name="startDegrees"/>
    /// clockwise from up over <paramref name="sweepDegrees"/>: a pie slice, or the band outside <paramref name="innerRadius"/>.
    /// </summary>
    public static void Sector(List<Vector2> triangles, Vector2 centre, float radius, float innerRadius, float startDegrees, float sweepDegrees)
    {
        var inner = Math.Clamp(innerRadius, 0, radius);
        var sweep = Math.Clamp(sweepDegrees, -360f, 360f) * (MathF.PI / 180f);
        var start = startDegrees * (MathF.PI / 180f);
        var segments = ArcSegments(radius, MathF.Abs(sweep));
        for (var i = 0; i < segments; i++)
        {
            var from = start + (sweep * i / segments);
            var to = start + (sweep * (i + 1) / segments);
            if (inner <= 0)
            {
                triangles.Add(centre);
                triangles.Add(centre + OnCircle(from, radius));
                triangles.Add(centre + OnCircle(to, radius));
            }
            else
            {
                Quad(triangles, centre + OnCircle(from, radius), centre + OnCircle(to, radius), centre + OnCircle(to, inner), centre + OnCircle(from, inner));
            }
        }
    }

    /// <summary>A straight line <paramref name="thickness"/> wide from <paramref name="from"/> to <paramref name="to"/>, its ends square or round.</summary>
    public static void Line(List<Vector2> triangles, Vector2 from, Vector2 to, float thickness, bool roundCaps)
    {
        var along = to - from;
        var length = along.Length();
        if (length > 1e-4f)
        {
            var side = new Vector2(-along.Y, along.X) / length * (thickness / 2);
            Quad(triangles, from + side, to + side, to - side, from - side);
        }

        if (roundCaps)
        {
            Ellipse(triangles, new Vector2(thickness), from);
            Ellipse(triangles, new Vector2(thickness), to);
        }
    }

    /// <summary>Keeps the part of every triangle left of <paramref name="maxX"/>: a fill drawn from the left.</summary>
    public static void ClipRight(List<Vector2> triangles, float maxX)
    {
        var clipped = Fresh(ref clipBuffer);
        Span<Vector2> polygon = stackalloc Vector2[4];
        for (var t = 0; t + 2 < triangles.Count; t += 3)
        {
            var count = 0;
            for (var i = 0; i < 3; i++)
            {
                var a = triangles[t + i];
                var b = triangles[t + ((i + 1) % 3)];
                if (a.X <= maxX)
                {
                    polygon[count++] = a;
                }

                if ((a.X <= maxX) != (b.X <= maxX))
                {
                    polygon[count++] = Vector2.Lerp(a, b, (maxX - a.X) / (b.X - a.X));
                }
            }

            for (var i = 1; i + 1 < count; i++)
            {
                clipped.Add(polygon[0]);
                clipped.Add(polygon[i]);
                clipped.Add(polygon[i + 1]);
            }
        }

        triangles.Clear();
        triangles.AddRange(clipped);
    }

    /// <summary>Enough segments that an arc's straight pieces are about 3 px long.</summary>
    internal static int ArcSegments(float radius, float radians) => Math.Clamp((int)MathF.Ceiling(radius * radians / 3f), 4, 256);

    private static Vector2 OnCircle(float clockwiseFromUp, float radius) =>
        new(MathF.Sin(clockwiseFromUp) * radius, -MathF.Cos(clockwiseFromUp) * radius);

    private static List<Vector2> Fresh(ref List<Vector2>? buffer)
    {
        buffer ??= [];
        buffer.Clear();
        return buffer;
    }

    private static List<Vector2> EllipseOutline(Vector2 radii, int segments, List<Vector2> outline)
    {
        for (var i = 0; i < segments; i++)
        {
            var angle = i * MathF.Tau / segments;
            outline.Add(new Vector2(MathF.Sin(angle) * radii.X, -MathF.Cos(angle) * radii.Y));
        }

        return outline;
    }

    private static void Fan(List<Vector2> triangles, Vector2 centre, List<Vector2> outline)
    {
        for (var i = 0; i < outline.Count; i++)
        {
            triangles.Add(centre);
            triangles.Add(outline[i]);
            triangles.Add(outline[(i + 1) % outline.Count]);
        }
    }

    private static void Quad(List<Vector2> triangles, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
        triangles.Add(a);
        triangles.Add(c);
        triangles.Add(d);
    }
}
