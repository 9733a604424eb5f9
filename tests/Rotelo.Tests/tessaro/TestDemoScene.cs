/*
 * Builds by hand the object tree that TessaroManager, TranslateTessaro and the WordUI cards need,
 * and wires their fields as it goes. Build is the entry point; Rect, Text and ButtonOn place an
 * object and return it or its component, so that creating and wiring fit on one line. Positions
 * are relative to the parent's centre, with y growing downwards. The order of the CreateChild
 * calls on the root gives the stacking, so moving a block changes what covers what.
 */
using System.Numerics;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Tessaro;

namespace Rotelo.Tests.Tessaro;

/// <summary>
/// A plain "Demo" scene for the controller's tests: every object the controller and the cards reference, in the
/// stacking the game uses (board, how-to-play panel, end overlay, black fader), with no look to speak of.
/// </summary>
internal static class TestDemoScene
{
    public static readonly Color CardColor = Color.FromHex("#F5F3FF");
    public static readonly Color CardTextColor = Color.FromHex("#1F2937");
    /// <summary>
    /// One colour for each of the four groups, looked up by the group's index.
    /// </summary>
    public static readonly Color[] GroupColors = [Color.FromHex("#E69F00"), Color.FromHex("#56B4E9"), Color.FromHex("#009E73"), Color.FromHex("#CC79A7")];

    public static void Build(Engine engine)
    {
        var root = Rect(engine.CreateObject("Demo"), 360, 640, 720, 1280);
        var manager = root.AddComponent<TessaroManager>();
        var translate = root.AddComponent<TranslateTessaro>();
        // The spread makes a new collection, so a change to the manager's colours leaves the
        // shared array alone.
        manager.wordColors = [.. GroupColors];
        manager.levelText = Text(root, "LevelText", 0, -560);
        manager.backButton = ButtonOn(root, "BackButton", -280, -560, out _);
        manager.wordAnswerContainer = Rect(root.CreateChild("Answers"), 0, -300, 656, 400);
        // The callback fills in a panel made from the template. Four panels of 90 px take 360 of
        // the container's 400 px.
        manager.wordAnswerPrefab = new Template("AnswerPanel", panel =>
        {
            panel.Size = new Vector2(656, 90);
            panel.AddComponent<Image>();
            var answer = panel.AddComponent<AnswerPanel>();
            answer.categoryText = Text(panel, "Category", 0, -20);
            answer.wordsText = Text(panel, "Words", 0, 20);
            answer.markText = Text(panel, "Mark", -300, 0);
        });

        var board = Rect(root.CreateChild("Board"), 0, 200, 656, 520);
        for (var i = 0; i < 16; i++)
        {
            // Columns are 164 px apart and rows 130, which leaves gaps of 14 and 20 px between
            // cards of 150 by 110. Card 6 is in column 2 and row 1: x = -246 + 328 = 82 and y =
            // -195 + 130 = -65.
            var card = Rect(board.CreateChild($"Card{i:00}"), -246 + (i % 4 * 164), -195 + (i / 4 * 130), 150, 110);
            card.AddComponent<Image>().Color = CardColor;
            card.AddComponent<Button>();
            var word = card.AddComponent<WordUI>();
            word.wordText = Text(card, "Word", 0, 0);
            word.wordText.Color = CardTextColor;
            var hint = Rect(card.CreateChild("Hint"), 55, -35, 32, 32);
            word.hintImage = hint.AddComponent<Image>();
            word.hintMarkText = Text(hint, "Mark", 0, 0);
            // The marker starts hidden, and its "Mark" label with it, as that is its child.
            hint.SetActive(false);
            // Cards are added in index order, because a word is dealt to the card at the same
            // place in the list.
            manager.wordsText.Add(word);
        }

        manager.wordHintButton = ButtonOn(root, "HintButton", 0, 560, out manager.hintWordLabelText);

        var tutorial = Rect(root.CreateChild("Tutorial"), 0, 0, 720, 1280);
        // The blocker keeps taps from the cards and buttons under the panel.
        tutorial.AddComponent<Blocker>();
        manager.tutorialPanel = tutorial;
        translate.titleText = Text(tutorial, "Title", 0, -200);
        translate.descriptionText = Text(tutorial, "Description", 0, -100);
        manager.playButton = ButtonOn(tutorial, "PlayButton", 0, 200, out translate.playText);

        var end = Rect(root.CreateChild("EndScreen"), 0, 0, 720, 1280);
        manager.endScreen = end.AddComponent<CanvasGroup>();
        end.AddComponent<Blocker>();
        var panel = Rect(end.CreateChild("EndPanel"), 0, 0, 600, 700);
        manager.endPanel = panel;
        translate.levelCompletedText = Text(panel, "Heading", 0, -200);
        manager.openTessaro = ButtonOn(panel, "NextLevelButton", 0, 100, out translate.nextLevelText);
        manager.closeTessaro = ButtonOn(panel, "MenuButton", 0, 250, out translate.backToMenuText);
        // Only the inner panel is switched off here; the overlay around it is left active.
        panel.SetActive(false);

        var black = Rect(root.CreateChild("BlackScreen"), 0, 0, 720, 1280);
        black.AddComponent<Image>().Color = Color.Black;
        black.AddComponent<Blocker>();
        // The manager holds the group and not the image, since the fade works on the group's
        // alpha.
        manager.blackScreen = black.AddComponent<CanvasGroup>();
    }

    /// <summary>
    /// Returns the object it was given, so a call can be followed directly by AddComponent or
    /// stored in a field.
    /// </summary>
    private static SceneObject Rect(SceneObject obj, float x, float y, float width, float height)
    {
        obj.Position = new Vector2(x, y);
        obj.Size = new Vector2(width, height);
        return obj;
    }

    private static Label Text(SceneObject parent, string name, float x, float y) =>
        Rect(parent.CreateChild(name), x, y, 300, 40).AddComponent<Label>();

    /// <summary>
    /// The label comes back through the out parameter, so a caller can wire it to a text field or
    /// discard it, as the back button does.
    /// </summary>
    private static Button ButtonOn(SceneObject parent, string name, float x, float y, out Label label)
    {
        var obj = Rect(parent.CreateChild(name), x, y, 240, 80);
        obj.AddComponent<Image>();
        label = Text(obj, "Label", 0, 0);
        return obj.AddComponent<Button>();
    }
}
