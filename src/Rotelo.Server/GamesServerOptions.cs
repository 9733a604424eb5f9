namespace Rotelo.Server;

/// <summary>
/// The server's settings, read from the "GamesServer" section of its configuration (appsettings.json, the command line
/// as <c>--GamesServer:Name=value</c>, or the environment as <c>GamesServer__Name</c>).
/// </summary>
public sealed class GamesServerOptions
{
    /// <summary>The configuration section.</summary>
    public const string Section = "GamesServer";

    /// <summary>
    /// The folder of the embedded store; when empty, the folder systemd gives a service with <c>StateDirectory=</c>
    /// (<c>$STATE_DIRECTORY</c>), else the per-user data folder's "rotelo-server".
    /// </summary>
    public string DataDirectory { get; set; } = "";

    /// <summary>A PostgreSQL connection string; when set, PostgreSQL holds the players and scores instead of the embedded store.</summary>
    public string PostgresConnection { get; set; } = "";

    /// <summary>The leaderboard of the game's own settings, known when no list is configured.</summary>
    public const string DefaultLeaderboard = "rotelo-local/total-money";

    /// <summary>The leaderboards scores may be posted to; any other is unknown. Empty means <see cref="DefaultLeaderboard"/> alone.</summary>
    public List<string> Leaderboards { get; set; } = [];

    /// <summary>Whether <paramref name="id"/> is a leaderboard of this server.</summary>
    public bool Knows(string id) => Leaderboards.Count == 0 ? id == DefaultLeaderboard : Leaderboards.Contains(id, StringComparer.Ordinal);

    /// <summary>The highest score accepted.</summary>
    public long ScoreCeiling { get; set; } = 1_000_000_000;

    /// <summary>The largest request body read, in bytes; a larger one is refused.</summary>
    public int MaxBodyBytes { get; set; } = 4096;

    /// <summary>Requests one address may make in <see cref="RateWindowSeconds"/>.</summary>
    public int RequestsPerAddress { get; set; } = 600;

    /// <summary>Requests one signed-in player may make in <see cref="RateWindowSeconds"/>.</summary>
    public int RequestsPerPlayer { get; set; } = 120;

    /// <summary>The window of both rate limits.</summary>
    public int RateWindowSeconds { get; set; } = 60;

    /// <summary>
    /// The proxies whose <c>X-Forwarded-For</c> is believed: addresses ("127.0.0.1") or networks ("10.0.0.0/8").
    /// Empty (the default) believes nobody's, and every request is the address it came from.
    /// </summary>
    public List<string> TrustedProxies { get; set; } = [];

    /// <summary>How long opening a connection to the store, or one statement, may take before the call is answered 503.</summary>
    public int StoreTimeoutSeconds { get; set; } = 5;

    /// <summary>Whether each request is logged (method, route, status, duration) at Information in "Rotelo.Server.Requests".</summary>
    public bool RequestLog { get; set; } = true;

    /// <summary>Where metrics go: an OTLP endpoint, a Prometheus page, both, or (the default) nowhere.</summary>
    public MetricsOptions Metrics { get; set; } = new();

    /// <summary>The folder of the embedded store as it is used.</summary>
    public string ResolvedDataDirectory()
    {
        if (DataDirectory.Length > 0)
        {
            return Path.GetFullPath(DataDirectory);
        }

        if (Environment.GetEnvironmentVariable("STATE_DIRECTORY") is { Length: > 0 } state)
        {
            // systemd may list several folders, separated by ':'; the server's own is the first.
            return Path.GetFullPath(state.Split(':')[0]);
        }

        var home = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = OperatingSystem.IsLinux()
                ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
                : Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        }

        return Path.Combine(home, "rotelo-server");
    }
}
