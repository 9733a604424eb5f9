using Microsoft.Data.Sqlite;
using Npgsql;

namespace Rotelo.Server.Store;

/// <summary>Tells a store that cannot serve now (down, frozen, full, read-only, locked) from a fault in a request or in the server.</summary>
public static class StoreFaults
{
    /// <summary>Whether <paramref name="e"/> says the store cannot be reached or cannot take work now.</summary>
    public static bool IsUnavailable(Exception e) => e switch
    {
        PostgresException p => IsUnavailableState(p.SqlState),

        // Everything else Npgsql raises is about the connection: refused, broken, timed out, or the pool exhausted.
        NpgsqlException => true,
        SqliteException s => (s.SqliteErrorCode & 0xFF) is Busy or Locked or ReadOnly or IoError or Full or CantOpen,
        TimeoutException => true,
        _ => false,
    };

    // Connection exceptions (08), insufficient resources such as a full disk (53), an operator's intervention such as
    // a shutdown (57P), a system error (58), and a read-only standby (25006).
    private static bool IsUnavailableState(string state) =>
        state.StartsWith("08", StringComparison.Ordinal) || state.StartsWith("53", StringComparison.Ordinal)
        || state.StartsWith("57P", StringComparison.Ordinal) || state.StartsWith("58", StringComparison.Ordinal) || state == "25006";

    private const int Busy = 5;
    private const int Locked = 6;
    private const int ReadOnly = 8;
    private const int IoError = 10;
    private const int Full = 13;
    private const int CantOpen = 14;
}
