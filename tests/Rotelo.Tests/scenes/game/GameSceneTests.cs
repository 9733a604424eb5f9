using Rotelo.App;
using Rotelo.Core;
using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Progress;
using Rotelo.Ui;

namespace Rotelo.Tests.Scenes.Game;

/// <summary>The "Game" scene as the game registers it: reached by quick play, every button tappable on the canvas, each panel clear of the board.</summary>
public sealed class GameSceneTests
{
    /// <summary>
    /// The Spanish setting is what the "Juego Rápido" assertion relies on.
    /// </summary>
    private readonly HeadlessHost host = HeadlessHost.ForTests(seed: 3, language: SystemLanguage.Spanish);

    public GameSceneTests()
    {
        SceneList.Configure(host.Engine);
        host.Engine.LoadSceneNow(SceneList.FirstScene);
        host.RunFrames(30);
    }

    [Fact]
    public void Quick_play_on_the_menu_starts_a_match_of_a_random_stage()
    {
        host.Tap("Menu/MenuScreen/QuickPlayButton");
        host.RunFrames(2);

        Assert.Equal(SceneNames.Game, host.Engine.SceneName);
        Assert.Equal(GameMode.QuickPlay, host.Engine.Get<Settings>().Mode);
        Assert.InRange(host.Engine.Get<Settings>().CurrentLevel, 0, StageList.StageCount - 1);
        Assert.Equal("Juego Rápido", Label("Game/TopBar/Level").Text);
        Assert.NotEqual("", Label("Game/Board/Category").Text);
        Assert.Contains(host.Engine.Find("Game/Board")!.GetComponentInChildren<WordLine>()!.letters, t => t.IsEnabled);
    }

    [Fact]
    public void Every_button_is_big_enough_to_tap_on_the_canvas_and_every_panel_lies_below_the_board()
    {
        host.Tap("Menu/MenuScreen/QuickPlayButton");
        host.RunFrames(2);
        var root = host.Engine.Find("Game")!;
        var screen = root.GetComponentInChildren<UIManager>()!;

        // Every panel shown in turn, so that each of its buttons can be measured where it rests.
        var buttons = new List<Button>();
        foreach (var panel in new[] { screen.Panels.Parts.ChoicePanel, screen.Panels.Parts.WheelPanel, screen.Panels.Parts.KeyboardPanel, screen.Panels.Parts.VowelsPanel, screen.End.Parts.WinScreen, screen.End.Parts.GameOverScreen })
        {
            Collect(panel, buttons);
        }

        Collect(screen.Panels.Parts.BackButton.SceneObject, buttons);
        Collect(screen.Panels.Parts.SubmitAnswerButton.SceneObject, buttons);
        // The keys and backspace, the wheel (a tap hurries its spin), the vowels, their back button, the options, the end screens' two each, and the top bar's and submit.
        Assert.Equal(26 + 1 + 1 + 5 + 1 + 4 + 4 + 2, buttons.Count);
        host.Advance(1);
        foreach (var button in buttons)
        {
            var obj = button.SceneObject;
            var centre = obj.WorldPosition;
            Assert.True(obj.Size.Y >= Theme.MinTapHeight, $"{obj.Path} is {obj.Size.Y} px tall");
            Assert.InRange(centre.X - (obj.Size.X / 2), 0, Theme.CanvasWidth);
            Assert.InRange(centre.X + (obj.Size.X / 2), 0, Theme.CanvasWidth);
            Assert.InRange(centre.Y - (obj.Size.Y / 2), 0, Theme.CanvasHeight);
            Assert.InRange(centre.Y + (obj.Size.Y / 2), 0, Theme.CanvasHeight);
        }

        var board = host.Engine.Find("Game/Board")!;
        var boardBottom = board.WorldPosition.Y + (board.Size.Y / 2);
        foreach (var button in buttons.Where(b => !b.SceneObject.Path.Contains("TopBar", StringComparison.Ordinal)))
        {
            var obj = button.SceneObject;
            Assert.True(obj.WorldPosition.Y - (obj.Size.Y / 2) > boardBottom, $"{obj.Path} reaches into the board");
        }
    }

    /// <summary>
    /// Walks the tree depth first, adding a parent before its children. It does not test whether an
    /// object is active, so hidden panels count too.
    /// </summary>
    private static void Collect(SceneObject obj, List<Button> into)
    {
        if (obj.GetComponent<Button>() is { } button)
        {
            into.Add(button);
        }

        foreach (var child in obj.Children)
        {
            Collect(child, into);
        }
    }

    private Label Label(string path) => host.Engine.Find(path)!.GetComponent<Label>()!;
}
