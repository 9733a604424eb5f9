using Microsoft.Data.Sqlite;
using Rotelo.Server.Store;

namespace Rotelo.Server.Tests.Store;

/// <summary>How the embedded store's connections and read statements behave, where it decides what a read costs.</summary>
public sealed class SqliteReadTests
{
    // Dapper keeps one reader for a statement only while its columns keep their types; a column without a declared
    // type (an expression) reports none when no row comes back, and the reader was built anew at every empty part.
    [Fact]
    public async Task Every_line_statement_reports_the_types_of_its_columns_when_no_row_comes_back()
    {
        await using var host = await ServerHost.StartAsync(StoreKind.Sqlite);
        await using var connection = (SqliteConnection)await host.Database.OpenAsync(CancellationToken.None);
        foreach (var sql in BoardRead.SqliteLineStatements)
        {
            await using var command = connection.CreateCommand();
            command.CommandText = sql;
            foreach (var (name, value) in new (string, object)[] { ("@leaderboard", "no such board"), ("@playerId", "nobody"), ("@top", 10), ("@around", 2), ("@best", 5L), ("@reached", 5L) })
            {
                if (sql.Contains(name, StringComparison.Ordinal))
                {
                    command.Parameters.AddWithValue(name, value);
                }
            }

            await using var reader = await command.ExecuteReaderAsync();
            Assert.False(await reader.ReadAsync());
            Assert.Equal([typeof(string), typeof(string), typeof(long), typeof(long)], Enumerable.Range(0, reader.FieldCount).Select(reader.GetFieldType));
        }
    }

    // The connections are set up once, when the pool first opens them.
    [Fact]
    public async Task A_new_store_writes_ahead_and_syncs_every_commit_on_connections_old_and_new()
    {
        await using var host = await ServerHost.StartAsync(StoreKind.Sqlite);
        await using var reused = (SqliteConnection)await host.Database.OpenAsync(CancellationToken.None);
        await using var opened = (SqliteConnection)await host.Database.OpenAsync(CancellationToken.None);
        foreach (var connection in new[] { reused, opened })
        {
            await using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA journal_mode";
            Assert.Equal("wal", await command.ExecuteScalarAsync());
            command.CommandText = "PRAGMA synchronous";
            Assert.Equal(2L, await command.ExecuteScalarAsync());
        }
    }
}
