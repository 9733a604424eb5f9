using System.Globalization;
using Rotelo.App;
using Rotelo.Core;
using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Platform.Files;
using Rotelo.Platform.Preferences;
using Rotelo.Platform.Widgets;
using Rotelo.Progress;
using Rotelo.Scenes.Running;
using Rotelo.Tessaro;

namespace Rotelo.Tests.Scenes;

/// <summary>Every screen the game has, opened on a headless host from the first scene as a player would reach it.</summary>
internal static class GameScreens
{
    /// <summary>
    /// Each screen and the steps that open it: a tap (and a second after it), a wait, a run of frames until a label's
    /// text changes (so that the frames after it show one text throughout), spins until the keyboard is up, or a guess
    /// of a consonant that shows on more than one tile.
    /// </summary>
    public static TheoryData<string, string[]> All => new()
    {
        { "Menu", [] },
        { "Menu's level select", ["Menu/MenuScreen/PlayLevelsButton"] },
        { "Menu's settings", ["Menu/SettingsButton"] },
        { "Demo", ["Menu/MenuScreen/DemoButton"] },
        { "Match on its option panel", ["Menu/MenuScreen/QuickPlayButton", "wait 1"] },
        { "Match with the rewarded advertisement counting down", ["Menu/MenuScreen/QuickPlayButton", "wait 1", "Game/Options/HintButton", "until-change AdOverlay/Card/Countdown"] },
        { "Match with the advertisement's reward earned", ["Menu/MenuScreen/QuickPlayButton", "wait 1", "Game/Options/HintButton", "wait 6"] },
        { "Match with the wheel turning", ["Menu/MenuScreen/QuickPlayButton", "wait 1", "Game/Options/SpinButton"] },
        { "Match with the keyboard up", ["Menu/MenuScreen/QuickPlayButton", "wait 1", "spin-to-keyboard"] },
        { "Match revealing a guessed letter", ["Menu/MenuScreen/QuickPlayButton", "wait 1", "spin-to-keyboard", "guess", "wait 0.5"] },
        { "Match with the bankrupt banner shaking", ["Menu/MenuScreen/QuickPlayButton", "wait 1", "sectors Bankrupt", "spin-to-banner"] },
        { "Match won, its coins counting up under falling confetti", ["Menu/MenuScreen/QuickPlayButton", "wait 1", "win", "wait 0.1"] },
        { "Match with the extra-life banner swelling", ["Menu/MenuScreen/QuickPlayButton", "wait 1", "sectors ExtraLife", "spin-to-banner"] },
    };

    /// <summary>Spins this many times at most to land on a prize (the seeded match lands on one well before).</summary>
    private const int MostSpins = 6;

    /// <summary>Seconds from a tap on spin until the next panel is up, whatever the wheel gave.</summary>
    private const double SpinOutcome = 6.8;

    /// <summary>The data folder the notices and the second copy's screen name: as long as a player's usually is.</summary>
    private const string DataFolder = "/home/ana-carolina/.local/share/rotelo";

    /// <summary>Misses at most before a match with no extra life is lost: one for each life and the last one.</summary>
    private const int MostMisses = 4;

    /// <summary>
    /// A host showing the screen that <paramref name="steps"/> lead to. Steps before the first scene set up what a
    /// player may already have when the game starts: a save in which a stage's target has been reached
    /// ("passed-stage N", from 1), or a build for a region where the advertising consent form is asked
    /// ("consent-region"), which shows it on the first launch; or, instead of the game, the one screen of a second copy
    /// started on the data folder another copy holds ("second-copy"). The game runs on <paramref name="canvas"/> from its
    /// first scene, as --layout sets it (portrait when not given).
    /// </summary>
    public static HeadlessHost Open(string screen, string[] steps, SystemLanguage language = SystemLanguage.Portuguese, CanvasSize? canvas = null)
    {
        var start = steps.TakeWhile(s => s is "consent-region" or "second-copy" || s.StartsWith("passed-stage ", StringComparison.Ordinal)).ToArray();
        var host = Launch(start, language, canvas ?? CanvasSize.Portrait);
        foreach (var step in steps[start.Length..])
        {
            Step(host, screen, step);
        }

        return host;
    }

