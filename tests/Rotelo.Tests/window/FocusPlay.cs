using System.Globalization;
using System.Numerics;
using Rotelo.App;
using Rotelo.Core;
using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Progress;

namespace Rotelo.Tests.Window;

/// <summary>
/// Plays a level-mode match with the keyboard only or with gamepad buttons only, headless in this process, steering
/// the focus by what it shows (as a player looks at the ring), and writes every input down as a script line. The
/// same seed and the same lines then play the very same match in the game's own process, headless and in a window.
/// </summary>
internal sealed partial class FocusPlay : IDisposable
{
    private readonly TempFolder data = new();
    private readonly HeadlessHost host;
    private readonly bool pad;

    /// <param name="saved">Saved whole numbers the game starts with (the progress of a stage, say).</param>
    /// <param name="canvas">The canvas the screens are laid out on (portrait by default), where the ring's moves depend on it.</param>
    public FocusPlay(bool pad, SystemLanguage language, IReadOnlyDictionary<string, int>? saved = null, CanvasSize? canvas = null)
    {
        this.pad = pad;
        var prefs = new Rotelo.Platform.Preferences.MemoryPreferences();
        foreach (var (key, value) in saved ?? new Dictionary<string, int>())
        {
            prefs.SetInt(key, value);
        }

        host = HeadlessHost.ForTests(seed: 7, prefs: prefs, language: language, dataDirectory: data.File("data"));
        SceneList.Configure(host.Engine);
        if (canvas is { } laidOutOn)
        {
            host.Engine.SetCanvas(laidOutOn);
        }

        host.Engine.LoadSceneNow(SceneList.FirstScene);
    }

    /// <summary>The script lines of what was played.</summary>
    public List<string> Lines { get; } = [];

    private Engine Engine => host.Engine;

    /// <summary>
    /// Looked up on each use through the current scene's name, so it follows a scene change; this
    /// relies on each scene having an object of its own name that carries the focus.
    /// </summary>
    private ButtonFocus Focus => Engine.Find(Engine.SceneName)!.GetComponent<ButtonFocus>()!;

    private UIManager Match => Engine.Find("Game/MatchScreen")!.GetComponent<UIManager>()!;

    private Button ButtonAt(string path) => Engine.Find(path)?.GetComponent<Button>() ?? throw new InvalidOperationException($"no button at {path}");

    /// <summary>Plays from the menu to the level-select screen after the won match; screenshot lines name each screen.</summary>
    public void PlayMatch()
    {
        OpenFirstLevel();
        WinMatch(advert: true);
        Shot("win");

        // Continue, beside the way on to the next match.
        Steer(ButtonAt("Game/WinScreen/Card/ContinueButton"));
        Press(Key.Enter, PadButton.A);
        Wait(1.5);
        Expect(Engine.SceneName == SceneNames.Menu, "the win did not lead back to the menu");
        if (!Engine.Find("Menu/LevelScreen")!.ActiveSelf)
        {
            Press(Key.Tab, PadButton.A);
            Press(Key.Enter, PadButton.A);
            Wait(2);
        }

        Expect(Engine.Find("Menu/LevelScreen")!.ActiveSelf, "the level-select screen is not up");
        Lines.Add("expect-scene Menu");
        Lines.Add("expect-visible Menu/LevelScreen");
        Shot("levels-after");
    }

    // From the menu to the first stage's match, through level select.
    private void OpenFirstLevel()
    {
        Wait(1);
        Shot("menu");
        Press(Key.Tab, PadButton.A);
        Press(Key.Enter, PadButton.A);
        Wait(2);
        Shot("levels");
        Press(Key.Enter, PadButton.A);
        Wait(2.5);
        Expect(Engine.SceneName == SceneNames.Game, "the match did not start");
    }

    // Plays the match from its option panel to the win screen: spins to a prize, a consonant, a vowel, (the hint's
    // advertisement,) the answer.
    private void WinMatch(bool advert, string shots = "")
    {
        var spins = 0;
        while (Match.Panels.Screen != MatchScreen.Keyboard)
        {
            Expect(++spins <= 8, "no prize in eight spins");
            Press(Key.Space, PadButton.Y);
            WaitUntil(() => Match.Panels.Screen is MatchScreen.Keyboard or MatchScreen.Options && !Engine.Find("Game/Wheel")!.GetComponent<Wheel>()!.IsSpinning, 12);
            Wait(1.2);
        }

        Shot(shots + "keyboard");
        var letters = Letters();
        Choose(letters.First(c => !LetterText.IsVowel(c.ToString())));
        WaitForOptions();
        Shot(shots + "options");

        var coins = Engine.Find("Game/Coins")!.GetComponent<CoinManager>()!;
        Expect(coins.Coins >= coins.VowelPrice, $"{coins.Coins} coins buy no vowel");
        if (pad)
        {
            Press(Key.None, PadButton.X);
        }
        else
        {
            Steer(Match.Panels.Parts.VowelsButton);
            Press(Key.Enter, PadButton.None);
        }

        Wait(0.6);
        Shot(shots + "vowels");
        var vowel = Hidden().FirstOrDefault(c => LetterText.IsVowel(c.ToString()), 'E');
        if (pad)
        {
            Steer(Engine.Find("Game/MatchScreen")!.GetComponent<UIManager>()!.Panels.Parts.Vowels.First(v => v.Value == vowel.ToString()).vowelButton!);
            Press(Key.None, PadButton.A);
        }
        else
        {
            Type(vowel.ToString());
        }

        WaitForOptions();
        if (advert)
        {
            ShowAdvert();
        }

        Steer(Match.Panels.Parts.AnswerButton);
        Press(Key.Enter, PadButton.A);
        Wait(0.6);
        foreach (var letter in Hidden())
        {
            Choose(letter);
        }

        Shot(shots + "answer");
        Submit();
        WaitUntil(() => Match.Panels.Screen == MatchScreen.Won, 5);
        Wait(1.5);
    }

