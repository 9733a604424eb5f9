using System.Numerics;
using GameColor = Rotelo.Platform.Color;

namespace Rotelo.Desktop.Rendering;

/// <summary>A soft shadow under a panel: a few widening, faint rounded rectangles a little below it.</summary>
internal static class ShadowPainter
{
    private const int Layers = 6;
    private const float Spread = 2.5f;
    private static readonly Vector2 Drop = new(0, 6);

    public static void Draw(List<Vector2> triangles, Vector2 size, float radius, float alpha, Vector2 centre = default)
    {
        for (var i = Layers; i >= 1; i--)
        {
            triangles.Clear();
            var grow = i * Spread;
            ShapeGeometry.RoundedRect(triangles, size + new Vector2(grow * 2), radius + grow, centre + Drop);
            ShapePainter.Fill(triangles, new GameColor(0, 0, 0, 0.07f * alpha));
        }
    }
}
