using System.Numerics;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Ui.Pictures;

/// <summary>A lit bulb, for a hint: a gold glass with a shine, a screw base and short rays around it.</summary>
public static class BulbPicture
{
    /// <summary>The bulb in a box of <paramref name="size"/>.</summary>
    public static Primitive[] Build(Vector2 size)
    {
        var s = MathF.Min(size.X, size.Y);
        Vector2 At(float x, float y) => new Vector2(x, y) * s;
        var parts = new List<Primitive>();
        foreach (var degrees in new[] { -90f, -45f, 0f, 45f, 90f })
        {
            var radians = degrees * (MathF.PI / 180f);
            var direction = new Vector2(MathF.Sin(radians), -MathF.Cos(radians));
            var centre = At(0, -0.1f);
            parts.Add(new Primitive.Line(centre + (direction * 0.36f * s), centre + (direction * 0.47f * s), 0.05f * s, Theme.Gold, RoundCaps: true));
        }

        parts.Add(new Primitive.Polygon([At(-0.14f, 0.1f), At(0.14f, 0.1f), At(0.1f, 0.22f), At(-0.1f, 0.22f)], Theme.CoinFace));
        parts.Add(Primitive.Circle(At(0, -0.1f), 0.25f * s, Theme.CoinFace));
        parts.Add(new Primitive.Ellipse(At(-0.08f, -0.18f), At(0.1f, 0.14f), Theme.CoinShine));
        parts.Add(new Primitive.Rect(At(0, 0.27f), At(0.22f, 0.07f), 0.02f * s, Theme.TileEmpty));
        parts.Add(new Primitive.Rect(At(0, 0.35f), At(0.18f, 0.07f), 0.02f * s, Theme.TileEmpty));
        return [.. parts];
    }

    /// <summary>A bulb placed by <paramref name="box"/>.</summary>
    public static Drawing Place(SceneObject parent, string name, Box box) => Controls.Picture(parent, name, box, Build(box.Size));
}
