namespace Rotelo.Services.Local;

/// <summary>Which score reports stay when there are more than the leaderboard file keeps.</summary>
internal static class LeaderboardBound
{
    /// <summary>
    /// At most <paramref name="most"/> of <paramref name="reports"/> (oldest first), in their order: every player's
    /// best report on each leaderboard first, as that is what the leaderboard shows; then the newest of the rest.
    /// </summary>
    public static List<LocalScoreReport> Keep(IReadOnlyList<LocalScoreReport> reports, int most)
    {
        ArgumentNullException.ThrowIfNull(reports);
        if (reports.Count <= most)
        {
            return [.. reports];
        }

        var best = reports
            .Select((report, index) => (report, index))
            .GroupBy(r => (r.report.PlayerId, r.report.LeaderboardId))
            .Select(g => g.OrderByDescending(r => r.report.Score).ThenBy(r => r.index).First().index)
            .ToHashSet();
        var keep = new HashSet<int>(best.OrderByDescending(i => reports[i].Score).Take(most));
        for (var i = reports.Count - 1; i >= 0 && keep.Count < most; i--)
        {
            keep.Add(i);
        }

        return [.. keep.Order().Select(i => reports[i])];
    }
}
