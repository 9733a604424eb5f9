using System.Collections.Concurrent;
using System.Data.Common;
using System.Globalization;
using Dapper;
using Found = (string PlayerId, string Name, long Best, long Reached);
using Row = (long Part, long Ahead, string PlayerId, string Name, long Best, long Reached);

namespace Rotelo.Server.Store;

/// <summary>
/// A leaderboard as one player reads it: the top, the player's line and rank, and their neighbours each side. On
/// PostgreSQL the parts are one statement, a UNION ALL, so that a read is one round trip and one snapshot; on SQLite,
/// which has no round trips to save, they are small statements in one read transaction, the player's best passed to
/// the later ones as parameters, since SQLite runs a large statement, and one that looks the best up again in each
/// part, far slower under many readers at once. Each part is a short walk of the order index; the rank sums the
/// counts of the bands above the player's best and counts only the rest of its own band.
/// </summary>
internal static class BoardRead
{
    private const string Line = "s.player_id, p.name, s.best, s.reached FROM scores s JOIN players p ON p.id = s.player_id WHERE s.leaderboard = @leaderboard";

    // The parts of a read, told apart by a column of their own.
    private enum Part
    {
        Top = 0,
        Own = 1,
        TiedAhead = 2,
        Higher = 3,
        TiedBehind = 4,
        Lower = 5,
    }

    // "{best}" and "{reached}" are the player's, "{band}" its band, "{bandStart}" and "{bandEnd}" where that band
    // begins and where the next one does: looked up in the statement on PostgreSQL, parameters on SQLite (where
    // working them out in the statement cost a tenth more CPU a read).
    // The players with a higher best are counted from whichever end of the player's band is nearer: the bands above
    // and the rest of this band above the best, or this band and the ones above less this band's players up to the
    // best. Counting the players of a band is a walk of the order index, the read's largest part, halved this way.
    private const string FromAbove = """
        (SELECT COALESCE(SUM(players), 0) FROM score_buckets WHERE leaderboard = @leaderboard AND bucket > {band})
        + (SELECT COUNT(*) FROM scores WHERE leaderboard = @leaderboard AND best > {best} AND best < {bandEnd})
        """;

    private const string FromBelow = """
        (SELECT COALESCE(SUM(players), 0) FROM score_buckets WHERE leaderboard = @leaderboard AND bucket >= {band})
        - (SELECT COUNT(*) FROM scores WHERE leaderboard = @leaderboard AND best >= {bandStart} AND best <= {best})
        """;

    // The players with the same best who reached it first (or at the same time, with a lower id).
    private const string TiedAhead = """
        (SELECT COUNT(*) FROM scores WHERE leaderboard = @leaderboard AND best = {best} AND reached < {reached})
        + (SELECT COUNT(*) FROM scores WHERE leaderboard = @leaderboard AND best = {best} AND reached = {reached} AND player_id < @playerId)
        """;

    // PostgreSQL runs a sub-select of a CASE only when its branch is taken.
    private static readonly string Ahead = $$"""
        CASE WHEN ({best} - {bandStart}) * 2 < {{Migrations.BucketWidth}} THEN {{FromBelow}} ELSE {{FromAbove}} END
        + {{TiedAhead}}
        """;

    // The neighbours are two walks each side, among equal scores and among higher (or lower) ones, so that no walk
    // passes over the players between the end of the board and this one.
    private static readonly (Part Part, string Tail)[] Neighbours =
    [
        (Part.TiedAhead, "AND s.best = {best} AND (s.reached < {reached} OR (s.reached = {reached} AND s.player_id < @playerId)) ORDER BY s.reached DESC, s.player_id DESC LIMIT @around"),
        (Part.Higher, "AND s.best > {best} ORDER BY s.best, s.reached DESC, s.player_id DESC LIMIT @around"),
        (Part.TiedBehind, "AND s.best = {best} AND (s.reached > {reached} OR (s.reached = {reached} AND s.player_id > @playerId)) ORDER BY s.reached, s.player_id LIMIT @around"),
        (Part.Lower, "AND s.best < {best} ORDER BY s.best DESC, s.reached, s.player_id LIMIT @around"),
    ];

