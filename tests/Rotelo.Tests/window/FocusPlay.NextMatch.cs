using Rotelo.Core;
using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Progress;

namespace Rotelo.Tests.Window;

/// <summary>The plays that go straight on to the next match from an end screen.</summary>
internal sealed partial class FocusPlay
{
    private Settings Settings => Engine.Get<Settings>();

    /// <summary>
    /// Wins stage 1 (one coin short of its target, <see cref="OneCoinShort"/>), takes Next level to stage 2, wins
    /// that too and continues to the menu.
    /// </summary>
    public void PlayNextLevel()
    {
        OpenFirstLevel();
        WinMatch(advert: false);
        Shot("win");
        Expect(Match.End.Parts.NextMatchCaption.Text == NextLevelCaption, $"the win offers {Match.End.Parts.NextMatchCaption.Text}");
        Lines.Add($"expect-text {Match.End.Parts.NextMatchCaption.SceneObject.Path} {NextLevelCaption}");
        TakeTheWayOn("Game/WinScreen/Card/AgainButton");
        Expect(Settings is { Mode: GameMode.Levels, CurrentLevel: 1 }, $"the next level is stage {Settings.CurrentLevel}");
        var level = Match.Displays.Parts.LevelText ?? throw new InvalidOperationException("the match shows no level");
        Lines.Add($"expect-text {level.SceneObject.Path} {level.Text}");
        Shot("next-level");
        WinMatch(advert: false, shots: "second-");
        Lines.Add("expect-visible Game/WinScreen");
        Shot("second-win");
        Steer(ButtonAt("Game/WinScreen/Card/ContinueButton"));
        Press(Key.Enter, PadButton.A);
        Wait(1.5);
        Expect(Engine.SceneName == SceneNames.Menu, "the second win did not lead back to the menu");
        Lines.Add("expect-scene Menu");
    }

    /// <summary>A quick-play match lost on a wrong answer, then Try again: a new quick-play match.</summary>
    public void PlayTryAgain()
    {
        Wait(1);
        Press(Key.Tab, PadButton.A);
        Steer(ButtonAt("Menu/MenuScreen/QuickPlayButton"));
        Press(Key.Enter, PadButton.A);
        Wait(2.5);
        Expect(Engine.SceneName == SceneNames.Game && Settings.Mode == GameMode.QuickPlay, "the quick-play match did not start");
        Steer(Match.Panels.Parts.AnswerButton);
        Press(Key.Enter, PadButton.A);
        Wait(0.6);

        // Every hidden letter but the last, and for the last a letter that is not it.
        var hidden = Hidden();
        foreach (var letter in hidden.Take(hidden.Count - 1))
        {
            Choose(letter);
        }

        Choose(hidden[^1] == 'Z' ? 'X' : 'Z');
        Submit();
        WaitUntil(() => Match.Panels.Screen == MatchScreen.Lost, 5);
        Wait(1.5);
        Shot("game-over");
        TakeTheWayOn("Game/GameOverScreen/Card/AgainButton");
        Expect(Settings.Mode == GameMode.QuickPlay, "try again left quick play");
        Shot("try-again");
    }

    /// <summary>Saved progress one coin short of stage 1's target, so that any won match of it opens stage 2.</summary>
    public static IReadOnlyDictionary<string, int> OneCoinShort { get; } = new Dictionary<string, int>
    {
        ["MONEY"] = StageList.Stages()[0].moneyToCollect - 1,
        ["Level_0"] = StageList.Stages()[0].moneyToCollect - 1,
    };

    /// <summary>Writes <paramref name="saved"/> as the game's preferences file in a data folder.</summary>
    public static void Seed(string data, IReadOnlyDictionary<string, int> saved)
    {
        Directory.CreateDirectory(data);
        var ints = string.Join(", ", saved.Select(p => $"\"{p.Key}\": {p.Value.ToString(System.Globalization.CultureInfo.InvariantCulture)}"));
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{ \"int\": { " + ints + " }, \"float\": {}, \"string\": {} }");
    }

    private string NextLevelCaption => Rotelo.Texts.GameTexts.For(Rotelo.Texts.LanguageRules.ThreeWay(Engine.Language)).NextLevel;

    // The focus starts on the end screen's way on: the first key shows it there, the next takes it.
    private void TakeTheWayOn(string path)
    {
        Press(Key.Down, PadButton.Down);
        Expect(Focus.IsShown && Focus.Focused == ButtonAt(path), $"the focus starts on {Focus.Focused?.SceneObject.Path}");
        Lines.Add("expect-focus " + path);
        Press(Key.Enter, PadButton.A);
        Wait(2.5);
        Expect(Engine.SceneName == SceneNames.Game && Match.Panels.Screen == MatchScreen.Options, "the next match did not start");
        Lines.Add("expect-scene Game");
    }
}
