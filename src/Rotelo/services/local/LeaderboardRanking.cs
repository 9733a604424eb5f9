namespace Rotelo.Services.Local;

/// <summary>Turns the recorded score reports into what a leaderboard view shows.</summary>
public static class LeaderboardRanking
{
    /// <summary>How many lines the view lists.</summary>
    public const int TopCount = 10;

    /// <summary>How many of the local player's own best scores the view lists.</summary>
    public const int BestCount = 5;

    /// <summary>
    /// The leaderboard <paramref name="leaderboardId"/>: each player's best score, highest first (of equal scores the
    /// one reached first leads, and they share a rank), with the local player's line wherever it falls, and the local
    /// player's best scores, each dated by the first report of it.
    /// </summary>
    public static LeaderboardScores Rank(IEnumerable<LocalScoreReport> reports, string leaderboardId, string? localPlayerId, bool signedIn)
    {
        ArgumentNullException.ThrowIfNull(reports);
        var onBoard = reports.Where(r => r.LeaderboardId == leaderboardId).ToList();
        var players = onBoard
            .GroupBy(r => r.PlayerId, StringComparer.Ordinal)
            .Select(g =>
            {
                var best = g.OrderByDescending(r => r.Score).ThenBy(r => r.Date).First();

                // A player's name is the one they reported under last.
                var name = g.OrderBy(r => r.Date).Last().PlayerName;
                return (g.Key, Name: name, best.Score, best.Date);
            })
            .OrderByDescending(p => p.Score)
            .ThenBy(p => p.Date)
            .ThenBy(p => p.Key, StringComparer.Ordinal)
            .ToList();

        var lines = new List<LeaderboardEntry>(players.Count);
        for (var i = 0; i < players.Count; i++)
        {
            var rank = i > 0 && players[i].Score == players[i - 1].Score ? lines[i - 1].Rank : i + 1;
            lines.Add(new LeaderboardEntry(rank, players[i].Name, players[i].Score, players[i].Key == localPlayerId));
        }

        var localBest = onBoard
            .Where(r => r.PlayerId == localPlayerId)
            .GroupBy(r => r.Score)
            .Select(g => new ScoreRecord(g.Key, g.Min(r => r.Date)))
            .OrderByDescending(s => s.Score)
            .Take(BestCount)
            .ToList();

        return new LeaderboardScores([.. lines.Take(TopCount)], lines.FirstOrDefault(l => l.IsLocalPlayer), localBest, signedIn);
    }
}