    private const string TopRest = "ORDER BY s.best DESC, s.reached, s.player_id LIMIT @top";
    private static readonly string Top = Select(Part.Top, TopRest);
    private static readonly string Own = $"SELECT CAST({(int)Part.Own} AS BIGINT), CAST(0 AS BIGINT), {Line} AND s.player_id = @playerId";

    private static readonly string PostgresEverything = OnPostgres([Wrapped(Part.Top, TopRest), OwnWithRank(), .. Neighbours.Select(n => Wrapped(n.Part, n.Tail))]);
    private static readonly string PostgresWithoutNeighbours = OnPostgres([Wrapped(Part.Top, TopRest), OwnWithRank()]);

    // PostgreSQL's statements with their limits written in. A prepared statement is planned once for any values
    // (a generic plan) only when that plan costs no more than one made for the values; with the limits as parameters
    // the generic plan guessed a tenth of the table and went parallel, so PostgreSQL planned every read anew (two
    // thirds of its time on a read). The limits are whole numbers the server checked, never text from outside.
    // Keyed by the limits; an anonymous read, the top alone, has -1 for its neighbours.
    private static readonly ConcurrentDictionary<(int Top, int Around), string> PostgresByLimits = new();
    private static readonly string SqliteAheadFromAbove = OnSqlite($"SELECT {FromAbove} + {TiedAhead}");
    private static readonly string SqliteAheadFromBelow = OnSqlite($"SELECT {FromBelow} + {TiedAhead}");

    // On SQLite each part is a statement of its own, so the part is known without a column for it; and a column that
    // is an expression has no declared type there, so the reader reports its type from the row, or none when no row
    // came back. Dapper then sees a statement's columns change between calls and builds its reader anew each time
    // (code generated and compiled), which under many readers took more time than the statements themselves.
    private static readonly string SqliteTop = $"SELECT {Line} {TopRest}";
    private static readonly string SqliteOwn = $"SELECT {Line} AND s.player_id = @playerId";
    private static readonly (Part Part, string Sql)[] SqliteNeighbours = [.. Neighbours.Select(n => (n.Part, OnSqlite($"SELECT {Line} {n.Tail}")))];

    /// <summary>The statements that read lines on SQLite.</summary>
    internal static IEnumerable<string> SqliteLineStatements => [SqliteTop, SqliteOwn, .. SqliteNeighbours.Select(n => n.Sql)];

