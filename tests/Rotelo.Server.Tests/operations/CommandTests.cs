/*
 * Drives the server's command line inside the test process through RunAsync, which returns the
 * exit code and the text written to each output. The first tests check how it fails on unusable
 * settings and how migrate creates a store. The last one starts a real server, has eight players
 * post scores while a backup is taken, then starts a second server on the backup and compares its
 * scores with those acknowledged beforehand. Each test works under Scratch in paths named by a new
 * GUID, so runs do not meet each other's files.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using Rotelo.Server.Operations;
using Rotelo.Server.Store;
using Rotelo.Server.Tests.Client;

namespace Rotelo.Server.Tests.Operations;

/// <summary>The server's command line as an operator meets it: a store it cannot open, migrate, and backup with its restore.</summary>
[Collection(nameof(CommandTests))]
public sealed class CommandTests
{
    private static readonly string Scratch = Path.Combine(Path.GetTempPath(), "rotelo-server-tests");

    /// <summary>
    /// Each row is a setting and a part of the error line it must cause. FILE and FREEPORT are
    /// filled in by the test, as the path and port are known only when it runs. The two Postgres
    /// rows fail at different points: the first string is well formed but nothing listens on its
    /// port, while the second has a misspelt keyword and fails before any connection.
    /// </summary>
    public static TheoryData<string, string> Unopenable => new()
    {
        { "--GamesServer:DataDirectory=FILE/store", "the store cannot be opened" },
        { "--GamesServer:PostgresConnection=Host=127.0.0.1;Port=FREEPORT;Username=nobody;Password=none;Database=nothing", "the Postgres store cannot be brought up to date" },
        { "--GamesServer:PostgresConnection=Hots=nowhere", "the store cannot be opened" },
        { "--GamesServer:TrustedProxies:0=the proxy", "TrustedProxies: 'the proxy'" },
        { "--GamesServer:Metrics:OtlpEndpoint=not an address", "OtlpEndpoint" },
    };

    [Theory]
    [MemberData(nameof(Unopenable))]
    public async Task A_store_or_setting_that_cannot_be_used_ends_with_one_line_and_a_non_zero_exit(string setting, string reason)
    {
        Directory.CreateDirectory(Scratch);
        var file = Path.Combine(Scratch, Guid.NewGuid().ToString("N"));
        // A plain file where the setting expects a parent folder: FILE/store cannot be created
        // beneath it, whatever rights the test runs with.
        await File.WriteAllTextAsync(file, "not a folder");
        setting = setting.Replace("FILE", file, StringComparison.Ordinal).Replace("FREEPORT", RunningServer.FreePort().ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        // The empty array starts the server itself, the other runs migrate; both must fail in the
        // same way.
        foreach (var command in new[] { Array.Empty<string>(), ["migrate"] })
        {
            var (exit, output, error) = await RunAsync([.. command, "--urls=http://127.0.0.1:0", "--GamesServer:StoreTimeoutSeconds=1", "--Logging:LogLevel:Default=None", setting]);

            Assert.Equal(1, exit);
            Assert.Equal("", output);
            // Dropping empty entries removes the one after the final line break, so Single means
            // one line of text and no stack trace.
            var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith("rotelo-server: ", line, StringComparison.Ordinal);
            Assert.Contains(reason, line, StringComparison.Ordinal);
            // The first Postgres string holds a password, so an error that quoted the connection
            // string would fail here.
            Assert.DoesNotContain("Password", line, StringComparison.OrdinalIgnoreCase);
        }

        // An unknown command has an exit code of its own, 2, apart from the 1 of a store or
        // setting that cannot be used.
        Assert.Equal(2, (await RunAsync(["frobnicate"])).Exit);
    }

    [Fact]
    public async Task Migrate_brings_a_new_store_to_the_latest_schema_in_owner_only_files_and_exits()
    {
        // Neither the GUID folder nor data inside it exists yet, so migrate has to create both.
        var folder = Path.Combine(Scratch, Guid.NewGuid().ToString("N"), "data");
        var (exit, output, _) = await RunAsync(["migrate", $"--GamesServer:DataDirectory={folder}", "--Logging:LogLevel:Default=None"]);

        Assert.Equal(0, exit);
        Assert.Contains($"from schema version 0 to {Migrations.Latest}", output, StringComparison.Ordinal);
        // A second run on the same folder finds nothing left to do and says so, which shows that
        // the first one's schema was saved.
        Assert.Contains("the latest", (await RunAsync(["migrate", $"--GamesServer:DataDirectory={folder}", "--Logging:LogLevel:Default=None"])).Output, StringComparison.Ordinal);
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(OwnerOnlyFiles.FolderMode, File.GetUnixFileMode(folder));
            Assert.Equal(OwnerOnlyFiles.FileMode, File.GetUnixFileMode(Path.Combine(folder, "games.db")));
        }
    }

    [Fact]
    public async Task A_backup_taken_under_posts_restores_every_score_acknowledged_before_it_began_in_owner_only_files()
    {
        var folder = Path.Combine(Scratch, Guid.NewGuid().ToString("N"));
        var backup = Path.Combine(Scratch, Guid.NewGuid().ToString("N") + ".db");
        var players = new List<Player>();
        var acknowledged = new Dictionary<string, long>();
        // The limits are raised because sign-ups and posts all come from one loopback address and
        // run without pause; a refused post would fail the check for OK in the posters.
        await using (var server = await RunningServer.StartAsync(folder, settings: ["--GamesServer:RequestsPerAddress=100000", "--GamesServer:RequestsPerPlayer=100000"]))
        {
            using var http = new HttpClient { BaseAddress = server.Address };
            for (var i = 0; i < 8; i++)
            {
                var body = await (await http.PostAsync("v1/players", null)).Content.ReadFromJsonAsync<JsonElement>();
                players.Add(new Player(body.GetProperty("playerId").GetString()!, body.GetProperty("token").GetString()!, body.GetProperty("displayName").GetString()!));
            }

            if (!OperatingSystem.IsWindows())
            {
                // While the server runs, the write-ahead log and its index hold recent commits: they are the store's too.
                // A connection of the test's own keeps them there, whatever another test does to the shared pools.
                using var reader = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(folder, "games.db")};Mode=ReadOnly;Pooling=False");
                reader.Open();
                // SQLite opens its files lazily, so Open alone is not enough: it is the query that
                // makes this connection use the log and its index.
                using (var read = reader.CreateCommand())
                {
                    read.CommandText = "SELECT COUNT(*) FROM players";
                    Assert.Equal(8L, read.ExecuteScalar());
                }

                // The empty suffix stands for games.db itself.
                foreach (var file in new[] { "", "-wal", "-shm" })
                {
                    Assert.Equal(OwnerOnlyFiles.FileMode, File.GetUnixFileMode(Path.Combine(folder, "games.db" + file)));
                }

                Assert.Equal(OwnerOnlyFiles.FolderMode, File.GetUnixFileMode(folder));
            }

            using var stop = new CancellationTokenSource();
            var started = new TaskCompletionSource();
            Dictionary<string, long>? beforeBackup = null;
            // One loop per player, each sending 1, 2, 3 and so on and waiting for each answer, so
            // a player's last acknowledged score is also the highest. ToList starts the loops at
            // once; Select alone would post nothing until it was enumerated.
            var posters = players.Select(async (player, n) =>
            {
                using var client = new HttpClient { BaseAddress = server.Address };
                client.DefaultRequestHeaders.Authorization = new("Basic", Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(player.Id + ":" + player.Token)));
                for (var score = 1L; !stop.IsCancellationRequested; score++)
                {
                    var answer = await client.PostAsJsonAsync("v1/scores", new { leaderboard = ServerHost.Board, playerId = player.Id, score });
                    Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
                    lock (acknowledged)
                    {
                        // Recorded only after the OK, so the dictionary never claims a score the
                        // server has not confirmed.
                        acknowledged[player.Id] = score;
                        // Min covers only the players already in the dictionary, hence the count
                        // first. With 8 players at 20 or more, at least 160 posts are in before
                        // the backup starts.
                        if (acknowledged.Count == players.Count && acknowledged.Values.Min() >= 20)
                        {
                            started.TrySetResult();
                        }
                    }
                }
            }).ToList();

            // A poster that fails is not noticed until WhenAll, so without this limit a failure
            // before the twentieth score could leave the test waiting for good.
            await started.Task.WaitAsync(TimeSpan.FromSeconds(60));
            // The copy must come before the backup begins, as only scores confirmed by then are
            // promised to be in it. The lock is needed because the posters are still writing.
            lock (acknowledged)
            {
                beforeBackup = new Dictionary<string, long>(acknowledged);
            }

            var (exit, output, error) = await RunAsync(["backup", backup, $"--GamesServer:DataDirectory={folder}", "--Logging:LogLevel:Default=None"]);
            // Stopping only after the backup has returned keeps posts coming throughout it.
            // Waiting for the posters next lets their last requests finish before the server is
            // disposed, and brings out any failure of theirs.
            await stop.CancelAsync();
            await Task.WhenAll(posters);
            Assert.True(exit == 0, error);
            Assert.Contains("8 players", output, StringComparison.Ordinal);

            // The posts went on during the backup, so the live store is ahead of it; the backup is behind nothing acknowledged first.
            acknowledged = beforeBackup;
        }

        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(OwnerOnlyFiles.FileMode, File.GetUnixFileMode(backup));
        }

        // The target exists now, so the same command must fail. The file is still needed for the
        // restore below.
        Assert.Equal(1, (await RunAsync(["backup", backup, $"--GamesServer:DataDirectory={folder}", "--Logging:LogLevel:Default=None"])).Exit);

        // The restore, as the operating notes give it: the backup in place of games.db, in a folder of its own.
        var restored = Path.Combine(Scratch, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(restored);
        // The copy needs this name, since the server is given only the folder and looks for its
        // store there.
        File.Copy(backup, Path.Combine(restored, "games.db"));
        await using var again = await RunningServer.StartAsync(restored);
        foreach (var player in players)
        {
            using var client = new HttpClient { BaseAddress = again.Address };
            // The credentials are those from before the backup, so the read also proves that
            // players and tokens were restored: a refusal would make GetFromJsonAsync throw.
            client.DefaultRequestHeaders.Authorization = new("Basic", Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(player.Id + ":" + player.Token)));
            var board = await client.GetFromJsonAsync<JsonElement>("v1/leaderboard?id=rotelo-local%2Ftotal-money");
            // At least, not equal: a player at 20 when the copy was made may have had 21 or more
            // stored by the time the backup read the store.
            Assert.True(board.GetProperty("me").GetProperty("score").GetInt64() >= acknowledged[player.Id], $"{player.Id} lost scores acknowledged before the backup");
        }
    }

    /// <summary>
    /// Passes writers of its own in place of the console, so that each call's output can be checked
    /// apart from other tests.
    /// </summary>
    private static async Task<(int Exit, string Output, string Error)> RunAsync(string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var exit = await GamesServerCommand.RunAsync(args, output, error);
        return (exit, output.ToString(), error.ToString());
    }
}
