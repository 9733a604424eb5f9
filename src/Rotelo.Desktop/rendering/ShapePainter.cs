using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using GameColor = Rotelo.Platform.Color;

namespace Rotelo.Desktop.Rendering;

/// <summary>Draws local-space triangles through rlgl, so the current object's transform applies to every vertex.</summary>
internal static class ShapePainter
{
    /// <summary>Fills the triangles in one colour.</summary>
    public static void Fill(List<Vector2> triangles, GameColor color) => Fill(triangles, 0, triangles.Count, color, color, 0, 1);

    /// <summary>Fills <paramref name="count"/> vertices' worth of triangles from <paramref name="start"/> in one colour.</summary>
    public static void Fill(List<Vector2> triangles, int start, int count, GameColor color) => Fill(triangles, start, count, color, color, 0, 1);

    /// <summary>Fills the triangles with a vertical gradient from <paramref name="top"/> at y = <paramref name="topY"/> to <paramref name="bottom"/> over <paramref name="height"/>.</summary>
    public static void Fill(List<Vector2> triangles, GameColor top, GameColor bottom, float topY, float height) =>
        Fill(triangles, 0, triangles.Count, top, bottom, topY, height);

    private static void Fill(List<Vector2> triangles, int start, int count, GameColor top, GameColor bottom, float topY, float height)
    {
        if (count < 3 || (top.A <= 0 && bottom.A <= 0))
        {
            return;
        }

        var solid = top == bottom;
        var solidColor = ToRaylib(top);
        // Flush before a shape that would not fit, so no triangle is split across batches.
        Rlgl.CheckRenderBatchLimit(count);
        Rlgl.Begin((int)DrawMode.Triangles);
        var all = CollectionsMarshal.AsSpan(triangles);
        var end = start + count;
        for (var i = start; i + 2 < end; i += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                var p = all[i + k];
                var c = solid ? solidColor : ToRaylib(GameColor.Lerp(top, bottom, height > 0 ? Math.Clamp((p.Y - topY) / height, 0, 1) : 0));
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Rlgl.Vertex2f(p.X, p.Y);
            }
        }

        Rlgl.End();
    }

    /// <summary>
    /// Fades the <paramref name="count"/> outline edges from <paramref name="start"/> outwards over one pixel, from the
    /// shape's colour (a gradient read as <see cref="Fill(List{Vector2}, GameColor, GameColor, float, float)"/> reads
    /// it) to nothing: the edge a multisampled window would blend, at the price of two thin triangles an edge.
    /// <paramref name="steps"/> (<see cref="FeatherSteps"/>, two an edge of the whole list) make the fade one pixel wide
    /// however the shape is scaled, squeezed or turned.
    /// </summary>
    public static void Feather(List<OutlineEdge> edges, ReadOnlySpan<Vector2> steps, int start, int count, GameColor top, GameColor bottom, float topY, float height)
    {
        if (count <= 0 || (top.A <= 0 && bottom.A <= 0))
        {
            return;
        }

        Rlgl.CheckRenderBatchLimit(Math.Min(count * 6, 6 * 1024));
        Rlgl.Begin((int)DrawMode.Triangles);
        var solid = top == bottom;
        var solidColor = ToRaylib(top);
        var all = CollectionsMarshal.AsSpan(edges);
        var end = start + count;
        for (var i = start; i < end; i++)
        {
            var (fromStep, toStep) = (steps[2 * i], steps[(2 * i) + 1]);
            if (float.IsNaN(fromStep.X) || float.IsNaN(toStep.X))
            {
                continue;
            }

            var edge = all[i];
            var fromColor = solid ? solidColor : ColorAt(edge.From, top, bottom, topY, height);
            var toColor = solid ? solidColor : ColorAt(edge.To, top, bottom, topY, height);
            var fromFar = edge.From + fromStep;
            var toFar = edge.To + toStep;
            Vertex(edge.From, fromColor, false);
            Vertex(edge.To, toColor, false);
            Vertex(toFar, toColor, true);
            Vertex(edge.From, fromColor, false);
            Vertex(toFar, toColor, true);
            Vertex(fromFar, fromColor, true);
        }

        Rlgl.End();
    }

    /// <summary>A raylib colour of a game colour, channels clamped.</summary>
    public static Color ToRaylib(GameColor color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>Multiplies a colour's alpha.</summary>
    public static GameColor Fade(GameColor color, float alpha) => color with { A = color.A * alpha };

    /// <summary>The colour with its red, green and blue scaled (below 1 darkens).</summary>
    public static GameColor Shade(GameColor color, float factor) => color with { R = color.R * factor, G = color.G * factor, B = color.B * factor };

    private static Color ColorAt(Vector2 p, GameColor top, GameColor bottom, float topY, float height) =>
        ToRaylib(top == bottom ? top : GameColor.Lerp(top, bottom, height > 0 ? Math.Clamp((p.Y - topY) / height, 0, 1) : 0));

    // The shape's colour at an inner point (its own alpha) or at the fade's far side (none).
    private static void Vertex(Vector2 p, Color c, bool far)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, far ? (byte)0 : c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