    private void Submit()
    {
        if (pad)
        {
            Steer(Match.Panels.Parts.SubmitAnswerButton);
            Press(Key.None, PadButton.A);
        }
        else
        {
            Press(Key.Enter, PadButton.None);
        }
    }

    private void ShowAdvert()
    {
        Steer(Match.Panels.Parts.HintButton);
        Press(Key.Enter, PadButton.A);
        WaitUntil(() => Engine.Find("AdOverlay/Card/CloseButton") is { ActiveInHierarchy: true }, 20);
        Wait(0.3);
        Shot("advert");
        Steer(ButtonAt("AdOverlay/Card/CloseButton"));
        Press(Key.Enter, PadButton.A);
        WaitForOptions();
    }

    /// <summary>Plays the Tessaro demo from the menu: the how-to-play panel, the hint, the four groups, back to the menu.</summary>
    public void PlayDemo()
    {
        Wait(1);
        Press(Key.Tab, PadButton.A);
        Steer(ButtonAt("Menu/MenuScreen/DemoButton"));
        Press(Key.Enter, PadButton.A);
        Wait(2);
        Expect(Engine.SceneName == SceneNames.Demo, "the demo did not open");
        Shot("demo-tutorial");
        var demo = Engine.Find("Demo")!.GetComponent<Rotelo.Tessaro.TessaroManager>()!;
        Steer(demo.playButton);
        Press(Key.Enter, PadButton.A);
        Wait(1);

        Steer(demo.wordHintButton);
        Press(Key.Space, PadButton.A);
        Wait(1);
        Shot("demo-hint");
        foreach (var group in demo.wordsText.GroupBy(card => card.MyWord.category).ToList())
        {
            foreach (var card in group)
            {
                Steer(card.SceneObject.GetComponent<Button>()!);
                Press(Key.Space, PadButton.A);
            }

            WaitUntil(() => group.All(card => card.IsFound) && demo.wordsText.All(card => card.CanClick || card.IsFound), 6);
            Wait(1);
        }

        WaitUntil(() => demo.endScreen.Alpha > 0.99f && demo.closeTessaro.IsActiveAndEnabled, 10);

        // The panel grows in and bounces for a second and three quarters after the overlay is up.
        Wait(2);
        Shot("demo-end");
        Steer(demo.closeTessaro);
        Press(Key.Enter, PadButton.A);
        Wait(2);
        Expect(Engine.SceneName == SceneNames.Menu, "the demo's end did not lead back to the menu");
        Lines.Add("expect-scene Menu");
    }

    public void Dispose()
    {
        // The engine quits first, while the data folder it was given still exists.
        host.Engine.Quit();
        data.Dispose();
    }

    // The answer's letters in reading order, as keys type them.
    private List<char> Letters() =>
        [.. Engine.Find("Game/MatchController")!.GetComponent<GameManager>()!.CurrentLevel.allWords
            .SelectMany(w => w.Where(char.IsLetter)).Select(c => LetterText.Upper(LetterText.RemoveAccents(c.ToString()))[0])];

    // The letters of the tiles still to find, in reading order.
    private List<char> Hidden()
    {
        var state = Engine.Find("Game/State")!.GetComponent<MatchState>()!;
        // Letters repeat once per tile, so two hidden A tiles give A twice, as filling in the
        // answer needs.
        return [.. state.rows.SelectMany(r => r.letters).Where(t => t.IsEnabled && t.State != TileState.Revealed).Select(t => LetterText.Upper(LetterText.RemoveAccents(t.CorrectValue))[0])];
    }

    // A letter on the keyboard: typed with keys, steered to and pressed with the pad.
    private void Choose(char letter)
    {
        if (!pad)
        {
            Type(letter.ToString());
            return;
        }

        var key = Engine.Find("Game/KeyboardController")!.GetComponent<KeyboardManager>()!.letters.First(k => k.MyLetter == letter.ToString());
        Steer(key.myBtn!);
        Press(Key.None, PadButton.A);
    }

