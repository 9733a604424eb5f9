/*
 * Cuts polygons with PolygonTriangles.Fill, which appends three corners per triangle to a list,
 * and checks the result by geometry instead of against a fixed list of triangles. Cross gives the
 * triangle areas and, through SignedArea, the polygon's own area; Inside tests each triangle's
 * centroid. The area sum and the centroids together catch gaps, overlaps and spills that either
 * check alone could miss.
 */
using System.Numerics;
using Rotelo.Desktop.Rendering;

namespace Rotelo.Tests.Desktop;

/// <summary>Polygons cut into triangles: the triangles cover the polygon exactly, whatever its shape or winding.</summary>
public sealed class PolygonTrianglesTests
{
    public static TheoryData<string, Vector2[]> Polygons => new()
    {
        { "a square", [new(0, 0), new(10, 0), new(10, 10), new(0, 10)] },
        { "a square wound the other way", [new(0, 0), new(0, 10), new(10, 10), new(10, 0)] },
        { "an L", [new(0, 0), new(4, 0), new(4, 6), new(10, 6), new(10, 10), new(0, 10)] },
        { "a five-pointed star", [.. Enumerable.Range(0, 10).Select(i => Star(i))] },
        { "a square with a point on its side", [new(0, 0), new(5, 0), new(10, 0), new(10, 10), new(0, 10)] },
        { "a comb", [new(0, 0), new(2, 0), new(2, 8), new(4, 8), new(4, 0), new(6, 0), new(6, 8), new(8, 8), new(8, 0), new(10, 0), new(10, 10), new(0, 10)] },
    };

    [Theory]
    [MemberData(nameof(Polygons))]
    public void The_triangles_cover_the_polygon_without_overlap_or_spill(string shape, Vector2[] points)
    {
        var triangles = new List<Vector2>();
        PolygonTriangles.Fill(triangles, points);

        Assert.Equal(0, triangles.Count % 3);
        var area = 0f;
        for (var i = 0; i < triangles.Count; i += 3)
        {
            area += MathF.Abs(Cross(triangles[i + 1] - triangles[i], triangles[i + 2] - triangles[i])) / 2;
            var centroid = (triangles[i] + triangles[i + 1] + triangles[i + 2]) / 3;
            Assert.True(Inside(points, centroid), $"{shape}: a triangle lies outside at {centroid}");
        }

        // The L gives 4 x 6 + 10 x 4 = 64. Abs is needed because the sign of SignedArea follows
        // the winding: the two plain squares give 100 and -100.
        Assert.Equal(MathF.Abs(SignedArea(points)), area, 0.01f);
    }

    [Fact]
    public void Too_few_points_a_flat_outline_or_a_crossing_one_give_no_error()
    {
        var triangles = new List<Vector2>();
        PolygonTriangles.Fill(triangles, [new(0, 0), new(1, 1)]);
        PolygonTriangles.Fill(triangles, [new(0, 0), new(1, 1), new(2, 2)]);
        Assert.Empty(triangles);

        // A bow tie crosses itself; whatever comes out, the call ends.
        PolygonTriangles.Fill(triangles, [new(0, 0), new(10, 10), new(10, 0), new(0, 10), new(-5, 5)]);
        // The two earlier calls added nothing, so this count is the bow tie's alone.
        Assert.Equal(0, triangles.Count % 3);
    }

    private static Vector2 Star(int i)
    {
        // Ten points lie 36 degrees apart, with radius 10 on even and 4 on odd ones: point 0 is
        // (0, -10), point 1 about (2.35, -3.24).
        var angle = i * MathF.PI / 5;
        var radius = i % 2 == 0 ? 10f : 4f;
        return new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * radius;
    }

    private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);

    private static float SignedArea(Vector2[] points)
    {
        var area = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            area += Cross(points[i], points[(i + 1) % points.Length]);
        }

        return area / 2;
    }

    /// <summary>Even-odd test by a ray to the right.</summary>
    private static bool Inside(Vector2[] points, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            // An edge counts only when its ends lie on different sides of p's height, so a level
            // edge is skipped and the division never meets a zero.
            if ((points[i].Y > p.Y) != (points[j].Y > p.Y)
                && p.X < ((points[j].X - points[i].X) * (p.Y - points[i].Y) / (points[j].Y - points[i].Y)) + points[i].X)
            {
                inside = !inside;
            }
        }

        return inside;
    }
}
