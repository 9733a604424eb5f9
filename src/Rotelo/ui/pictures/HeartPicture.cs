using System.Numerics;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Ui.Pictures;

/// <summary>A heart, for lives and the extra-life sector.</summary>
public static class HeartPicture
{
    // The classic parametric heart, sampled once and fitted to a unit box centred on the origin.
    private static readonly Vector2[] UnitOutline = BuildOutline(96);

    /// <summary>A heart filling a box of <paramref name="size"/> around <paramref name="centre"/>, in <paramref name="color"/> (the Look's heart red by default).</summary>
    public static Primitive[] Build(Vector2 size, Color? color = null, Vector2 centre = default) =>
        [new Primitive.Polygon(UnitOutline.Select(p => centre + (p * size)), color ?? Theme.Heart)];

    /// <summary>A heart object placed by <paramref name="box"/>.</summary>
    public static Drawing Place(SceneObject parent, string name, Box box, Color? color = null) =>
        Controls.Picture(parent, name, box, Build(box.Size, color));

    private static Vector2[] BuildOutline(int samples)
    {
        var points = new Vector2[samples];
        for (var i = 0; i < samples; i++)
        {
            var t = i * MathF.Tau / samples;
            var x = 16 * MathF.Pow(MathF.Sin(t), 3);
            var y = (13 * MathF.Cos(t)) - (5 * MathF.Cos(2 * t)) - (2 * MathF.Cos(3 * t)) - MathF.Cos(4 * t);
            points[i] = new Vector2(x, -y);
        }

        var min = new Vector2(points.Min(p => p.X), points.Min(p => p.Y));
        var max = new Vector2(points.Max(p => p.X), points.Max(p => p.Y));
        for (var i = 0; i < samples; i++)
        {
            points[i] = ((points[i] - min) / (max - min)) - new Vector2(0.5f);
        }

        return points;
    }
}
