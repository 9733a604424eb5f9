using System.Numerics;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Ui.Pictures;

/// <summary>A gold cup with two handles on a stepped base, for the leaderboard.</summary>
public static class TrophyPicture
{
    /// <summary>The trophy in a box of <paramref name="size"/>.</summary>
    public static Primitive[] Build(Vector2 size)
    {
        var s = MathF.Min(size.X, size.Y);
        Vector2 At(float x, float y) => new Vector2(x, y) * s;
        return
        [
            // Handles first, so the cup covers their inner ends.
            new Primitive.Sector(At(-0.24f, -0.2f), 0.15f * s, 0.09f * s, 180, 180, Theme.CoinLine),
            new Primitive.Sector(At(0.24f, -0.2f), 0.15f * s, 0.09f * s, 0, 180, Theme.CoinLine),
            new Primitive.Rect(At(0, -0.29f), At(0.52f, 0.18f), 0.02f * s, Theme.Gold),
            new Primitive.Sector(At(0, -0.2f), 0.26f * s, 0, 90, 180, Theme.Gold),
            new Primitive.Ellipse(At(-0.11f, -0.2f), At(0.08f, 0.2f), Theme.CoinShine with { A = Theme.CoinShine.A * 0.6f }),
            new Primitive.Rect(At(0, 0.13f), At(0.09f, 0.16f), 0, Theme.CoinLine),
            new Primitive.Rect(At(0, 0.26f), At(0.34f, 0.1f), 0.03f * s, Theme.Gold),
            new Primitive.Rect(At(0, 0.37f), At(0.5f, 0.1f), 0.03f * s, Theme.CoinRim),
        ];
    }

    /// <summary>A trophy object placed by <paramref name="box"/>.</summary>
    public static Drawing Place(SceneObject parent, string name, Box box) => Controls.Picture(parent, name, box, Build(box.Size));
}
