using System.Numerics;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Ui;

namespace Rotelo.Scenes.Demo;

/// <summary>The demo's own small pictures, made of drawing primitives.</summary>
internal static class DemoPictures
{
    /// <summary>An arrow pointing left, for the back button.</summary>
    public static Drawing PlaceBackArrow(SceneObject parent, string name, Box box)
    {
        var w = box.Width / 2;
        var h = box.Height / 2;
        // The tip and arm ends stop half a thickness short of the box so their round caps stay
        // inside. For a 44 by 36 box the thickness is 5.76, the tip lies at x -19.12, and both
        // arms run 15.12 across and 15.12 up or down, which is 45 degrees.
        var thickness = box.Height * 0.16f;
        var ink = Theme.LightText;
        return Controls.Picture(parent, name, box,
        [
            new Primitive.Line(new Vector2(w, 0), new Vector2(-w + (thickness / 2), 0), thickness, ink, RoundCaps: true),
            new Primitive.Line(new Vector2(-w + (thickness / 2), 0), new Vector2(-w + h, -h + (thickness / 2)), thickness, ink, RoundCaps: true),
            new Primitive.Line(new Vector2(-w + (thickness / 2), 0), new Vector2(-w + h, h - (thickness / 2)), thickness, ink, RoundCaps: true),
        ]);
    }

    /// <summary>The demo's mark: four tiles in the four group colours.</summary>
    public static Drawing PlaceMark(SceneObject parent, string name, Box box)
    {
        // Only the width counts, so the box should be square. A width of 56 gives tiles of 25 with
        // centres 15.5 from the middle, leaving the gap of 6.
        var tile = (box.Width - 6) / 2;
        var offset = (tile + 6) / 2;
        var colors = Theme.TessaroGroups;
        return Controls.Picture(parent, name, box,
        [
            new Primitive.Rect(new Vector2(-offset, -offset), new Vector2(tile), 6, colors[0]),
            new Primitive.Rect(new Vector2(offset, -offset), new Vector2(tile), 6, colors[1]),
            new Primitive.Rect(new Vector2(-offset, offset), new Vector2(tile), 6, colors[2]),
            new Primitive.Rect(new Vector2(offset, offset), new Vector2(tile), 6, colors[3]),
        ]);
    }

    /// <summary>A small board of sixteen cards whose top row is one found group, in its colour.</summary>
    public static Drawing PlaceTutorialBoard(SceneObject parent, string name, Box box) =>
        Controls.Picture(parent, name, box, TutorialBoard(box.Size));

    /// <summary>The small board's primitives for a picture of <paramref name="size"/>.</summary>
    public static List<Primitive> TutorialBoard(Vector2 size)
    {
        const float gap = 8;
        var cell = new Vector2((size.X - (3 * gap)) / 4, (size.Y - (3 * gap)) / 4);
        var parts = new List<Primitive>();
        Layout.Grid(Box.Inside(size), 4, 4, cell.X, cell.Y, gap, (row, _, b) =>
            parts.Add(new Primitive.Rect(b.Centre, b.Size, 6, row == 0 ? Theme.TessaroGroups[0] : DemoLook.CardFace)));
        return parts;
    }
}
