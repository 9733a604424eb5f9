using System.Data.Common;
using Dapper;

namespace Rotelo.Server.Store;

/// <summary>
/// The store's schema, as numbered steps: the server brings a database up to the latest step when it starts, each
/// step in the same transaction as the version it records, so that a step is applied once even when several servers
/// start together on one PostgreSQL database.
/// </summary>
public static class Migrations
{
    /// <summary>The schema version this server writes.</summary>
    public static int Latest => Steps.Length;

    // Scores and times are whole numbers in both stores (times in microseconds since 1970, UTC); "{long}" is the
    // 64-bit integer of each: SQLite's INTEGER, PostgreSQL's BIGINT. Otherwise both run the same statements.
    private static readonly string[] Steps =
    [
        """
        CREATE TABLE players (
            id TEXT PRIMARY KEY,
            token_hash TEXT NOT NULL,
            name TEXT NOT NULL,
            name_key TEXT NOT NULL UNIQUE,
            created {long} NOT NULL);
        CREATE TABLE scores (
            leaderboard TEXT NOT NULL,
            player_id TEXT NOT NULL REFERENCES players(id),
            best {long} NOT NULL,
            reached {long} NOT NULL,
            PRIMARY KEY (leaderboard, player_id));
        """,

        // The leaderboard's order, so that the top, a rank and the neighbours are each a walk of one index.
        "CREATE INDEX scores_order ON scores (leaderboard, best DESC, reached, player_id);",

        // How many players have their best in each band of scores, so that a rank sums the bands above instead of
        // counting every player ahead one by one.
        """
        CREATE TABLE score_buckets (
            leaderboard TEXT NOT NULL,
            bucket {long} NOT NULL,
            players {long} NOT NULL,
            PRIMARY KEY (leaderboard, bucket));
        INSERT INTO score_buckets (leaderboard, bucket, players)
            SELECT leaderboard, best / {width}, COUNT(*) FROM scores GROUP BY leaderboard, best / {width};
        """,
    ];

    /// <summary>The width of a band of scores counted together.</summary>
    public const long BucketWidth = 1024;

    /// <summary>Brings the store up to <see cref="Latest"/>, or to <paramref name="target"/>; returns the version it found.</summary>
    public static async Task<int> MigrateAsync(Database database, CancellationToken cancel, int? target = null)
    {
        ArgumentNullException.ThrowIfNull(database);
        var goal = target ?? Latest;
        await using var connection = await database.OpenAsync(cancel);
        await using var transaction = database.BeginWrite(connection);
        if (database.Kind == StoreKind.Postgres)
        {
            // Servers starting together wait here for each other; the number is this schema's own.
            await connection.ExecuteAsync("SELECT pg_advisory_xact_lock(7046218)", transaction: transaction);
        }

        await connection.ExecuteAsync("CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)", transaction: transaction);
        var found = await connection.ExecuteScalarAsync<int?>("SELECT MAX(version) FROM schema_version", transaction: transaction) ?? 0;
        if (found > Latest)
        {
            throw new InvalidOperationException($"The store has schema version {found}, newer than this server's {Latest}; run a newer server.");
        }

        for (var step = found; step < goal; step++)
        {
            var sql = Steps[step].Replace("{long}", database.Kind == StoreKind.Sqlite ? "INTEGER" : "BIGINT", StringComparison.Ordinal)
                .Replace("{width}", BucketWidth.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
            await connection.ExecuteAsync(sql, transaction: transaction);
            await connection.ExecuteAsync("INSERT INTO schema_version (version) VALUES (@version)", new { version = step + 1 }, transaction);
        }

        await transaction.CommitAsync(cancel);
        return found;
    }

    /// <summary>The version the store records.</summary>
    public static async Task<int> VersionAsync(DbConnection connection) =>
        await connection.ExecuteScalarAsync<int?>("SELECT MAX(version) FROM schema_version") ?? 0;
}
