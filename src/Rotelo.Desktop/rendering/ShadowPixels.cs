using System.Numerics;

namespace Rotelo.Desktop.Rendering;

/// <summary>
/// The pixels of a shadow's nine-slice texture: black, with at each texel the opacity the stacked layers give there
/// (k layers of alpha a show as one of 1 − (1 − a)^k), averaged over a 4 × 4 grid of samples for smooth edges.
/// </summary>
internal static class ShadowPixels
{
    private const int Samples = 4;

    /// <summary>RGBA bytes of a square texture <paramref name="side"/> texels wide, whose corners are <paramref name="border"/> texels.</summary>
    public static byte[] Build(float radius, out int side, out int border)
    {
        var reach = ShadowPainter.Layers * ShadowPainter.Spread;

        // Every layer's corner ends radius + reach in from the outside; one texel between the corners is stretched.
        border = (int)MathF.Ceiling(radius + reach);
        side = (2 * border) + 1;
        var boxHalf = (side / 2f) - reach;
        var layer = ShadowPainter.LayerOpacity;
        var opacity = new float[ShadowPainter.Layers + 1];
        for (var k = 0; k <= ShadowPainter.Layers; k++)
        {
            opacity[k] = 1 - MathF.Pow(1 - layer, k);
        }

        var pixels = new byte[side * side * 4];
        var centre = new Vector2(side / 2f);
        for (var y = 0; y < side; y++)
        {
            for (var x = 0; x < side; x++)
            {
                var sum = 0f;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var p = new Vector2(x + ((sx + 0.5f) / Samples), y + ((sy + 0.5f) / Samples)) - centre;
                        sum += opacity[LayersCovering(p, new Vector2(boxHalf), radius)];
                    }
                }

                pixels[(((y * side) + x) * 4) + 3] = (byte)MathF.Round(sum / (Samples * Samples) * 255);
            }
        }

        return pixels;
    }

    /// <summary>How many of the layers (rounded boxes of half-size <paramref name="boxHalf"/> + i·spread, radius + i·spread) hold the point.</summary>
    internal static int LayersCovering(Vector2 point, Vector2 boxHalf, float radius)
    {
        var count = 0;
        for (var i = 1; i <= ShadowPainter.Layers; i++)
        {
            var grow = i * ShadowPainter.Spread;
            var r = radius + grow;
            var q = Vector2.Abs(point) - (boxHalf + new Vector2(grow - r));
            if (Vector2.Max(q, Vector2.Zero).Length() <= r)
            {
                count++;
            }
        }

        return count;
    }
}
