using System.Data;
using System.Data.Common;
using System.Runtime.CompilerServices;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Rotelo.Server.Store;

/// <summary>
/// Opens connections and transactions to the store, hiding the few ways SQLite and PostgreSQL differ; every statement
/// the server runs is written once, in the SQL both understand, with parameters only.
/// </summary>
public sealed class Database : IAsyncDisposable
{
    private readonly string connectionString;
    private readonly NpgsqlDataSource? postgres;

    // The SQLite connections already set up, by their handle: the pool hands the same connection out again and again,
    // and it keeps its settings, while setting them at every open cost as much CPU as the lookup of a signed-in
    // player. A connection the pool closes takes its entry with it.
    private readonly ConditionalWeakTable<object, object> setUp = [];

    private Database(StoreKind kind, string connectionString, NpgsqlDataSource? postgres)
    {
        Kind = kind;
        WriteGate = kind == StoreKind.Sqlite ? new SemaphoreSlim(1, 1) : null;
        this.connectionString = connectionString;
        this.postgres = postgres;
    }

    /// <summary>
    /// Taken around each write to the embedded store: SQLite lets one writer in at a time, and writers of one process
    /// waiting here in turn answer sooner than writers polling for its lock. Other processes still wait on the lock itself.
    /// </summary>
    public SemaphoreSlim? WriteGate { get; }

    /// <summary>Which database this is.</summary>
    public StoreKind Kind { get; }

    /// <summary>
    /// The embedded store in the file <paramref name="path"/>, its folder and files readable by this user alone (they
    /// hold every player's token hash); a statement waits at most <paramref name="timeoutSeconds"/> for another
    /// process's write lock.
    /// </summary>
    public static Database Sqlite(string path, int timeoutSeconds = 30)
    {
        path = Path.GetFullPath(path);
        OwnerOnlyFiles.PrepareStore(path);
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = true, DefaultTimeout = Math.Max(1, timeoutSeconds) };
        return new Database(StoreKind.Sqlite, builder.ToString(), null);
    }

    /// <summary>
    /// The PostgreSQL database of <paramref name="connectionString"/>, its statements prepared once they recur unless the
    /// string sets <c>Max Auto Prepare</c>, its connections not reset on their way back to the pool unless it sets
    /// <c>No Reset On Close</c>. Opening a connection and each statement give up
    /// after <paramref name="timeoutSeconds"/>, without waiting on a cancellation the server may never read, so that a
    /// database that is down or frozen is told in seconds rather than holding every request.
    /// </summary>
    public static Database Postgres(string connectionString, int? timeoutSeconds = null)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);

        // The server runs a handful of statements over and over: prepared on each connection once they recur, they are
        // planned once instead of at every call. A pooler that cannot keep prepared statements asks for 0 in the string.
        var given = new DbConnectionStringBuilder { ConnectionString = connectionString };
        if (!given.ContainsKey("Max Auto Prepare") && !given.ContainsKey("MaxAutoPrepare"))
        {
            builder.MaxAutoPrepare = 32;
        }

        // A connection back in the pool is not reset: the server changes nothing in a session (no SET, no temporary
        // table, no LISTEN, only locks that end with their transaction), and the reset is a batch of statements
        // (RESET ALL, DISCARD and the like) that PostgreSQL ran at every open, twice a read.
        if (!given.ContainsKey("No Reset On Close") && !given.ContainsKey("NoResetOnClose"))
        {
            builder.NoResetOnClose = true;
        }

        if (timeoutSeconds is { } seconds)
        {
            builder.Timeout = Math.Max(1, seconds);
            builder.CommandTimeout = Math.Max(1, seconds);
            builder.CancellationTimeout = -1;
        }

        return new(StoreKind.Postgres, builder.ConnectionString, NpgsqlDataSource.Create(builder));
    }

    /// <summary>An open connection.</summary>
    public async Task<DbConnection> OpenAsync(CancellationToken cancel)
    {
        if (postgres != null)
        {
            return await postgres.OpenConnectionAsync(cancel);
        }

        var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync(cancel);
        if (!setUp.TryGetValue(connection.Handle!, out _))
        {
            // WAL lets readers go on while one writer commits; each commit is synced before it is acknowledged.
            using var pragma = connection.CreateCommand();
            pragma.CommandText = "PRAGMA journal_mode=WAL; PRAGMA synchronous=FULL;";
            await pragma.ExecuteNonQueryAsync(cancel);
            setUp.TryAdd(connection.Handle!, connection.Handle!);
        }

        return connection;
    }

    /// <summary>A transaction that writes: SQLite takes its write lock at once, so two writers never deadlock upgrading.</summary>
    public DbTransaction BeginWrite(DbConnection connection) => connection switch
    {
        SqliteConnection sqlite => sqlite.BeginTransaction(deferred: false),
        _ => connection.BeginTransaction(IsolationLevel.ReadCommitted),
    };

    /// <summary>A transaction that only reads, seeing one state of the store throughout.</summary>
    public DbTransaction BeginRead(DbConnection connection) => connection switch
    {
        SqliteConnection sqlite => sqlite.BeginTransaction(deferred: true),
        _ => connection.BeginTransaction(IsolationLevel.RepeatableRead),
    };

    /// <summary>Whether <paramref name="e"/> is a unique constraint refusing a row.</summary>
    public static bool IsUniqueViolation(Exception e) => e switch
    {
        SqliteException s => s.SqliteErrorCode == 19,
        PostgresException p => p.SqlState == PostgresErrorCodes.UniqueViolation,
        _ => false,
    };

    /// <inheritdoc/>
    public async ValueTask DisposeAsync()
    {
        WriteGate?.Dispose();
        if (postgres != null)
        {
            await postgres.DisposeAsync();
        }
    }
}
