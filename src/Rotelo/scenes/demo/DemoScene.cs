using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Tessaro;
using Rotelo.Ui;

namespace Rotelo.Scenes.Demo;

/// <summary>
/// The "Demo" scene: the bar with the back button and the level, the four places of the answer panels, the sixteen
/// word cards, the hint button (top to bottom on the tall canvas; on the wide one the cards at the left and the
/// answers and the hint button beside them, see <see cref="DemoGeometry"/>); over them the how-to-play panel, the
/// end overlay with its panel, and the black fader. The controller and the label filler sit on the root.
/// </summary>
public static class DemoScene
{
    public const string Name = SceneNames.Demo;

    public static void Build(Engine engine)
    {
        var root = Controls.Canvas(engine, Name);

        var (container, answerPanel) = DemoAnswers.Build(root);
        var cards = DemoBoard.Build(root);
        var hintButton = Controls.Button(root, "HintButton", Box.At(0, 0, DemoLook.HintButtonWidth, DemoLook.HintButtonHeight), "", primary: false);
        Arrangement.Add(root, screen => hintButton.SceneObject.Position = DemoGeometry.For(screen).Hint.Centre);

        // The bar comes after the how-to-play panel so that its back button stays in reach there; the end overlay
        // and the fader cover everything.
        var tutorial = DemoTutorial.Build(root);
        var bar = DemoTopBar.Build(root);
        var end = DemoEndPanel.Build(root);
        var blackScreen = Overlay(root, "BlackScreen", Color.Black);

        root.AddComponent(new TessaroManager
        {
            wordsText = cards,
            wordColors = [.. Theme.TessaroGroups],
            wordAnswerContainer = container,
            wordAnswerPrefab = answerPanel,
            endScreen = end.Screen,
            endPanel = end.Panel,
            openTessaro = end.Next.Button,
            closeTessaro = end.Menu.Button,
            backButton = bar.Back,
            levelText = bar.Level,
            wordHintButton = hintButton.Button,
            hintWordLabelText = hintButton.Caption,
            blackScreen = blackScreen,
            tutorialPanel = tutorial.Panel,
            playButton = tutorial.Play.Button,
        });
        FocusBuilder.Build(root);
        tutorial.Play.Button.SceneObject.AddComponent<FocusStart>();
        end.Next.Button.SceneObject.AddComponent<FocusStart>();

        // A group found takes its cards away from under the focus: it goes on to the next card, never out.
        bar.Back.SceneObject.AddComponent<FocusWayOut>();
        root.AddComponent(new TranslateTessaro
        {
            titleText = tutorial.Title,
            descriptionText = tutorial.Description,
            playText = tutorial.Play.Caption,
            levelCompletedText = end.Heading,
            backToMenuText = end.Menu.Caption,
            nextLevelText = end.Next.Caption,
        });
    }

    /// <summary>A full-screen layer that takes every tap while shown, with a group opacity.</summary>
    internal static CanvasGroup Overlay(SceneObject root, string name, Color color)
    {
        var layer = root.CreateChild(name);
        Arrangement.Add(root, screen => Controls.Place(layer, screen));
        layer.AddComponent<Image>().Color = color;
        layer.AddComponent<Blocker>();
        return layer.AddComponent<CanvasGroup>();
    }
}
