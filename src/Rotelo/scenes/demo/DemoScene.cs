using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Tessaro;
using Rotelo.Ui;

namespace Rotelo.Scenes.Demo;

/// <summary>
/// The "Demo" scene, top to bottom: the bar with the back button and the level, the four places of the answer
/// panels, the sixteen word cards, the hint button; over them the how-to-play panel, the end overlay with its panel,
/// and the black fader. The controller and the label filler sit on the root.
/// </summary>
public static class DemoScene
{
    public const string Name = SceneNames.Demo;

    public static void Build(Engine engine)
    {
        var root = Controls.Canvas(engine, Name);
        var manager = root.AddComponent<TessaroManager>();
        var translate = root.AddComponent<TranslateTessaro>();
        manager.wordColors = [.. Theme.TessaroGroups];

        var column = Box.Screen.Inset(Theme.Margin, 0);
        var topBar = column.TopStrip(DemoLook.TopBarHeight, gap: Theme.Margin);
        var answers = topBar.Below(Layout.Span(4, DemoLook.AnswerHeight, DemoLook.AnswerGap), gap: 20);
        var board = answers.Below(Layout.Span(4, DemoLook.CardHeight, DemoLook.CardGap), gap: 24);
        var hint = board.Below(DemoLook.HintButtonHeight, gap: 24).WithWidth(DemoLook.HintButtonWidth);

        DemoAnswers.Build(root, answers, manager);
        manager.wordsText = DemoBoard.Build(root, board);
        (manager.wordHintButton, manager.hintWordLabelText) = Controls.Button(root, "HintButton", hint, "", primary: false);

        // The bar comes after the how-to-play panel so that its back button stays in reach there; the end overlay
        // and the fader cover everything.
        DemoTutorial.Build(root, manager, translate);
        DemoTopBar.Build(root, topBar, manager);
        DemoEndPanel.Build(root, manager, translate);
        manager.blackScreen = Overlay(root, "BlackScreen", Color.Black);
    }

    /// <summary>A full-screen layer that takes every tap while shown, with a group opacity.</summary>
    internal static CanvasGroup Overlay(SceneObject root, string name, Color color)
    {
        var layer = Controls.Rect(root, name, Box.Screen);
        layer.AddComponent<Image>().Color = color;
        layer.AddComponent<Blocker>();
        return layer.AddComponent<CanvasGroup>();
    }
}
