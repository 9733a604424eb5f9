/*
 * Paints a coin centred on the origin as four layers from back to front, each built in the
 * caller's triangle list, cut at the fill amount and filled before the next one reuses the list.
 */
using System.Numerics;
using GameColor = Rotelo.Platform.Color;

namespace Rotelo.Desktop.Rendering;

/// <summary>A coin: a gold disc with a darker rim, an inner ring and a soft highlight, tinted by the image colour.</summary>
internal static class CoinPainter
{
    private static readonly GameColor Rim = GameColor.FromHex("#B7791F");
    private static readonly GameColor Face = GameColor.FromHex("#F5B700");
    private static readonly GameColor Line = GameColor.FromHex("#D69E2E");
    private static readonly GameColor Shine = GameColor.FromHex("#FDE68A");

    public static void Draw(List<Vector2> triangles, Vector2 size, GameColor tint, float fillAmount)
    {
        Layer(triangles, tint, Rim, size, fillAmount, t => ShapeGeometry.Ellipse(t, size));
        Layer(triangles, tint, Face, size, fillAmount, t => ShapeGeometry.Ellipse(t, size * 0.86f));
        // The thickness has a floor of 2: a width of 100 gives 3, a width of 50 would give 1.5 and
        // gets 2.
        Layer(triangles, tint, Line, size, fillAmount, t => ShapeGeometry.Ring(t, size * 0.68f, MathF.Max(2f, size.X * 0.03f)));
        Layer(triangles, tint with { A = tint.A * 0.6f }, Shine, size, fillAmount,
            t => ShapeGeometry.Ellipse(t, size * new Vector2(0.28f, 0.16f), size * new Vector2(-0.14f, -0.2f)));
    }

    private static void Layer(List<Vector2> triangles, GameColor tint, GameColor color, Vector2 size, float fillAmount, Action<List<Vector2>> build)
    {
        triangles.Clear();
        build(triangles);
        if (fillAmount < 1f)
        {
            // Measured on the whole coin, not the layer, so that all cuts line up: width 100 at
            // 0.25 cuts at x = -25.
            ShapeGeometry.ClipRight(triangles, (-size.X / 2) + (size.X * Math.Clamp(fillAmount, 0f, 1f)));
        }

        // A white, opaque tint leaves the layer's own colour unchanged.
        ShapePainter.Fill(triangles, new GameColor(color.R * tint.R, color.G * tint.G, color.B * tint.B, color.A * tint.A));
    }
}
