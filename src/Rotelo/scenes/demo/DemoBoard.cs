using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Tessaro;
using Rotelo.Ui;

namespace Rotelo.Scenes.Demo;

/// <summary>The sixteen word cards in a 4×4 grid, each a white tile with its word and a hidden hint marker.</summary>
internal static class DemoBoard
{
    public static List<WordUI> Build(SceneObject root)
    {
        var board = root.CreateChild("Board");
        var cards = new List<WordUI>();
        for (var i = 0; i < 16; i++)
        {
            cards.Add(Card(board, $"Card{i:00}"));
        }

        // Only places and sizes change: a card's colours, its selection and the scale of a running bounce or exit stay.
        Arrangement.Add(root, screen =>
        {
            var geometry = DemoGeometry.For(screen);
            Controls.Place(board, geometry.Board);
            Layout.Grid(Box.Inside(geometry.Board.Size), 4, 4, geometry.Card.X, geometry.Card.Y, geometry.CardGap, (row, column, box) =>
                Place(cards[(row * 4) + column], box, geometry.WordSize));
        });
        return cards;
    }

    private static WordUI Card(SceneObject board, string name)
    {
        var obj = Controls.Panel(board, name, default, DemoLook.CardFace);

        // A shadow spreads wider than the gap between cards and would grey the edge of the card before it.
        Controls.Face(obj).Shadow = false;
        obj.AddComponent<Button>();
        var word = Controls.Label(obj, "Word", default, "", DemoLook.CardWordSize, DemoLook.CardText);
        // One line, shrunk rather than cut should a font ever run wider than the check allows.
        word.Wrap = false;

        var marker = Controls.Rect(obj, "Hint", Box.At(0, 0, DemoLook.MarkerSize, DemoLook.MarkerSize));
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

    private static void Place(WordUI card, Box box, float wordSize)
    {
        Controls.Place(card.SceneObject, box);
        Controls.Place(card.wordText.SceneObject, Box.Inside(box.Size).Inset(DemoLook.CardWordInset, 0));
        card.wordText.FontSize = wordSize;

        // The marker keeps its size in the card's top right corner.
        card.hintImage.SceneObject.Position = new(
            (box.Width / 2) - (DemoLook.MarkerSize / 2) - 6, (-box.Height / 2) + (DemoLook.MarkerSize / 2) + 6);
    }
}
