using System.Numerics;

namespace Rotelo.Desktop.Rendering;

/// <summary>
/// Finds the outline of a shape given as triangles: the edges that belong to one triangle only, points welded to
/// 1/256 px so that an edge two triangles built from the same numbers share is never taken for an outline. Built
/// when a shape's geometry is built, in buffers kept between calls.
/// </summary>
internal static class ShapeOutline
{
    private const float Weld = 256f;

    // Corners sharper than this would send the mitre far out; their fade stops at this many edge widths.
    private const float MaxMitre = 2f;

    [ThreadStatic]
    private static Dictionary<(long, long), int>? edgeUses;

    [ThreadStatic]
    private static Dictionary<long, Vector2>? pointNormals;

    [ThreadStatic]
    private static List<(Vector2 From, Vector2 To, Vector2 Normal)>? outlineEdges;

    /// <summary>Adds to <paramref name="into"/> the outline of the <paramref name="count"/> vertices' triangles from <paramref name="start"/>.</summary>
    public static void Build(List<Vector2> triangles, int start, int count, List<OutlineEdge> into)
    {
        ArgumentNullException.ThrowIfNull(triangles);
        ArgumentNullException.ThrowIfNull(into);
        var uses = edgeUses ??= [];
        var normals = pointNormals ??= [];
        var edges = outlineEdges ??= [];
        uses.Clear();
        normals.Clear();
        edges.Clear();
        var end = start + count;
        for (var t = start; t + 2 < end; t += 3)
        {
            if (IsDegenerate(triangles[t], triangles[t + 1], triangles[t + 2]))
            {
                continue;
            }

            for (var k = 0; k < 3; k++)
            {
                var key = EdgeKey(triangles[t + k], triangles[t + ((k + 1) % 3)]);
                uses[key] = uses.GetValueOrDefault(key) + 1;
            }
        }

        for (var t = start; t + 2 < end; t += 3)
        {
            if (IsDegenerate(triangles[t], triangles[t + 1], triangles[t + 2]))
            {
                continue;
            }

            for (var k = 0; k < 3; k++)
            {
                var (a, b, c) = (triangles[t + k], triangles[t + ((k + 1) % 3)], triangles[t + ((k + 2) % 3)]);
                if (uses[EdgeKey(a, b)] != 1)
                {
                    continue;
                }

                var along = Vector2.Normalize(b - a);
                var normal = new Vector2(-along.Y, along.X);
                if (Vector2.Dot(normal, c - a) > 0)
                {
                    normal = -normal;
                }

                edges.Add((a, b, normal));
                normals[PointKey(a)] = normals.GetValueOrDefault(PointKey(a)) + normal;
                normals[PointKey(b)] = normals.GetValueOrDefault(PointKey(b)) + normal;
            }
        }

        foreach (var (from, to, normal) in edges)
        {
            into.Add(new OutlineEdge(from, to, Mitre(normals[PointKey(from)], normal), Mitre(normals[PointKey(to)], normal)));
        }
    }

    /// <summary>The outward step at a point whose edges' normals sum to <paramref name="sum"/>, for one of them, <paramref name="own"/>.</summary>
    private static Vector2 Mitre(Vector2 sum, Vector2 own)
    {
        var length = sum.Length();
        if (length < 1e-3f)
        {
            return own;
        }

        var direction = sum / length;
        var cos = Vector2.Dot(direction, own);
        return cos <= 1f / MaxMitre ? direction * MaxMitre : direction / cos;
    }

    private static bool IsDegenerate(Vector2 a, Vector2 b, Vector2 c)
    {
        var ab = b - a;
        var ac = c - a;
        return MathF.Abs((ab.X * ac.Y) - (ab.Y * ac.X)) < 1e-6f;
    }

    private static long PointKey(Vector2 p) =>
        ((long)MathF.Round(p.X * Weld) << 32) | (uint)(int)MathF.Round(p.Y * Weld);

    private static (long, long) EdgeKey(Vector2 a, Vector2 b)
    {
        var (ka, kb) = (PointKey(a), PointKey(b));
        return ka < kb ? (ka, kb) : (kb, ka);
    }
}
