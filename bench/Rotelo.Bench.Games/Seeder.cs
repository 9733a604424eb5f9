/*
 * Fills an empty store with repeatable players and scores, and defines the ids and tokens that the
 * load generators sign in with. SeedAsync applies the first migration, inserts the rows by binary
 * COPY on PostgreSQL or by prepared inserts on SQLite, and then applies the remaining migrations.
 * IdOf and TokenOf depend only on the player's number, so LoadRun and KillRun can work out any
 * player's credentials without reading the store.
 */
using System.Data.Common;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Npgsql;
using Rotelo.Server.Auth;
using Rotelo.Server.Store;

namespace Rotelo.Bench.Games;

/// <summary>
/// Fills a store with seeded players, each with a best score on the game's leaderboard, as fast as each store takes
/// rows: the schema's first step, the rows, then the rest of the migrations (the order index is built once, over all).
/// Player i's token is <see cref="TokenOf"/>(i), so that the load can sign in as anyone.
/// </summary>
internal static class Seeder
{
    public const string Board = "rotelo-local/total-money";

    /// <summary>
    /// Pads the number to 28 digits, so an id has 32 characters for any player number from zero up.
    /// </summary>
    public static string IdOf(int i) => "seed" + i.ToString("D28", CultureInfo.InvariantCulture);

    /// <summary>
    /// Only the hash of this token is stored, so the text must come out the same when seeding and
    /// when signing in.
    /// </summary>
    public static string TokenOf(int i) => "seed-token-" + i.ToString(CultureInfo.InvariantCulture);

    public static async Task SeedAsync(Database database, int players, int seed)
    {
        await Migrations.MigrateAsync(database, CancellationToken.None, target: 1);
        var random = new Random(seed);
        var start = DateTimeOffset.UnixEpoch.AddYears(56);
        // A tick is 100 ns, so dividing by 10 gives microseconds since the Unix epoch.
        var micros = (start - DateTimeOffset.UnixEpoch).Ticks / 10;
        // This query is lazy and draws from the random source as it is enumerated, so going
        // through it twice would give different scores. Next leaves out its upper bound, which
        // makes bests run from 0 to 1,000,000. Reached falls within 30 days of the start, a day
        // being 86,400,000,000 microseconds.
        var rows = Enumerable.Range(0, players).Select(i => (Id: IdOf(i), Hash: Tokens.Hash(TokenOf(i)), Name: "Seed " + i.ToString(CultureInfo.InvariantCulture), Best: (long)random.Next(0, 1_000_001), Reached: micros + random.NextInt64(0, 86_400_000_000L * 30)));
        await using var connection = await database.OpenAsync(CancellationToken.None);
        if (connection is NpgsqlConnection pg)
        {
            // Two COPY passes need the same rows, so they are drawn once and kept.
            var list = rows.ToList();
            await using (var players_ = await pg.BeginBinaryImportAsync("COPY players (id, token_hash, name, name_key, created) FROM STDIN (FORMAT BINARY)"))
            {
                foreach (var r in list)
                {
                    await players_.WriteRowAsync(CancellationToken.None, r.Id, r.Hash, r.Name, r.Name.ToLowerInvariant(), micros);
                }

                // Without this call, disposing the importer cancels the COPY and none of its rows
                // are kept.
                await players_.CompleteAsync();
            }

            await using (var scores = await pg.BeginBinaryImportAsync("COPY scores (leaderboard, player_id, best, reached) FROM STDIN (FORMAT BINARY)"))
            {
                foreach (var r in list)
                {
                    await scores.WriteRowAsync(CancellationToken.None, Board, r.Id, r.Best, r.Reached);
                }

                await scores.CompleteAsync();
            }

            // Refreshes the planner's statistics after the bulk load. PostgreSQL refuses VACUUM
            // inside a transaction, so none is open here.
            await using var analyze = new NpgsqlCommand("VACUUM ANALYZE", pg);
            await analyze.ExecuteNonQueryAsync();
        }
        else
        {
            // One transaction for all rows spares SQLite a commit for each insert. The rows are
            // enumerated once here, each feeding both tables.
            await using var transaction = (SqliteTransaction)await connection.BeginTransactionAsync();
            var player = Command(connection, transaction, "INSERT INTO players (id, token_hash, name, name_key, created) VALUES ($id, $hash, $name, $key, $created)", "$id", "$hash", "$name", "$key", "$created");
            var score = Command(connection, transaction, "INSERT INTO scores (leaderboard, player_id, best, reached) VALUES ($board, $id, $best, $reached)", "$board", "$id", "$best", "$reached");
            foreach (var r in rows)
            {
                Run(player, r.Id, r.Hash, r.Name, r.Name.ToLowerInvariant(), micros);
                Run(score, Board, r.Id, r.Best, r.Reached);
            }

            await transaction.CommitAsync();
        }

        await Migrations.MigrateAsync(database, CancellationToken.None);
    }

    /// <summary>
    /// The order of the names fixes the parameter positions, and Run fills them by position, so its
    /// values must come in the same order.
    /// </summary>
    private static DbCommand Command(DbConnection connection, DbTransaction transaction, string sql, params string[] names)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var name in names)
        {
            var p = command.CreateParameter();
            p.ParameterName = name;
            command.Parameters.Add(p);
        }

        command.Prepare();
        return command;
    }

    private static void Run(DbCommand command, params object[] values)
    {
        for (var i = 0; i < values.Length; i++)
        {
            command.Parameters[i].Value = values[i];
        }

        command.ExecuteNonQuery();
    }
}
