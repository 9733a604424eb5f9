using System.Numerics;

namespace Rotelo.Desktop.Rendering;

/// <summary>
/// Cuts a simple polygon (convex or not, either winding) into triangles by clipping ears: a corner that turns the
/// polygon's way and holds no other point is cut off, until three points remain. Done once when a picture is built.
/// </summary>
internal static class PolygonTriangles
{
    public static void Fill(List<Vector2> triangles, IReadOnlyList<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count < 3)
        {
            return;
        }

        var winding = MathF.Sign(SignedArea(points));
        if (winding == 0)
        {
            return;
        }

        var left = Enumerable.Range(0, points.Count).ToList();
        while (left.Count > 3)
        {
            if (!ClipOneEar(triangles, points, left, winding) && !DropStraightCorner(points, left))
            {
                // Only a self-crossing outline gets here: what is left cannot be cut cleanly.
                return;
            }
        }

        triangles.Add(points[left[0]]);
        triangles.Add(points[left[1]]);
        triangles.Add(points[left[2]]);
    }

    private static bool ClipOneEar(List<Vector2> triangles, IReadOnlyList<Vector2> points, List<int> left, int winding)
    {
        for (var i = 0; i < left.Count; i++)
        {
            var a = points[left[(i + left.Count - 1) % left.Count]];
            var b = points[left[i]];
            var c = points[left[(i + 1) % left.Count]];
            if (Cross(b - a, c - b) * winding <= 0 || HoldsAnotherPoint(points, left, i, a, b, c))
            {
                continue;
            }

            triangles.Add(a);
            triangles.Add(b);
            triangles.Add(c);
            left.RemoveAt(i);
            return true;
        }

        return false;
    }

    /// <summary>Drops a corner on a straight stretch (or a repeated point): it bounds no area.</summary>
    private static bool DropStraightCorner(IReadOnlyList<Vector2> points, List<int> left)
    {
        for (var i = 0; i < left.Count; i++)
        {
            var a = points[left[(i + left.Count - 1) % left.Count]];
            var b = points[left[i]];
            var c = points[left[(i + 1) % left.Count]];
            if (MathF.Abs(Cross(b - a, c - b)) <= 1e-6f)
            {
                left.RemoveAt(i);
                return true;
            }
        }

        return false;
    }

    private static bool HoldsAnotherPoint(IReadOnlyList<Vector2> points, List<int> left, int corner, Vector2 a, Vector2 b, Vector2 c)
    {
        for (var k = 0; k < left.Count; k++)
        {
            var p = points[left[k]];
            var neighbour = k == corner || k == (corner + 1) % left.Count || k == (corner + left.Count - 1) % left.Count;
            if (!neighbour && p != a && p != b && p != c && Inside(p, a, b, c))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var d1 = Cross(b - a, p - a);
        var d2 = Cross(c - b, p - b);
        var d3 = Cross(a - c, p - c);
        var negative = d1 < 0 || d2 < 0 || d3 < 0;
        var positive = d1 > 0 || d2 > 0 || d3 > 0;
        return !(negative && positive);
    }

    private static float SignedArea(IReadOnlyList<Vector2> points)
    {
        var area = 0f;
        for (var i = 0; i < points.Count; i++)
        {
            area += Cross(points[i], points[(i + 1) % points.Count]);
        }

        return area / 2;
    }

    private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);
}
