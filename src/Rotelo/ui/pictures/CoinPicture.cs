using System.Numerics;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Ui.Pictures;

/// <summary>A coin: a gold disc with a darker rim, an inner line ring and a soft shine at the top left.</summary>
public static class CoinPicture
{
    /// <summary>The coin filling a box of <paramref name="size"/> (an ellipse when the box is not square).</summary>
    public static Primitive[] Build(Vector2 size) =>
    [
        new Primitive.Ellipse(Vector2.Zero, size, Theme.CoinRim),
        new Primitive.Ellipse(Vector2.Zero, size * 0.86f, Theme.CoinFace),
        new Primitive.Ring(Vector2.Zero, size * 0.68f, MathF.Max(2f, size.X * 0.03f), Theme.CoinLine),
        new Primitive.Ellipse(size * new Vector2(-0.14f, -0.2f), size * new Vector2(0.28f, 0.16f), Theme.CoinShine with { A = Theme.CoinShine.A * 0.6f }),
    ];

    /// <summary>A coin object placed by <paramref name="box"/>.</summary>
    public static Drawing Place(SceneObject parent, string name, Box box) => Controls.Picture(parent, name, box, Build(box.Size));
}
