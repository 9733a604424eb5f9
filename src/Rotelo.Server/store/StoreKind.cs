namespace Rotelo.Server.Store;

/// <summary>Which database holds the players and scores.</summary>
public enum StoreKind
{
    /// <summary>The embedded SQLite file in the data folder.</summary>
    Sqlite,

    /// <summary>A PostgreSQL server, which several server processes can share.</summary>
    Postgres,
}