    // Moves the focus onto the target with the arrows or the D-pad, as a player watching the ring would.
    private void Steer(Button target)
    {
        // Only moves the focus; the caller presses. The bound turns an unreachable target into an
        // exception instead of an endless loop.
        for (var i = 0; i < 60; i++)
        {
            if (Focus.IsShown && Focus.Focused == target)
            {
                return;
            }

            if (!Focus.IsShown || Focus.Focused == null)
            {
                // With no focus to measure from, a press of Down is used to bring one up.
                Move(Vector2.UnitY);
                continue;
            }

            var from = Focus.Focused;
            var delta = target.SceneObject.WorldPosition - from.SceneObject.WorldPosition;
            // Within half the current button's height counts as the same row. At height 80, a
            // target 30 lower is sought sideways and one 100 lower is sought downwards.
            var vertical = MathF.Abs(delta.Y) > from.SceneObject.Size.Y / 2;
            // The way toward the target first, then across, then (round a gap of keys that cannot be chosen) back.
            var toward = vertical ? new Vector2(0, MathF.Sign(delta.Y)) : new Vector2(MathF.Sign(delta.X), 0);
            // Never zero, unlike the way toward. For a target 50 to the left and 200 below, the
            // tries are down, left, right.
            var across = vertical ? new Vector2(delta.X >= 0 ? 1 : -1, 0) : new Vector2(0, delta.Y >= 0 ? 1 : -1);
            foreach (var way in new[] { toward, across, -across })
            {
                // Move would turn a zero way into Down, so it is skipped.
                if (way == Vector2.Zero)
                {
                    continue;
                }

                Move(way);
                // An unchanged focus means this way led nowhere, so the next is tried; the
                // fruitless press stays in the script and is replayed too.
                if (Focus.Focused != from)
                {
                    break;
                }
            }
        }

        throw new InvalidOperationException($"the focus did not reach {target.SceneObject.Path} at {target.SceneObject.WorldPosition} ({target.IsInteractable}, hit {Engine.Input.HitTest(target.SceneObject.WorldPosition)?.SceneObject.Path}); it is on {Focus.Focused?.SceneObject.Path} at {Focus.Focused?.SceneObject.WorldPosition}, shown {Focus.IsShown}");
    }

    private void Move(Vector2 way)
    {
        // X is tested before Y, and Y grows downwards, so a negative Y is Up.
        var (key, button) = (way.X, way.Y) switch
        {
            ( > 0, _) => (Key.Right, PadButton.Right),
            ( < 0, _) => (Key.Left, PadButton.Left),
            (_, < 0) => (Key.Up, PadButton.Up),
            _ => (Key.Down, PadButton.Down),
        };
        Press(key, button);
    }

    /// <summary>
    /// Callers name the input for both devices and only the one being played is used. None marks a
    /// step the other device must not reach, and throws if it does. Key.Tab is recorded as "key
    /// TAB".
    /// </summary>
    private void Press(Key key, PadButton button)
    {
        if (pad)
        {
            Expect(button != PadButton.None, "a pad play pressed a key");
            Lines.Add("pad " + button.ToString().ToUpperInvariant());
            host.PressPad(button);
        }
        else
        {
            Expect(key != Key.None, "a keyboard play pressed a pad button");
            Lines.Add("key " + key.ToString().ToUpperInvariant());
            host.PressKey(key);
        }
    }

    private void Type(string text)
    {
        Lines.Add("type " + text);
        foreach (var c in text)
        {
            Engine.Input.QueueText(c);
            // Parsing is case-sensitive, so letters must come in upper case, as Letters and Hidden
            // give them. Both the character and its key are queued before the single frame runs.
            Engine.Input.QueueKey(Enum.Parse<Key>(c.ToString()));
        }

        host.RunFrame();
    }

    private void Wait(double seconds)
    {
        // The invariant culture keeps the decimal point, as in "wait 2.5", on machines that would
        // write a comma.
        Lines.Add("wait " + seconds.ToString("0.###", CultureInfo.InvariantCulture));
        host.Advance(seconds);
    }

    private void WaitForOptions()
    {
        WaitUntil(() => Match.Panels.Screen == MatchScreen.Options && !Match.Panels.IsAwaitingSlide, 12);
        Wait(1.6);
    }

    /// <summary>
    /// The limit counts game seconds advanced on the host, not real time. The script gets the time
    /// the condition took, not the condition, so the replay must run at the same pace.
    /// </summary>
    private void WaitUntil(Func<bool> done, double most)
    {
        var waited = 0.0;
        while (!done())
        {
            Expect(waited < most, "waited too long");
            host.Advance(0.1);
            waited += 0.1;
        }

        if (waited > 0)
        {
            // Three decimals hide the drift of adding 0.1: three steps sum to slightly over 0.3
            // and are written "wait 0.3". A condition that already holds adds no line.
            Lines.Add("wait " + waited.ToString("0.###", CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// Takes no picture here; only a replay in a window does, since the test drops these lines for
    /// the headless one.
    /// </summary>
    private void Shot(string name) => Lines.Add($"screenshot shots/{name}.png");

    private static void Expect(bool held, string what)
    {
        if (!held)
        {
            throw new InvalidOperationException(what);
        }
    }
}
