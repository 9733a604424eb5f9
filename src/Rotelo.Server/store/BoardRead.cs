using System.Data.Common;
using Dapper;

namespace Rotelo.Server.Store;

/// <summary>
/// A leaderboard as one player reads it, in one statement: the top, the player's line and rank, and their neighbours
/// each side, as parts of one UNION ALL, so that a read is one round trip and sees one state of the store on SQLite
/// and PostgreSQL alike. Each part is a short walk of the order index (the player's own row found by its key first);
/// the rank sums the counts of the bands above the player's best and counts only the rest of its own band.
/// </summary>
internal static class BoardRead
{
    private const string Line = "s.player_id, p.name, s.best, s.reached FROM scores s JOIN players p ON p.id = s.player_id WHERE s.leaderboard = @leaderboard";

    private const string Me = "SELECT best, reached FROM scores WHERE leaderboard = @leaderboard AND player_id = @playerId";

    // The parts, each its lines nearest first; a part is a sub-select so that it may have its own order and limit.
    private enum Part
    {
        Top = 0,
        Own = 1,
        TiedAhead = 2,
        Higher = 3,
        TiedBehind = 4,
        Lower = 5,
    }

    private static readonly string Ahead = $"""
        (SELECT COALESCE(SUM(players), 0) FROM score_buckets WHERE leaderboard = @leaderboard AND bucket > (SELECT best FROM me) / {Migrations.BucketWidth})
        + (SELECT COUNT(*) FROM scores WHERE leaderboard = @leaderboard AND best > (SELECT best FROM me) AND best < ((SELECT best FROM me) / {Migrations.BucketWidth} + 1) * {Migrations.BucketWidth})
        + (SELECT COUNT(*) FROM scores WHERE leaderboard = @leaderboard AND best = (SELECT best FROM me) AND reached < (SELECT reached FROM me))
        + (SELECT COUNT(*) FROM scores WHERE leaderboard = @leaderboard AND best = (SELECT best FROM me) AND reached = (SELECT reached FROM me) AND player_id < @playerId)
        """;

    private static readonly string Everything = Statement(withPlayer: true, withNeighbours: true);
    private static readonly string WithoutNeighbours = Statement(withPlayer: true, withNeighbours: false);
    private static readonly string TopOnly = Statement(withPlayer: false, withNeighbours: false);

    /// <summary>Reads the board on <paramref name="connection"/>.</summary>
    public static async Task<BoardView> RunAsync(DbConnection connection, string leaderboard, string? playerId, int top, int around, CancellationToken cancel)
    {
        var sql = playerId == null ? TopOnly : around > 0 ? Everything : WithoutNeighbours;
        var rows = (await connection.QueryAsync<(long Part, long Ahead, string PlayerId, string Name, long Best, long Reached)>(
            new CommandDefinition(sql, new { leaderboard, playerId, top, around }, cancellationToken: cancel))).ToList();

        List<BoardLine> Lines(Part part) => [.. rows.Where(r => r.Part == (long)part).Select(r => new BoardLine(0, r.PlayerId, r.Name, r.Best, r.Reached))];
        var topLines = Lines(Part.Top).OrderByDescending(l => l.Best).ThenBy(l => l.Reached).ThenBy(l => l.PlayerId, StringComparer.Ordinal)
            .Select((l, i) => l with { Rank = i + 1 }).ToList();
        if (rows.FirstOrDefault(r => r.Part == (long)Part.Own) is not { PlayerId: not null } own)
        {
            return new BoardView(topLines, null, [], []);
        }

        // Nearest first on each side: ties nearest by time, then the next scores up (or down).
        var ahead = own.Ahead;
        var before = Lines(Part.TiedAhead).OrderByDescending(l => l.Reached).ThenByDescending(l => l.PlayerId, StringComparer.Ordinal)
            .Concat(Lines(Part.Higher).OrderBy(l => l.Best).ThenByDescending(l => l.Reached).ThenByDescending(l => l.PlayerId, StringComparer.Ordinal))
            .Take(around).Select((l, i) => l with { Rank = ahead - i }).Reverse().ToList();
        var after = Lines(Part.TiedBehind).OrderBy(l => l.Reached).ThenBy(l => l.PlayerId, StringComparer.Ordinal)
            .Concat(Lines(Part.Lower).OrderByDescending(l => l.Best).ThenBy(l => l.Reached).ThenBy(l => l.PlayerId, StringComparer.Ordinal))
            .Take(around).Select((l, i) => l with { Rank = ahead + 2 + i }).ToList();
        return new BoardView(topLines, new BoardLine(ahead + 1, own.PlayerId, own.Name, own.Best, own.Reached), before, after);
    }

    private static string Statement(bool withPlayer, bool withNeighbours)
    {
        var parts = new List<string> { Select(Part.Top, "0", "ORDER BY s.best DESC, s.reached, s.player_id LIMIT @top") };
        if (withPlayer)
        {
            parts.Add($"SELECT CAST({(int)Part.Own} AS BIGINT), CAST({Ahead} AS BIGINT), {Line} AND s.player_id = @playerId");
        }

        if (withNeighbours)
        {
            // Two walks each side, among equal scores and among higher (or lower) ones, so that no walk passes over the
            // players between the end of the board and this one.
            parts.Add(Select(Part.TiedAhead, "0", "AND s.best = (SELECT best FROM me) AND (s.reached < (SELECT reached FROM me) OR (s.reached = (SELECT reached FROM me) AND s.player_id < @playerId)) ORDER BY s.reached DESC, s.player_id DESC LIMIT @around"));
            parts.Add(Select(Part.Higher, "0", "AND s.best > (SELECT best FROM me) ORDER BY s.best, s.reached DESC, s.player_id DESC LIMIT @around"));
            parts.Add(Select(Part.TiedBehind, "0", "AND s.best = (SELECT best FROM me) AND (s.reached > (SELECT reached FROM me) OR (s.reached = (SELECT reached FROM me) AND s.player_id > @playerId)) ORDER BY s.reached, s.player_id LIMIT @around"));
            parts.Add(Select(Part.Lower, "0", "AND s.best < (SELECT best FROM me) ORDER BY s.best DESC, s.reached, s.player_id LIMIT @around"));
        }

        var with = withPlayer ? $"WITH me AS ({Me}) " : "";
        return with + string.Join("\nUNION ALL\n", parts);
    }

    private static string Select(Part part, string ahead, string rest) =>
        $"SELECT CAST({(int)part} AS BIGINT), CAST({ahead} AS BIGINT), t.* FROM (SELECT {Line} {rest}) t";
}