    /// <summary>Takes one step of <see cref="Open"/> (any but those before the first scene) on a host already running the game.</summary>
    public static void Step(HeadlessHost host, string screen, string step)
    {
        if (step.StartsWith("wait ", StringComparison.Ordinal))
        {
            host.Advance(double.Parse(step[5..], CultureInfo.InvariantCulture));
        }
        else if (step.StartsWith("until-change ", StringComparison.Ordinal))
        {
            var label = host.Engine.Find(step["until-change ".Length..])!.GetComponent<Label>()!;
            var shown = label.Text;
            for (var frame = 0; label.Text == shown; frame++)
            {
                Assert.True(frame < 120, $"{screen}: {label.SceneObject.Path} kept '{shown}'");
                host.RunFrame();
            }
        }
        else if (step.StartsWith("key ", StringComparison.Ordinal))
        {
            host.PressKey(Enum.Parse<Key>(step[4..]));
            host.Advance(1);
        }
        else if (step == "type-answer")
        {
            // The whole answer, typed from the option panel: the win.
            var answer = host.Engine.Find("Game")!.GetComponentInChildren<GameManager>()!.CurrentLevel.allWords;
            host.Tap("Game/Options/AnswerButton");
            host.Advance(1);
            foreach (var c in answer.SelectMany(w => w).Where(char.IsLetter))
            {
                host.Engine.Input.QueueText(c);
                host.RunFrame();
            }

            host.PressKey(Key.Enter);
            host.Advance(3);
        }
        else if (step == "spin-to-keyboard")
        {
            var match = host.Engine.Find("Game")!.GetComponentInChildren<UIManager>()!;
            for (var spin = 0; match.Panels.Screen != MatchScreen.Keyboard; spin++)
            {
                Assert.True(spin < MostSpins, $"{screen}: no prize in {MostSpins} spins");
                host.Tap("Game/Options/SpinButton");
                host.Advance(SpinOutcome);
            }
        }
        else if (step.StartsWith("sectors ", StringComparison.Ordinal))
        {
            var wheel = host.Engine.Find("Game")!.GetComponentInChildren<Wheel>()!;
            var value = Enum.Parse<WheelValue>(step["sectors ".Length..]);
            for (var i = 0; i < wheel.sectorValues.Count; i++)
            {
                wheel.sectorValues[i] = value;
            }
        }
        else if (step == "spin-to-banner")
        {
            // The frames measured start with the banner's first: its fade, its shake or swell all lie in them.
            var banner = host.Engine.Find("Game/ResultBanner")!;
            host.Tap("Game/Options/SpinButton");
            for (var frame = 0; !banner.ActiveSelf; frame++)
            {
                Assert.True(frame < 400, $"{screen}: no banner after the spin");
                host.RunFrame();
            }
        }
        else if (step == "win")
        {
            // The answer typed on the keyboard and submitted: the win screen's show starts.
            host.Tap("Game/Options/AnswerButton");
            host.Advance(1);
            var answer = host.Engine.Find("Game")!.GetComponentInChildren<GameManager>()!.CurrentLevel.allWords;
            foreach (var letter in answer.SelectMany(w => w).Where(char.IsLetter))
            {
                host.Tap($"Game/Keyboard/Key{LetterText.Upper(LetterText.RemoveAccents(letter.ToString()))}");
            }

            host.Tap("Game/SubmitButton");
            Assert.Equal(MatchScreen.Won, host.Engine.Find("Game")!.GetComponentInChildren<UIManager>()!.Panels.Screen);
        }
        else if (step == "lose-every-life")
        {
            // Every spin lands on a prize and every guess is a consonant that is not in the answer, until the last life goes.
            var match = host.Engine.Find("Game")!.GetComponentInChildren<UIManager>()!;
            var wheel = host.Engine.Find("Game")!.GetComponentInChildren<Wheel>()!;
            for (var i = 0; i < wheel.sectorValues.Count; i++)
            {
                wheel.sectorValues[i] = WheelValue.Prize500;
            }

            var missing = MissingConsonants(host);
            for (var miss = 0; match.Panels.Screen != MatchScreen.Lost; miss++)
            {
                Assert.True(miss < MostMisses, $"{screen}: the match still on after {MostMisses} misses");
                host.Tap("Game/Options/SpinButton");
                host.Advance(SpinOutcome);
                Assert.Equal(MatchScreen.Keyboard, match.Panels.Screen);
                host.Tap($"Game/Keyboard/Key{missing[miss]}");
                host.Advance(SpinOutcome);
            }
        }
        else if (step == "type-wrong-answer")
        {
            // The answer typed from the option panel with its first letter changed, and submitted: the match is lost.
            var answer = host.Engine.Find("Game")!.GetComponentInChildren<GameManager>()!.CurrentLevel.allWords;
            var letters = answer.SelectMany(w => w).Where(char.IsLetter).Select(c => LetterText.Upper(LetterText.RemoveAccents(c.ToString()))[0]).ToList();
            letters[0] = letters[0] == 'Z' ? 'Y' : 'Z';
            host.Tap("Game/Options/AnswerButton");
            host.Advance(1);
            foreach (var c in letters)
            {
                host.Engine.Input.QueueText(c);
                host.RunFrame();
            }

            host.PressKey(Key.Enter);
            Assert.Equal(MatchScreen.Lost, host.Engine.Find("Game")!.GetComponentInChildren<UIManager>()!.Panels.Screen);
        }
        else if (step.StartsWith("find-groups ", StringComparison.Ordinal))
        {
            // The demo's first groups tapped card by card, as a player who knows them would.
            var cards = host.Engine.Find("Demo")!.GetComponent<TessaroManager>()!.wordsText;
            var groups = int.Parse(step["find-groups ".Length..], CultureInfo.InvariantCulture);
            foreach (var card in cards.Where(c => c.MyWord.categoryIndex < groups).OrderBy(c => c.MyWord.categoryIndex).ThenBy(c => c.SceneObject.Name, StringComparer.Ordinal).ToList())
            {
                host.Tap(card.SceneObject.Path);
            }
        }
        else if (step.StartsWith("choose-cards ", StringComparison.Ordinal))
        {
            // Cards of the first group not yet found, chosen and left waiting for the rest of their group.
            var demo = host.Engine.Find("Demo")!.GetComponent<TessaroManager>()!;
            var count = int.Parse(step["choose-cards ".Length..], CultureInfo.InvariantCulture);
            foreach (var card in demo.wordsText.Where(c => c.MyWord.categoryIndex == demo.CategoriesSolved).OrderBy(c => c.SceneObject.Name, StringComparer.Ordinal).Take(count).ToList())
            {
                host.Tap(card.SceneObject.Path);
            }
        }
        else if (step == "next-page")
        {
            // The saved level-select page turned on, as a page button would turn it (the screen shows every stage at once).
            host.Engine.Get<Settings>().NextPage();
            host.RunFrame();
        }
        else if (step.StartsWith("shown ", StringComparison.Ordinal))
        {
            // The screen is the one named: what it must show is up (a * stands for any one object of the path).
            var path = step[6..].Split('/');
            var matches = host.Engine.Roots.Where(r => r.Name == path[0]);
            foreach (var name in path[1..])
            {
                matches = matches.SelectMany(o => o.Children).Where(o => name == "*" || o.Name == name);
            }

            Assert.True(matches.Any(o => o.ActiveInHierarchy), $"{screen}: {step[6..]} is not shown");
        }
        else if (step.StartsWith("saved ", StringComparison.Ordinal))
        {
            var (key, value) = (step.Split(' ')[1], int.Parse(step.Split(' ')[2], CultureInfo.InvariantCulture));
            Assert.True(host.Engine.Prefs.GetInt(key, -1) == value, $"{screen}: {key} is not {value}");
        }
        else if (step.StartsWith("notices ", StringComparison.Ordinal))
        {
            // Files the game found damaged, told at once as the first scene tells them.
            foreach (var kind in step["notices ".Length..].Split(' '))
            {
                host.Engine.Services.Notices.Report(new FileNotice(Enum.Parse<FileNoticeKind>(kind), DataFolder, "prefs.json.corrupt-1"));
            }

            host.Advance(1);
        }
        else if (step == "miss")
        {
            host.Tap($"Game/Keyboard/Key{MissingConsonants(host)[0]}");
        }
        else if (step == "guess")
        {
            // The consonant on the most tiles (the first of them in reading order): half a second after the guess
            // its first tile has shown, with its flash, and the others are still to come.
            var answer = host.Engine.Find("Game")!.GetComponentInChildren<GameManager>()!.CurrentLevel.allWords;
            var (consonant, tiles) = answer.SelectMany(w => w).Select(c => LetterText.Upper(LetterText.RemoveAccents(c.ToString())))
                .Where(c => char.IsLetter(c[0]) && !LetterText.IsVowel(c))
                .GroupBy(c => c).Select(g => (g.Key, g.Count())).MaxBy(g => g.Item2);
            Assert.True(tiles >= 2, $"{screen}: no consonant shows on two tiles of {string.Join(" ", answer)}");
            host.Tap($"Game/Keyboard/Key{consonant}");
        }
        else
        {
            host.Tap(step);
            host.Advance(1);
        }
    }

