using System.Numerics;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Ui.Pictures;

/// <summary>The wheel's fixed pointer: a triangle pointing down from the top, with a pin where it is fixed.</summary>
public static class PointerPicture
{
    /// <summary>The pointer filling a box of <paramref name="size"/>, its tip at the bottom edge.</summary>
    public static Primitive[] Build(Vector2 size, Color? color = null)
    {
        var half = size / 2;
        return
        [
            new Primitive.Polygon([new(-half.X, -half.Y), new(half.X, -half.Y), new(0, half.Y)], color ?? Theme.Pointer),
            Primitive.Circle(new Vector2(0, -half.Y * 0.45f), size.X * 0.12f, Theme.Gold),
        ];
    }

    /// <summary>A pointer object placed by <paramref name="box"/>.</summary>
    public static Drawing Place(SceneObject parent, string name, Box box, Color? color = null) =>
        Controls.Picture(parent, name, box, Build(box.Size, color));
}
