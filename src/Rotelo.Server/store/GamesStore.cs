using System.Data.Common;
using Dapper;

namespace Rotelo.Server.Store;

/// <summary>
/// The players and their best scores. Every call opens its own connection and transaction and keeps nothing between
/// calls, so that any number of server processes can share one database. Leaderboards are ordered by best score,
/// highest first, and among equal scores by who reached theirs first (then by id, so that the order is total).
/// A call that finds the store unreachable throws <see cref="StoreUnavailableException"/> and tells <paramref name="outage"/>.
/// </summary>
public sealed class GamesStore(Database database, StoreOutage? outage = null)
{
    /// <summary>The database.</summary>
    public Database Database { get; } = database;

    /// <summary>The player <paramref name="id"/>, or null.</summary>
    public Task<PlayerRow?> FindPlayerAsync(string id, CancellationToken cancel) => GuardedAsync(async () =>
    {
        await using var connection = await Database.OpenAsync(cancel);
        return await connection.QuerySingleOrDefaultAsync<PlayerRow>(
            new CommandDefinition("SELECT id AS Id, token_hash AS TokenHash, name AS Name, created AS Created FROM players WHERE id = @id", new { id }, cancellationToken: cancel));
    });

    /// <summary>Whether the store answers a trivial statement; throws <see cref="StoreUnavailableException"/> when it does not.</summary>
    public Task<bool> PingAsync(CancellationToken cancel) => GuardedAsync(async () =>
    {
        await using var connection = await Database.OpenAsync(cancel);
        return await connection.ExecuteScalarAsync<int>(new CommandDefinition("SELECT 1", cancellationToken: cancel)) == 1;
    });

    /// <summary>Adds a player; false when the name's key is taken (nothing is added then).</summary>
    public Task<bool> TryAddPlayerAsync(PlayerRow player, string nameKey, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(player);
        return TryUniqueAsync(
            "INSERT INTO players (id, token_hash, name, name_key, created) VALUES (@Id, @TokenHash, @Name, @key, @Created)",
            new { player.Id, player.TokenHash, player.Name, key = nameKey, player.Created },
            cancel);
    }

    /// <summary>Renames a player; false when another player holds the name's key.</summary>
    public Task<bool> TryRenameAsync(string id, string name, string nameKey, CancellationToken cancel) =>
        TryUniqueAsync("UPDATE players SET name = @name, name_key = @nameKey WHERE id = @id", new { id, name, nameKey }, cancel);

    /// <summary>Records <paramref name="score"/> as the player's best on the leaderboard unless their best is already as high.</summary>
    public Task<PostedScore> PostAsync(string leaderboard, string playerId, long score, long now, CancellationToken cancel) =>
        GuardedAsync(() => PostOnceAsync(leaderboard, playerId, score, now, cancel));

    private async Task<PostedScore> PostOnceAsync(string leaderboard, string playerId, long score, long now, CancellationToken cancel)
    {
        if (Database.WriteGate is { } gate)
        {
            await gate.WaitAsync(cancel);
            try
            {
                return await WriteScoreAsync(leaderboard, playerId, score, now, cancel);
            }
            finally
            {
                gate.Release();
            }
        }

        return await WriteScoreAsync(leaderboard, playerId, score, now, cancel);
    }

