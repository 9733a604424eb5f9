using System.Numerics;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Ui.Pictures;

/// <summary>The sound switch's icon: a speaker with sound waves while on, with a cross while off.</summary>
public static class VolumePicture
{
    /// <summary>The speaker in a box of <paramref name="size"/>: waves when <paramref name="on"/>, a cross otherwise.</summary>
    public static Primitive[] Build(Vector2 size, bool on, Color? color = null)
    {
        var ink = color ?? Theme.LightText;
        var s = MathF.Min(size.X, size.Y);
        List<Primitive> parts =
        [
            new Primitive.Rect(new Vector2(-0.27f, 0) * s, new Vector2(0.16f, 0.28f) * s, 0.03f * s, ink),
            new Primitive.Polygon([new Vector2(-0.21f, -0.14f) * s, new Vector2(0.02f, -0.34f) * s, new Vector2(0.02f, 0.34f) * s, new Vector2(-0.21f, 0.14f) * s], ink),
        ];
        if (on)
        {
            var centre = new Vector2(0.02f, 0) * s;
            parts.Add(new Primitive.Sector(centre, 0.2f * s, 0.14f * s, 50, 80, ink));
            parts.Add(new Primitive.Sector(centre, 0.34f * s, 0.28f * s, 45, 90, ink));
        }
        else
        {
            var thickness = 0.065f * s;
            parts.Add(new Primitive.Line(new Vector2(0.15f, -0.11f) * s, new Vector2(0.37f, 0.11f) * s, thickness, ink, RoundCaps: true));
            parts.Add(new Primitive.Line(new Vector2(0.15f, 0.11f) * s, new Vector2(0.37f, -0.11f) * s, thickness, ink, RoundCaps: true));
        }

        return [.. parts];
    }

    /// <summary>A volume icon object placed by <paramref name="box"/>; set its drawing's primitives again to switch it.</summary>
    public static Drawing Place(SceneObject parent, string name, Box box, bool on) =>
        Controls.Picture(parent, name, box, Build(box.Size, on));
}
