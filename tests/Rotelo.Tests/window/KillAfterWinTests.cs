using System.Text.Json;

namespace Rotelo.Tests.Window;

/// <summary>
/// A won match's money is on disk the moment the win screen shows: the game is killed outright (no chance to save on
/// the way out) right after, and prefs.json already holds the coins, in level mode and in quick play.
/// </summary>
public sealed class KillAfterWinTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_coins_of_a_won_match_survive_a_kill_right_after_the_win_screen(bool levelMode)
    {
        var entry = (levelMode ? MatchPlan.FirstLevel() : MatchPlan.QuickPlay()).ToList();
        var plan = MatchPlan.Read("en", entry);
        using var game = new GameProcess { Language = "en" };
        game.Start(
            [
                .. entry,
                .. plan.WinFromOptions(),
                "wait 0.1",
                "expect-visible Game/WinScreen",
                "dump won.json",
                // Long enough for the test to kill it first: a normal end would save anyway and prove nothing.
                "wait 60",
            ],
            "--headless");

        game.WaitForFile("won.json", TimeSpan.FromSeconds(120));
        game.Kill();

        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(game.DataDirectory, "prefs.json")));
        var ints = prefs.RootElement.GetProperty("int");
        Assert.Equal(plan.CoinsAfterGuess, ints.GetProperty("MONEY").GetInt32());
        if (levelMode)
        {
            Assert.Equal(plan.CoinsAfterGuess, ints.GetProperty("Level_0").GetInt32());
        }
        else
        {
            Assert.False(ints.TryGetProperty("Level_0", out _), "quick play adds to the total only");
        }
    }
}