    private static HeadlessHost Launch(string[] start, SystemLanguage language, CanvasSize canvas)
    {
        var prefs = new MemoryPreferences();
        var stages = StageList.Stages();
        var consent = false;
        var secondCopy = false;
        foreach (var step in start)
        {
            if (step == "consent-region")
            {
                consent = true;
            }
            else if (step == "second-copy")
            {
                secondCopy = true;
            }
            else
            {
                var stage = int.Parse(step["passed-stage ".Length..], CultureInfo.InvariantCulture) - 1;
                prefs.SetInt(Settings.GetLevelKey(stage), stages[stage].moneyToCollect);
            }
        }

        // The build's settings of the consent region where asked for; the rig holds no folder of its own to remove.
        var rig = new SceneRig(seed: 7, prefs: prefs, language: language, audio: new QuietAudio(), assets: consent ? a => new ConsentRegionAssets(a) : null).GameScenes();
        rig.Engine.SetCanvas(canvas);
        if (secondCopy)
        {
            rig.Engine.RegisterScene(SceneNames.AlreadyRunning, AlreadyRunningScene.For(DataFolder));
        }

        rig.Engine.LoadSceneNow(secondCopy ? SceneNames.AlreadyRunning : SceneList.FirstScene);
        rig.Host.Advance(1);
        return rig.Host;
    }

    // Consonants that are not in the match's answer, in the order a player who never guesses right would try them.
    private static string MissingConsonants(HeadlessHost host)
    {
        var answer = host.Engine.Find("Game")!.GetComponentInChildren<GameManager>()!.CurrentLevel.allWords
            .SelectMany(w => w).Select(c => LetterText.Upper(LetterText.RemoveAccents(c.ToString()))).ToHashSet();
        return string.Concat("ZXQWKJYVBFHPGMDCLTNRS".Where(c => !answer.Contains(c.ToString())));
    }
}
