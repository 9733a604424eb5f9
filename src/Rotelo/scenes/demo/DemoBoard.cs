using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Tessaro;
using Rotelo.Ui;

namespace Rotelo.Scenes.Demo;

/// <summary>The sixteen word cards in a 4×4 grid, each a white tile with its word and a hidden hint marker.</summary>
internal static class DemoBoard
{
    public static List<WordUI> Build(SceneObject root, Box area)
    {
        var board = Controls.Rect(root, "Board", area);
        var cards = new List<WordUI>();
        Layout.Grid(Box.Inside(area.Size), 4, 4, DemoLook.CardWidth, DemoLook.CardHeight, DemoLook.CardGap, (row, column, box) =>
            cards.Add(Card(board, $"Card{(row * 4) + column:00}", box)));
        return cards;
    }

    private static WordUI Card(SceneObject board, string name, Box box)
    {
        var obj = Controls.Panel(board, name, box, DemoLook.CardFace);

        // A shadow spreads wider than the gap between cards and would grey the edge of the card before it.
        Controls.Face(obj).Shadow = false;
        obj.AddComponent<Button>();
        var word = Controls.Label(obj, "Word", Box.Inside(box.Size).Inset(DemoLook.CardWordInset, 0), "", DemoLook.CardWordSize, DemoLook.CardText);
        // One line, shrunk rather than cut should a font ever run wider than the check allows.
        word.Wrap = false;

        var marker = Controls.Rect(obj, "Hint", Box.At(
            (box.Width / 2) - (DemoLook.MarkerSize / 2) - 6, (-box.Height / 2) + (DemoLook.MarkerSize / 2) + 6, DemoLook.MarkerSize, DemoLook.MarkerSize));
        var hint = marker.AddComponent<Image>();
        hint.Shape = ImageShape.Ellipse;
        var mark = Controls.Label(marker, "Mark", Box.Inside(marker), "", 20, DemoLook.MarkerText, bold: true);
        marker.SetActive(false);
        return obj.AddComponent(new WordUI
        {
            wordText = word,
            hintImage = hint,
            hintMarkText = mark,
            highlightColor = DemoLook.CardSelected,
            rightColor = Theme.Right,
        });
    }
}
