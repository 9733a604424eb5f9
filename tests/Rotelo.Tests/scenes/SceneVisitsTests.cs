using Rotelo.Game;
using Rotelo.Platform;
using Xunit.Abstractions;

namespace Rotelo.Tests.Scenes;

/// <summary>
/// A long run of visits leaves nothing behind: the menu after a thousand scenes (matches won and lost, the demo won
/// and left) costs its frames what it cost at the start. The cost is counted, not timed: the components the
/// lifecycle looks at, the tweens walked, the objects in the tree, the handlers on the channels and the input's takers.
/// </summary>
public sealed class SceneVisitsTests(ITestOutputHelper output)
{
    private const int Scenes = 1000;

    [Fact]
    public void The_menu_s_frames_cost_no_more_after_a_thousand_scenes_than_at_the_start()
    {
        var host = GameScreens.Open("Menu", []);
        var fresh = MenuWork(host);

        var loads = 0;
        for (var round = 0; loads < Scenes; round++)
        {
            loads += Visit(host, round % 4);
            Assert.Equal("Menu", host.Engine.SceneName);
        }

        var after = MenuWork(host);
        output.WriteLine($"fresh {fresh}, after {loads} scenes {after}");
        Assert.True(after.Total <= fresh.Total * 1.10, $"the menu's work per frame grew from {fresh} to {after}");
    }

    // One visit away from the menu and back; the number of scenes it loaded.
    private static int Visit(HeadlessHost host, int kind)
    {
        switch (kind)
        {
            case 0:
                // A spin and, on a prize, a guessed consonant with its reveals; then the rest typed in: the win.
                GameScreens.Step(host, "visits", "Menu/MenuScreen/QuickPlayButton");
                host.Tap("Game/Options/SpinButton");
                host.Advance(7);
                var match = host.Engine.Find("Game")!.GetComponentInChildren<GameManager>()!;
                if (host.Engine.Find("Game")!.GetComponentInChildren<UIManager>()!.Panels.Screen == MatchScreen.Keyboard)
                {
                    var consonant = match.wordLines.SelectMany(r => r.GetTiles()).First(t => t.IsEnabled && !LetterText.IsVowel(t.ValueFiltered));
                    host.Tap($"Game/Keyboard/Key{consonant.ValueFiltered}");
                    host.Advance(4);
                }

                GameScreens.Step(host, "visits", "Game/Options/AnswerButton");
                foreach (var tile in match.wordLines.SelectMany(r => r.GetTiles()).Where(t => t.IsEnabled && !t.IsRevealed).ToList())
                {
                    host.Engine.Input.QueueText(tile.ValueFiltered[0]);
                    host.RunFrame();
                }

                host.PressKey(Key.Enter);
                Assert.Equal(MatchScreen.Won, host.Engine.Find("Game")!.GetComponentInChildren<UIManager>()!.Panels.Screen);
                host.Advance(4);
                TapActive(host, "ContinueButton");
                break;
            case 1:
                GameScreens.Step(host, "visits", "Menu/MenuScreen/QuickPlayButton");
                GameScreens.Step(host, "visits", "type-wrong-answer");
                host.Advance(4);
                TapActive(host, "ContinueButton");
                break;
            case 2:
                OpenDemo(host);
                GameScreens.Step(host, "visits", "find-groups 4");
                host.Advance(6);
                TapActive(host, "MenuButton");
                break;
            default:
                // Given up during play: the back button's punch and fade, then the menu.
                OpenDemo(host);
                host.Tap("Demo/BackButton");
                host.Advance(1.5);
                break;
        }

        host.Advance(0.5);
        return 2;
    }

    private static void OpenDemo(HeadlessHost host)
    {
        GameScreens.Step(host, "visits", "Menu/MenuScreen/DemoButton");
        if (host.Engine.Find("Demo/Tutorial/Panel/PlayButton") is { ActiveInHierarchy: true })
        {
            GameScreens.Step(host, "visits", "Demo/Tutorial/Panel/PlayButton");
        }
    }

    private static void TapActive(HeadlessHost host, string name)
    {
        var target = host.Engine.Roots.SelectMany(Tree).FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy);
        Assert.True(target != null, $"no {name} on {host.Engine.SceneName} ({host.Engine.Find("Game")?.GetComponentInChildren<UIManager>()?.Panels.Screen})");
        host.Tap(target.Path);
    }

    // The menu once settled: the most work any of a second's frames did.
    private static Work MenuWork(HeadlessHost host)
    {
        host.Advance(3);
        var most = new Work(0, 0, 0, 0, 0);
        for (var frame = 0; frame < 60; frame++)
        {
            host.RunFrame();
            var engine = host.Engine;
            var work = new Work(
                engine.Lifecycle.VisitedLastFrame,
                engine.Tweens.VisitedLastAdvance,
                engine.Roots.Sum(r => Tree(r).Count()),
                engine.Channels.HandlerCount,
                engine.Input.TakerCount);
            most = work.Total > most.Total ? work : most;
        }

        return most;
    }

    private static IEnumerable<SceneObject> Tree(SceneObject obj) => obj.Children.SelectMany(Tree).Prepend(obj);

    private readonly record struct Work(int Components, int Tweens, int Objects, int Handlers, int InputTakers)
    {
        public int Total => Components + Tweens + Objects + Handlers + InputTakers;
    }
}
