using Npgsql;

namespace Rotelo.Server.Tests;

/// <summary>
/// Where the tests find PostgreSQL: the connection string in ROTELO_TEST_POSTGRES (.ci/run starts a cluster on a
/// loopback port and sets it). Each host gets a database of its own, dropped afterwards.
/// </summary>
internal static class TestStores
{
    public const string PostgresVariable = "ROTELO_TEST_POSTGRES";

    public static string? PostgresAdmin => Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } s ? s : null;

    /// <summary>A fresh, empty database and its connection string; the name is ours, never outside input.</summary>
    public static async Task<(string Name, string ConnectionString)> NewPostgresDatabaseAsync()
    {
        var admin = PostgresAdmin ?? throw new InvalidOperationException($"{PostgresVariable} is not set");
        var name = "rotelo_test_" + Guid.NewGuid().ToString("N");
        await using (var connection = new NpgsqlConnection(admin))
        {
            await connection.OpenAsync();
            await using var create = new NpgsqlCommand($"CREATE DATABASE {name}", connection);
            await create.ExecuteNonQueryAsync();
        }

        return (name, new NpgsqlConnectionStringBuilder(admin) { Database = name, Pooling = true }.ToString());
    }

    public static async Task DropPostgresDatabaseAsync(string name)
    {
        NpgsqlConnection.ClearAllPools();
        await using var connection = new NpgsqlConnection(PostgresAdmin);
        await connection.OpenAsync();
        await using var drop = new NpgsqlCommand($"DROP DATABASE IF EXISTS {name} WITH (FORCE)", connection);
        await drop.ExecuteNonQueryAsync();
    }
}
