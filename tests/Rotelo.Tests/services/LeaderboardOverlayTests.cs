/*
 * Opens the leaderboard overlay with hand-made scores and reads its labels straight away, without
 * running a frame. The tests cover how a rank is written in each language and which of the
 * player's bests are listed.
 */
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Services;
using Rotelo.Services.Local;

namespace Rotelo.Tests.Services;

public class LeaderboardOverlayTests
{
    private static readonly DateTimeOffset Day = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// 1700 is there for the grouping: a point in Portuguese and a comma in English.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Portuguese, 2, "2º", "Sua posição: 2º")]
    [InlineData(SystemLanguage.Spanish, 2, "2.º", "Tu posición: 2.º")]
    [InlineData(SystemLanguage.English, 2, "#2", "Your rank: #2")]
    [InlineData(SystemLanguage.Portuguese, 1700, "1.700º", "Sua posição: 1.700º")]
    [InlineData(SystemLanguage.English, 1700, "#1,700", "Your rank: #1,700")]
    public void A_rank_is_written_the_same_way_on_the_rows_and_in_the_own_line_grouped_as_the_menus_numbers(SystemLanguage language, int rank, string row, string own)
    {
        var host = HeadlessHost.ForTests(seed: 1, language: language);
        var you = new LeaderboardEntry(rank, "Ana", 500, IsLocalPlayer: true);
        // Rows are numbered by place in the list, not by rank, so the player is in Row1 for rank 2
        // and rank 1700 alike.
        LeaderboardOverlay.Open(host.Engine, new LeaderboardScores([new(rank - 1, "Bea", 900, false), you], you, [new(500, Day)], true));

        Assert.Equal(row, Text(host, "Leaderboard/Card/Rows/Row1/Rank"));
        // The line goes on after the rank. Including the separator makes sure the number ends
        // there, as "#2" alone would also match "#20".
        Assert.StartsWith(own + " · ", Text(host, "Leaderboard/Card/OwnRank"), StringComparison.Ordinal);
    }

    [Fact]
    public void A_best_of_0_is_not_listed_nor_headed()
    {
        var host = HeadlessHost.ForTests(seed: 1, language: SystemLanguage.English);
        var you = new LeaderboardEntry(1, "Ana", 0, IsLocalPlayer: true);
        LeaderboardOverlay.Open(host.Engine, new LeaderboardScores([you], you, [new(0, Day)], true));

        // The heading has to go along with the rows, or it would stand over an empty list.
        Assert.Null(host.Engine.Find("Leaderboard/Card/BestHeading"));
        Assert.Null(host.Engine.Find("Leaderboard/Card/Best/Row0"));
    }

    [Fact]
    public void Bests_above_0_are_listed_and_a_0_among_them_is_left_out()
    {
        var host = HeadlessHost.ForTests(seed: 1, language: SystemLanguage.English);
        var you = new LeaderboardEntry(1, "Ana", 700, IsLocalPlayer: true);
        // Of the two records only the 700 gets a row, so Row0 exists and Row1 does not.
        LeaderboardOverlay.Open(host.Engine, new LeaderboardScores([you], you, [new(700, Day), new(0, Day)], true));

        Assert.Equal("700", Text(host, "Leaderboard/Card/Best/Row0/Score"));
        Assert.Null(host.Engine.Find("Leaderboard/Card/Best/Row1"));
    }

    private static string Text(HeadlessHost host, string path) => host.Engine.Find(path)!.GetComponent<Label>()!.PlainText;
}
