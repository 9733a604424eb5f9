using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Tessaro;
using Xunit.Abstractions;

namespace Rotelo.Tests.Scenes;

/// <summary>
/// A long run of visits leaves nothing behind: the menu after a thousand scenes (matches won and lost, the demo won
/// and left) costs its frames what it cost at the start. The cost is counted, not timed: the components the
/// lifecycle looks at, the tweens walked, the objects in the tree, the handlers on the channels and the input's takers.
/// </summary>
public sealed class SceneVisitsTests(ITestOutputHelper output) : IDisposable
{
    private const int Scenes = 1000;

    public void Dispose() => EventChannelsReset.ClearAll();

    [Fact]
    public void The_menu_s_frames_cost_no_more_after_a_thousand_scenes_than_at_the_start()
    {
        EventChannelsReset.ClearAll();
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
            case 1:
                host.Tap("Menu/MenuScreen/QuickPlayButton");
                host.Advance(1);
                if (kind == 0)
                {
                    // A spin and, on a prize, a guessed consonant with its reveals; then the whole answer: the win.
                    host.Tap("Game/Options/SpinButton");
                    host.Advance(7);
                    if (host.Engine.Find("Game")!.GetComponentInChildren<UIManager>()!.Screen == MatchScreen.Keyboard)
                    {
                        host.Tap($"Game/Keyboard/Key{Letters(host).First(c => !LetterText.IsVowel(c.ToString()))}");
                        host.Advance(4);
                    }
                }

                TypeAnswer(host, wrong: kind == 1);
                host.Advance(4);
                TapActive(host, "ContinueButton");
                break;
            case 2:
                OpenDemo(host);
                var cards = host.Engine.Find("Demo")!.GetComponent<TessaroManager>()!.wordsText;
                foreach (var card in cards.OrderBy(c => c.MyWord.categoryIndex).ThenBy(c => c.SceneObject.Name, StringComparer.Ordinal).ToList())
                {
                    host.Tap(card.SceneObject.Path);
                }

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
        host.Tap("Menu/MenuScreen/DemoButton");
        host.Advance(1);
        if (host.Engine.Find("Demo/Tutorial/Panel/PlayButton") is { ActiveInHierarchy: true })
        {
            host.Tap("Demo/Tutorial/Panel/PlayButton");
            host.Advance(1);
        }
    }

    // The answer typed from the option panel and submitted; with its first letter changed when wrong.
    private static void TypeAnswer(HeadlessHost host, bool wrong)
    {
        var letters = Letters(host);
        if (wrong)
        {
            letters[0] = letters[0] == 'Z' ? 'Y' : 'Z';
        }

        host.Tap("Game/Options/AnswerButton");
        host.Advance(1);
        foreach (var c in letters)
        {
            host.Engine.Input.QueueText(c);
            host.RunFrame();
        }

        host.PressKey(Key.Enter);
    }

    // The answer's letters as the keyboard has them, in reading order.
    private static List<char> Letters(HeadlessHost host) =>
        host.Engine.Find("Game")!.GetComponentInChildren<GameManager>()!.CurrentLevel.allWords.SelectMany(w => w).Where(char.IsLetter)
            .Select(c => LetterText.Upper(LetterText.RemoveAccents(c.ToString()))[0]).ToList();

    private static void TapActive(HeadlessHost host, string name)
    {
        var target = host.Engine.Roots.SelectMany(Tree).FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy);
        Assert.True(target != null, $"no {name} on {host.Engine.SceneName} ({host.Engine.Find("Game")?.GetComponentInChildren<UIManager>()?.Screen})");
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
