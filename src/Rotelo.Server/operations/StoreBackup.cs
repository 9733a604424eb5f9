using Dapper;
using Microsoft.Data.Sqlite;
using Npgsql;
using Rotelo.Server.Store;

namespace Rotelo.Server.Operations;

/// <summary>
/// A copy of the embedded store taken while the server runs. SQLite in WAL mode keeps recent commits in its "-wal"
/// file, so copying "games.db" alone can lose them or copy a page half-written; <c>VACUUM INTO</c> writes one
/// consistent snapshot, every commit acknowledged before it began included. PostgreSQL has its own tool for this.
/// </summary>
public static class StoreBackup
{
    /// <summary>Writes the backup to <paramref name="file"/>, which must not exist (owner-only, 0600); returns the number of players in it.</summary>
    public static async Task<long> WriteAsync(Database database, string file, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(database);
        ArgumentNullException.ThrowIfNull(file);
        await using var connection = await OpenAsync(database, cancel);
        if (connection is NpgsqlConnection postgres)
        {
            var builder = new NpgsqlConnectionStringBuilder(postgres.ConnectionString);
            throw new StartupFailure(
                $"a PostgreSQL store is backed up with its own tool: pg_dump --format=custom --file={file} --host={builder.Host} --port={builder.Port} --username={builder.Username} {builder.Database} (see docs/games-server.md)");
        }

        var target = Path.GetFullPath(file);
        try
        {
            OwnerOnlyFiles.CreateEmpty(target);
        }
        catch (IOException e)
        {
            throw new StartupFailure($"the backup cannot be written to {target}: {e.Message}", e);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new StartupFailure($"the backup cannot be written to {target}: {e.Message}", e);
        }

        try
        {
            // The file name is a bound parameter, never part of the statement.
            await connection.ExecuteAsync(new CommandDefinition("VACUUM INTO @target", new { target }, cancellationToken: cancel));
        }
        catch (SqliteException e)
        {
            File.Delete(target);
            throw new StartupFailure($"the backup failed: {e.Message}", e);
        }

        await using var copy = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = target, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        await copy.OpenAsync(cancel);
        return await copy.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM players");
    }

    private static async Task<System.Data.Common.DbConnection> OpenAsync(Database database, CancellationToken cancel)
    {
        try
        {
            return await database.OpenAsync(cancel);
        }
        catch (Exception e) when (StoreFaults.IsUnavailable(e))
        {
            throw new StartupFailure($"the store cannot be opened: {e.Message}", e);
        }
    }
}
