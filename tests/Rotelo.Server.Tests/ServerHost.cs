/*
 * Runs the server inside the test process for one test and takes away what it created for it.
 * StartAsync gathers the settings, chooses or creates the store, then starts the server, which
 * pulls those settings in through ConfigureWebHost. The call helpers each open a short-lived
 * client and speak HTTP as a given player, while RowsOfAsync goes round HTTP and reads the tables
 * directly. Clock and LogLines are shared with the running server, so a test can move its time and
 * read its log. DisposeAsync must run at the end to stop the server and remove the store.
 */
using System.Collections.Concurrent;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;
using Rotelo.Server.Store;

namespace Rotelo.Server.Tests;

/// <summary>
/// The server hosted in the test process on one store, a clock that moves a millisecond at each reading (so that
/// who got there first is always told), every log line kept, and helpers that speak its calls.
/// </summary>
internal sealed class ServerHost : WebApplicationFactory<Program>
{
    private readonly StoreKind kind;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "rotelo-server-tests", Guid.NewGuid().ToString("N"));
    /// <summary>
    /// The same dictionary StartAsync holds: entries it adds after construction are still seen when
    /// ConfigureWebHost reads them.
    /// </summary>
    private readonly Dictionary<string, string?> settings;
    /// <summary>
    /// Set only when StartAsync created the database itself; null tells DisposeAsync that there is
    /// none to drop.
    /// </summary>
    private string? postgresName;

    private ServerHost(StoreKind kind, Dictionary<string, string?> settings)
    {
        this.kind = kind;
        this.settings = settings;
    }

    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero)) { AutoAdvanceAmount = TimeSpan.FromMilliseconds(1) };

    public ConcurrentQueue<string> LogLines { get; } = new();

    public string ConnectionString { get; private set; } = "";

    /// <summary>
    /// Extra settings are named without their section: ("PostgresConnection", "x") becomes
    /// "GamesServer:PostgresConnection". The same key given twice throws in ToDictionary.
    /// </summary>
    public static async Task<ServerHost> StartAsync(StoreKind kind, params (string Key, string Value)[] extra)
    {
        var settings = extra.ToDictionary(e => "GamesServer:" + e.Key, e => (string?)e.Value);
        var host = new ServerHost(kind, settings);
        if (kind == StoreKind.Postgres && settings.TryGetValue("GamesServer:PostgresConnection", out var given))
        {
            // A database the test made itself (and drops): reached through a relay, say.
            host.ConnectionString = given!;
        }
        else if (kind == StoreKind.Postgres)
        {
            (host.postgresName, host.ConnectionString) = await TestStores.NewPostgresDatabaseAsync();
            settings["GamesServer:PostgresConnection"] = host.ConnectionString;
        }
        else
        {
            settings["GamesServer:DataDirectory"] = host.folder;
            // Here a plain file path, not a key=value connection string.
            host.ConnectionString = Path.Combine(host.folder, "games.db");
        }

        // Reading Server builds and starts the host, so the settings must be complete by now; a
        // later change to them would not reach it.
        _ = host.Server;
        return host;
    }

    public Database Database => Services.GetRequiredService<Database>();

    protected override void ConfigureWebHost(IWebHostBuilder builder)
    {
        foreach (var (key, value) in settings)
        {
            builder.UseSetting(key, value);
        }

        builder.ConfigureServices(services => services.AddSingleton<TimeProvider>(Clock));
        builder.ConfigureLogging(logging =>
        {
            logging.SetMinimumLevel(LogLevel.Trace);
            logging.AddProvider(new KeepingLoggerProvider(LogLines));
        });
    }

    /// <summary>A new player: id, token and name.</summary>
    public async Task<Player> SignUpAsync()
    {
        using var client = CreateClient();
        var response = await client.PostAsync("/v1/players", null);
        Assert.Equal(System.Net.HttpStatusCode.Created, response.StatusCode);
        var body = await response.Content.ReadFromJsonAsync<JsonElement>();
        return new Player(body.GetProperty("playerId").GetString()!, body.GetProperty("token").GetString()!, body.GetProperty("displayName").GetString()!);
    }

    /// <summary>
    /// A null player gives a client with no credentials. Otherwise id "p1" with token "abc" is sent
    /// as the Base64 of "p1:abc". The caller disposes the client.
    /// </summary>
    public HttpClient ClientOf(Player? player)
    {
        var client = CreateClient();
        if (player != null)
        {
            client.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Basic", Convert.ToBase64String(Encoding.UTF8.GetBytes(player.Id + ":" + player.Token)));
        }

        return client;
    }

    /// <summary>
    /// Signs in as the player, but forPlayer can put another id in the body. The status is left
    /// unchecked, so that a test can assert a refusal.
    /// </summary>
    public async Task<HttpResponseMessage> PostScoreAsync(Player player, long score, string? forPlayer = null, string leaderboard = Board)
    {
        using var client = ClientOf(player);
        return await client.PostAsJsonAsync("/v1/scores", new { leaderboard, playerId = forPlayer ?? player.Id, score });
    }

    /// <summary>
    /// Asserts a 200, so a test that expects a refusal has to use ClientOf instead.
    /// </summary>
    public async Task<JsonElement> ReadAsync(Player? player, int top = 10, int around = 2)
    {
        using var client = ClientOf(player);
        var response = await client.GetAsync($"/v1/leaderboard?id={Uri.EscapeDataString(Board)}&top={top}&around={around}");
        Assert.Equal(System.Net.HttpStatusCode.OK, response.StatusCode);
        return await response.Content.ReadFromJsonAsync<JsonElement>();
    }

    /// <summary>The rows of players and scores as stored, for checking that nothing else changed.</summary>
    public async Task<string> RowsOfAsync(string playerId)
    {
        await using var connection = await Database.OpenAsync(CancellationToken.None);
        await using var command = connection.CreateCommand();
        // The left join keeps a player without scores as one row ending "null|null|null|"; an
        // unknown id gives an empty string. The fixed order lets two readings be compared as text.
        command.CommandText = "SELECT p.name, p.token_hash, s.leaderboard, s.best, s.reached FROM players p LEFT JOIN scores s ON s.player_id = p.id WHERE p.id = @id ORDER BY s.leaderboard";
        var parameter = command.CreateParameter();
        parameter.ParameterName = "id";
        parameter.Value = playerId;
        command.Parameters.Add(parameter);
        await using var reader = await command.ExecuteReaderAsync();
        var rows = new StringBuilder();
        while (await reader.ReadAsync())
        {
            for (var i = 0; i < reader.FieldCount; i++)
            {
                rows.Append(reader.IsDBNull(i) ? "null" : Convert.ToString(reader.GetValue(i), System.Globalization.CultureInfo.InvariantCulture)).Append('|');
            }

            rows.Append('\n');
        }

        return rows.ToString();
    }

    public const string Board = GamesServerOptions.DefaultLeaderboard;

    /// <summary>
    /// The order matters: the server stops before its database is dropped, and pooled SQLite
    /// connections are closed before deletion, since an open file can block it.
    /// </summary>
    public override async ValueTask DisposeAsync()
    {
        await base.DisposeAsync();
        if (postgresName != null)
        {
            await TestStores.DropPostgresDatabaseAsync(postgresName);
        }

        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try
        {
            // A folder that was never created, as can happen with Postgres, throws
            // DirectoryNotFoundException, which is an IOException and so is ignored.
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}

/// <summary>A player of the tests: the id, the token and the name the server gave.</summary>
internal sealed record Player(string Id, string Token, string Name);
