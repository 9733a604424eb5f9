using System.Globalization;
using System.Text.Json;
using Rotelo.Platform;
using Rotelo.Progress;
using Rotelo.Texts;

namespace Rotelo.Tests.Window;

/// <summary>
/// The real game in a window: a level-mode match of stage 1, started from the level-select screen and won with money
/// that reaches the stage's target, then the menu as it shows the new total, the passed stage and the next one, in
/// the same run and after a restart, and the leaderboard with the total.
/// </summary>
[Trait("Category", "Window")]
public sealed class LevelMatchWindowTests
{
    private static readonly int Target = StageList.Stages()[0].moneyToCollect;
    private static readonly int Before = Target - 1;

    [SkippableFact]
    public void A_won_match_of_stage_1_that_reaches_its_target_passes_it_and_opens_stage_2_also_after_a_restart()
    {
        GameProcess.RequireDisplay();
        var plan = MatchPlan.Read("en", MatchPlan.FirstLevel(), Seed);
        var total = (Before + plan.CoinsAfterGuess).ToString("N0", LanguageRules.NumberCulture(SystemLanguage.English));
        using var game = new GameProcess { Language = "en" };
        Seed(game.DataDirectory);
        game.Start([
            "wait 1",
            "tap Menu/MenuScreen/PlayLevelsButton",
            "wait 2",
            $"expect-text Menu/LevelScreen/Level1/Progress/Text ${Before}/${Target}",
            "expect-visible Menu/LevelScreen/Level2/Locked",
            "tap Menu/LevelScreen/Level1",
            "wait 2.5",
            "expect-scene Game",
            .. plan.WinFromOptions(),
            "wait 1",
            "expect-visible Game/WinScreen",
            "tap Game/WinScreen/Card/ContinueButton",
            "wait 1",
            "expect-scene Menu",
            $"expect-text Menu/MenuScreen/Money/Text {total}",
            "tap Menu/MenuScreen/PlayLevelsButton",
            "wait 2",
            "expect-visible Menu/LevelScreen/Level1/Win",
            "expect-visible Menu/LevelScreen/Level2/Progress",
            "expect-visible Menu/LevelScreen/Level3/Locked",
            "screenshot shots/levels-after.png",
            "tap Menu/BackButton",
            "tap Menu/MenuScreen/LeaderboardButton",
            "wait 0.5",
            $"expect-text Leaderboard/Card/Rows/Row0/Score {total}",
            "screenshot shots/leaderboard-after.png",
        ]);
        var (exitCode, _, errors) = game.WaitForExit(TimeSpan.FromSeconds(120));
        MenuWindowTests.Keep(game.File("shots"), "level-match-");
        Assert.True(exitCode == 0, $"exit {exitCode}: {errors}");

        // A second run on the same data folder sees the same menu.
        using var restarted = new GameProcess { Language = "en" };
        restarted.Start([
            "wait 1",
            $"expect-text Menu/MenuScreen/Money/Text {total}",
            "tap Menu/MenuScreen/PlayLevelsButton",
            "wait 2",
            "dump state.json",
        ], "--data-dir", game.DataDirectory);
        var (restartCode, _, restartErrors) = restarted.WaitForExit(TimeSpan.FromSeconds(60));
        Assert.True(restartCode == 0, $"exit {restartCode}: {restartErrors}");

        using var dump = JsonDocument.Parse(File.ReadAllText(restarted.File("state.json")));
        var levels = dump.RootElement.GetProperty("services").GetProperty("Menu").GetProperty("levels").EnumerateArray().ToList();
        Assert.Equal(["passed", "inProgress", "locked"], levels.Take(3).Select(l => l.GetProperty("state").GetString()));
        Assert.Equal("$" + (Before + plan.CoinsAfterGuess).ToString(CultureInfo.InvariantCulture), levels[0].GetProperty("moneyPassed").GetString());
        Assert.Equal("$0/$" + Target.ToString(CultureInfo.InvariantCulture), levels[1].GetProperty("progress").GetString());
    }

    // One coin short of stage 1's target, so that any won match of it reaches the target.
    private static void Seed(string data)
    {
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), $$"""
            { "int": { "MONEY": {{Before}}, "Level_0": {{Before}} }, "float": {}, "string": {} }
            """);
    }
}
