/*
 * Checks how LeaderboardRanking.Rank turns a flat list of score reports into the standing of one
 * board: the top list, the local player's own line and that player's best totals. Each test builds
 * its reports in memory through R, ranks them and compares the result, so no host or file takes
 * part. Dates are offsets from the shared Day, because the date decides who leads a tie.
 */
using Rotelo.Services;
using Rotelo.Services.Local;

namespace Rotelo.Tests.Services;

public sealed class LeaderboardRankingTests
{
    private static readonly DateTimeOffset Day = new(2026, 1, 10, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// The name defaults to the id in upper case, which is why "ana" is expected as "ANA" below.
    /// </summary>
    private static LocalScoreReport R(string player, long score, int day, string board = "b", string? name = null) =>
        new(board, player, name ?? player.ToUpperInvariant(), score, Day.AddDays(day));

    [Fact]
    public void Each_player_counts_once_with_their_best_and_equal_scores_share_a_rank_led_by_who_reached_it_first()
    {
        LocalScoreReport[] reports =
        [
            R("ana", 500, 0), R("ana", 900, 1), R("bea", 900, 0), R("cai", 300, 2), R("dan", 1200, 3), R("eva", 100, 0, board: "other"),
        ];

        var scores = LeaderboardRanking.Rank(reports, "b", "ana", signedIn: true);

        // Bea and Ana both hold 900, Bea since day 0 and Ana since day 1, so Bea leads the shared
        // rank 2, and Cai, with three players ahead, gets rank 4 and not 3.
        Assert.Equal(
            [new(1, "DAN", 1200, false), new(2, "BEA", 900, false), new(2, "ANA", 900, true), new LeaderboardEntry(4, "CAI", 300, false)],
            scores.Top);
        Assert.Equal(new LeaderboardEntry(2, "ANA", 900, true), scores.LocalPlayer);
        Assert.Equal([new ScoreRecord(900, Day.AddDays(1)), new ScoreRecord(500, Day)], scores.LocalBest);
    }

    [Fact]
    public void The_local_line_is_given_even_below_the_listed_top_and_its_best_totals_are_capped()
    {
        // Fourteen players hold 1000 to 1013, all above the local best of 80, hence rank 15.
        var reports = Enumerable.Range(0, 14).Select(i => R($"p{i}", 1000 + i, 0)).ToList();
        reports.AddRange(Enumerable.Range(1, 8).Select(i => R("me", i * 10, i, name: "Me")));

        var scores = LeaderboardRanking.Rank(reports, "b", "me", signedIn: true);

        Assert.Equal(LeaderboardRanking.TopCount, scores.Top.Count);
        Assert.DoesNotContain(scores.Top, e => e.IsLocalPlayer);
        Assert.Equal(new LeaderboardEntry(15, "Me", 80, true), scores.LocalPlayer);
        Assert.Equal([80L, 70, 60, 50, 40], scores.LocalBest.Select(b => b.Score));
    }

    [Fact]
    public void Signed_out_nobody_is_marked_and_an_empty_board_has_no_lines()
    {
        var scores = LeaderboardRanking.Rank([R("ana", 5, 0)], "b", null, signedIn: false);
        var empty = LeaderboardRanking.Rank([], "b", "ana", signedIn: true);

        Assert.Null(scores.LocalPlayer);
        Assert.DoesNotContain(scores.Top, e => e.IsLocalPlayer);
        Assert.Empty(scores.LocalBest);
        Assert.Equal((0, (LeaderboardEntry?)null), (empty.Top.Count, empty.LocalPlayer));
    }
}
