using System.Globalization;
using Rotelo.App;
using Rotelo.Core;
using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;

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

    /// <summary>A host showing the screen that <paramref name="steps"/> lead to.</summary>
    public static HeadlessHost Open(string screen, string[] steps, SystemLanguage language = SystemLanguage.Portuguese)
    {
        var host = HeadlessHost.ForTests(seed: 7, language: language, audio: new QuietAudio());
        SceneList.Configure(host.Engine);
        host.Engine.LoadSceneNow(SceneList.FirstScene);
        host.Advance(1);
        foreach (var step in steps)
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
                for (var spin = 0; match.Screen != MatchScreen.Keyboard; spin++)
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
                Assert.Equal(MatchScreen.Won, host.Engine.Find("Game")!.GetComponentInChildren<UIManager>()!.Screen);
            }
            else if (step == "miss")
            {
                var answer = string.Concat(host.Engine.Find("Game")!.GetComponentInChildren<GameManager>()!.CurrentLevel.allWords);
                var missing = "ZXQWKJYVBFHPGMDCLTNRS".First(c => !LetterText.Upper(LetterText.RemoveAccents(answer)).Contains(c, StringComparison.Ordinal));
                host.Tap($"Game/Keyboard/Key{missing}");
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

        return host;
    }
}