    /// <summary>Reads the board on <paramref name="connection"/>.</summary>
    public static async Task<BoardView> RunAsync(DbConnection connection, Database database, string leaderboard, string? playerId, int top, int around, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(database);
        List<Row> rows;
        if (database.Kind == StoreKind.Postgres)
        {
            var sql = PostgresByLimits.GetOrAdd((top, playerId == null ? -1 : around), limits => limits.Around < 0
                ? WithLimits(Top, limits.Top, 0)
                : WithLimits(limits.Around > 0 ? PostgresEverything : PostgresWithoutNeighbours, limits.Top, limits.Around));
            rows = [.. await connection.QueryAsync<Row>(new CommandDefinition(sql, new { leaderboard, playerId }, cancellationToken: cancel))];
        }
        else
        {
            rows = await OnSqliteAsync(connection, database, leaderboard, playerId, top, around, cancel);
        }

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

    private static async Task<List<Row>> OnSqliteAsync(DbConnection connection, Database database, string leaderboard, string? playerId, int top, int around, CancellationToken cancel)
    {
        if (playerId == null)
        {
            return Tagged(Part.Top, await connection.QueryAsync<Found>(new CommandDefinition(SqliteTop, new { leaderboard, top }, cancellationToken: cancel)));
        }

        await using var transaction = database.BeginRead(connection);
        var rows = Tagged(Part.Top, await connection.QueryAsync<Found>(new CommandDefinition(SqliteTop, new { leaderboard, top }, transaction, cancellationToken: cancel)));
        var own = await connection.QuerySingleOrDefaultAsync<Found?>(new CommandDefinition(SqliteOwn, new { leaderboard, playerId }, transaction, cancellationToken: cancel));
        if (own is { } mine)
        {
            var at = new { leaderboard, playerId, around, best = mine.Best, reached = mine.Reached };
            var band = mine.Best / Migrations.BucketWidth;
            var bandStart = band * Migrations.BucketWidth;
            var ahead = await connection.ExecuteScalarAsync<long>(new CommandDefinition(
                (mine.Best - bandStart) * 2 < Migrations.BucketWidth ? SqliteAheadFromBelow : SqliteAheadFromAbove,
                new { leaderboard, playerId, best = mine.Best, reached = mine.Reached, band, bandStart, bandEnd = bandStart + Migrations.BucketWidth },
                transaction,
                cancellationToken: cancel));
            rows.Add(((long)Part.Own, ahead, mine.PlayerId, mine.Name, mine.Best, mine.Reached));
            foreach (var (part, sql) in around > 0 ? SqliteNeighbours : [])
            {
                rows.AddRange(Tagged(part, await connection.QueryAsync<Found>(new CommandDefinition(sql, at, transaction, cancellationToken: cancel))));
            }
        }

        await transaction.CommitAsync(cancel);
        return rows;
    }

    private static List<Row> Tagged(Part part, IEnumerable<Found> lines) =>
        [.. lines.Select(l => ((long)part, 0L, l.PlayerId, l.Name, l.Best, l.Reached))];

    private static string OwnWithRank() => Own.Replace("CAST(0 AS BIGINT)", $"CAST({Ahead} AS BIGINT)", StringComparison.Ordinal);

    // The parts as one statement; "me", the caller's best and when it was reached, is found once for all of them.
    private static string OnPostgres(string[] parts) =>
        "WITH me AS (SELECT best, reached FROM scores WHERE leaderboard = @leaderboard AND player_id = @playerId)\n"
        + string.Join("\nUNION ALL\n", parts)
            .Replace("{bandEnd}", $"({{best}} / {Migrations.BucketWidth} + 1) * {Migrations.BucketWidth}", StringComparison.Ordinal)
            .Replace("{bandStart}", $"{{best}} / {Migrations.BucketWidth} * {Migrations.BucketWidth}", StringComparison.Ordinal)
            .Replace("{band}", $"{{best}} / {Migrations.BucketWidth}", StringComparison.Ordinal)
            .Replace("{best}", "(SELECT best FROM me)", StringComparison.Ordinal).Replace("{reached}", "(SELECT reached FROM me)", StringComparison.Ordinal);

    private static string WithLimits(string sql, int top, int around) =>
        sql.Replace("@top", top.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("@around", around.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    private static string OnSqlite(string part) =>
        part.Replace("{bandEnd}", "@bandEnd", StringComparison.Ordinal).Replace("{bandStart}", "@bandStart", StringComparison.Ordinal).Replace("{band}", "@band", StringComparison.Ordinal)
            .Replace("{best}", "@best", StringComparison.Ordinal).Replace("{reached}", "@reached", StringComparison.Ordinal);

    private static string Select(Part part, string rest) => $"SELECT CAST({(int)part} AS BIGINT), CAST(0 AS BIGINT), {Line} {rest}";

    // In a UNION ALL a part with its own order and limit must be a sub-select.
    private static string Wrapped(Part part, string rest) => $"SELECT CAST({(int)part} AS BIGINT), CAST(0 AS BIGINT), t.* FROM (SELECT {Line} {rest}) t";
}