    private async Task<PostedScore> WriteScoreAsync(string leaderboard, string playerId, long score, long now, CancellationToken cancel)
    {
        await using var connection = await Database.OpenAsync(cancel);
        await using var transaction = Database.BeginWrite(connection);

        // PostgreSQL locks the player's row until the end, so that two posts of one player cannot both move a bucket;
        // SQLite's write lock is already the whole store's.
        var lockRow = Database.Kind == StoreKind.Postgres ? " FOR UPDATE" : "";
        var key = new { leaderboard, playerId, score, now };
        var old = await Best(connection, transaction, lockRow, key, cancel);
        var improved = false;
        if (old == null)
        {
            improved = await connection.ExecuteAsync(new CommandDefinition(
                "INSERT INTO scores (leaderboard, player_id, best, reached) VALUES (@leaderboard, @playerId, @score, @now) ON CONFLICT (leaderboard, player_id) DO NOTHING",
                key,
                transaction,
                cancellationToken: cancel)) > 0;
            if (improved)
            {
                await MoveAsync(connection, transaction, leaderboard, null, score, cancel);
            }
            else
            {
                // Another post of this player's made the row meanwhile: this one is then an ordinary later post.
                old = await Best(connection, transaction, lockRow, key, cancel);
            }
        }

        if (old is { } was && score > was.Best)
        {
            await connection.ExecuteAsync(new CommandDefinition(
                "UPDATE scores SET best = @score, reached = @now WHERE leaderboard = @leaderboard AND player_id = @playerId", key, transaction, cancellationToken: cancel));
            await MoveAsync(connection, transaction, leaderboard, was.Best, score, cancel);
            improved = true;
        }

        (long Best, long Reached) best = improved ? (score, now) : old!.Value;
        await transaction.CommitAsync(cancel);
        return new PostedScore(best.Best, best.Reached, improved);
    }

    private static Task<(long Best, long Reached)?> Best(DbConnection connection, DbTransaction transaction, string lockRow, object key, CancellationToken cancel) =>
        connection.QuerySingleOrDefaultAsync<(long Best, long Reached)?>(new CommandDefinition(
            "SELECT best, reached FROM scores WHERE leaderboard = @leaderboard AND player_id = @playerId" + lockRow, key, transaction, cancellationToken: cancel));

    // A best that moves leaves its bucket's count and joins the new one's.
    private static async Task MoveAsync(DbConnection connection, DbTransaction transaction, string leaderboard, long? from, long to, CancellationToken cancel)
    {
        var target = to / Migrations.BucketWidth;
        if (from is { } old && old / Migrations.BucketWidth == target)
        {
            return;
        }

        const string Count = """
            INSERT INTO score_buckets (leaderboard, bucket, players) VALUES (@leaderboard, @bucket, @change)
            ON CONFLICT (leaderboard, bucket) DO UPDATE SET players = score_buckets.players + excluded.players
            """;
        if (from is { } left)
        {
            await connection.ExecuteAsync(new CommandDefinition(Count, new { leaderboard, bucket = left / Migrations.BucketWidth, change = -1L }, transaction, cancellationToken: cancel));
        }

        await connection.ExecuteAsync(new CommandDefinition(Count, new { leaderboard, bucket = target, change = 1L }, transaction, cancellationToken: cancel));
    }

    /// <summary>The leaderboard's <paramref name="top"/> first lines, and <paramref name="playerId"/>'s own line with <paramref name="around"/> neighbours each side.</summary>
    public Task<BoardView> ReadAsync(string leaderboard, string? playerId, int top, int around, CancellationToken cancel) =>
        GuardedAsync(() => ReadOnceAsync(leaderboard, playerId, top, around, cancel));

    private async Task<BoardView> ReadOnceAsync(string leaderboard, string? playerId, int top, int around, CancellationToken cancel)
    {
        await using var connection = await Database.OpenAsync(cancel);
        return await BoardRead.RunAsync(connection, Database, leaderboard, playerId, top, around, cancel);
    }

    private Task<bool> TryUniqueAsync(string sql, object parameters, CancellationToken cancel) => GuardedAsync(async () =>
    {
        await using var connection = await Database.OpenAsync(cancel);
        try
        {
            await connection.ExecuteAsync(new CommandDefinition(sql, parameters, cancellationToken: cancel));
            return true;
        }
        catch (Exception e) when (Database.IsUniqueViolation(e))
        {
            return false;
        }
    });

    private async Task<T> GuardedAsync<T>(Func<Task<T>> call)
    {
        T result;
        try
        {
            result = await call();
        }
        catch (Exception e) when (StoreFaults.IsUnavailable(e))
        {
            outage?.Failed(e);
            throw new StoreUnavailableException(e);
        }

        outage?.Answered();
        return result;
    }
}
