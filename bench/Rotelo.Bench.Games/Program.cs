using System.Diagnostics;
using System.Globalization;
using System.Text;
using Npgsql;
using Rotelo.Bench;
using Rotelo.Bench.Games;
using Rotelo.Server.Store;

// The server itself, when the benchmark starts it as a child process.
if (args.Length > 0 && args[0] == "serve")
{
    return await Rotelo.Server.Operations.GamesServerCommand.RunAsync(args[1..], Console.Out, Console.Error);
}

string? postgres = null;
var players = 1_000_000;
var seconds = 15;
var connections = 64;
string? results = null;
string? baseline = null;
string baselineName = "";
StoreKind? only = null;
for (var i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--postgres": postgres = args[i + 1]; break;
        case "--players": players = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--seconds": seconds = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--connections": connections = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--results": results = args[i + 1]; break;
        case "--baseline": baseline = args[i + 1]; break;
        case "--baseline-name": baselineName = args[i + 1]; break;
        case "--only": only = Enum.Parse<StoreKind>(args[i + 1], ignoreCase: true); break;
        default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
    }
}

var table = new StringBuilder();
var ways = baseline == null ? 2 : 3;
var kills = new StringBuilder();
foreach (var kind in (postgres == null ? [StoreKind.Sqlite] : new[] { StoreKind.Sqlite, StoreKind.Postgres }).Where(k => only == null || k == only))
{
    var folder = Path.Combine(Path.GetTempPath(), "rotelo-games-bench", Guid.NewGuid().ToString("N"));
    Directory.CreateDirectory(folder);
    string? connection = null;
    if (kind == StoreKind.Postgres)
    {
        var name = "rotelo_bench_" + Guid.NewGuid().ToString("N");
        await using (var admin = new NpgsqlConnection(postgres))
        {
            await admin.OpenAsync();
            await using var create = new NpgsqlCommand($"CREATE DATABASE {name}", admin);
            await create.ExecuteNonQueryAsync();
        }

        connection = new NpgsqlConnectionStringBuilder(postgres) { Database = name, MaxPoolSize = 128 }.ToString();
    }

    var seeding = Stopwatch.StartNew();
    await using (var database = kind == StoreKind.Sqlite ? Database.Sqlite(Path.Combine(folder, "games.db")) : Database.Postgres(connection!))
    {
        await Seeder.SeedAsync(database, players, seed: 21);
    }

    Console.WriteLine($"{kind}: seeded {players:N0} players in {seeding.Elapsed.TotalSeconds:F1} s");
    // The server as deployed (request log and metrics on), the same with both off, and, when given, an earlier build:
    // each in turn on the same seeded store, so that the figures of one run compare.
    var setups = new List<(string Name, string? Dll, string[] Settings)>
    {
        ("request log + metrics on", null, ["--Logging:LogLevel:Rotelo.Server.Requests=Information", "--GamesServer:Metrics:Prometheus=true"]),
        ("request log + metrics off", null, ["--GamesServer:RequestLog=false"]),
    };
    if (baseline != null)
    {
        setups.Add(($"earlier build {baselineName}", baseline, []));
    }

    var figures = new Dictionary<(string Setup, string Call), LoadRun.Figures>();
    foreach (var (setup, dll, settings) in setups)
    {
        using var server = await ServerProcess.StartAsync(folder, connection, serverDll: dll, settings: settings);
        foreach (var call in new[] { "post", "read" })
        {
            var f = await LoadRun.RunAsync(server.Address, call, connections, players, TimeSpan.FromSeconds(3), TimeSpan.FromSeconds(seconds), seed: 7);
            figures[(setup, call)] = f;
            Console.WriteLine($"{kind} {setup} {call}: {f.Calls:N0} calls, median {f.MedianMs:F2} ms, p99 {f.P99Ms:F2} ms, {f.PerSecond:N0}/s, {f.Failures} failed");
        }
    }

    var reference = setups[0].Name;
    foreach (var ((setup, call), f) in figures)
    {
        var ratio = f.PerSecond / figures[(reference, call)].PerSecond;
        table.AppendLine(CultureInfo.InvariantCulture, $"| {kind} | {setup} | {(call == "post" ? "post a score" : "read top 10 + rank + 2 neighbours each side")} | {f.MedianMs:F2} | {f.P99Ms:F2} | {f.PerSecond:N0} | {ratio:F2} | {f.Calls:N0} | {f.Failures} |");
    }

    var kill = await KillRun.RunAsync(folder, connection, connections, TimeSpan.FromSeconds(3), Path.Combine(folder, "acknowledged.log"));
    Console.WriteLine($"{kind} kill: {kill.Acknowledged:N0} acknowledged, {kill.Players} players checked, {kill.Lost} lost");
    kills.AppendLine(CultureInfo.InvariantCulture, $"| {kind} | {kill.KilledAfterSeconds:F0} s | {kill.Acknowledged:N0} | {kill.Unanswered:N0} | {kill.Players} | **{kill.Lost}** |");
    try
    {
        Directory.Delete(folder, recursive: true);
    }
    catch (IOException)
    {
    }
}

var markdown = $"""
    ## Games server: a million players under load, and a server killed mid-burst

    {players:N0} seeded players, each with a best score on the game's leaderboard; {connections} connections at once, each
    sending one kind of call back to back for {seconds} s (after 3 s of warm-up), as a random seeded player each time,
    timed from send to the end of the answer by the benchmark's own load generator, on loopback. The server runs in a
    process of its own (Release), on SQLite in WAL mode with every commit synced, or on PostgreSQL 15 in a throwaway
    cluster on this machine.

    | store | server | call | median (ms) | p99 (ms) | calls/s | calls/s against the first | calls measured | failed |
    |---|---|---|---|---|---|---|---|---|
    {table.ToString().TrimEnd()}

    Each store's server is run {ways} ways in turn on the same seeded store: as an operator runs it, with a
    log line for every request (written to standard output, which the benchmark reads) and the metrics gathered for
    the Prometheus page; with both off; and{(baseline == null ? " (not in this run)" : "")} the earlier build
    {baselineName}, from before a read became one statement (it took nine: BEGIN, the top, the caller's line, the rank,
    four walks for the neighbours, COMMIT). The ratio compares calls a second with the first way. The posts of each
    way raise some bests, so the later ways read a slightly different board.

    A post raises the player's best only when it is higher (a random score from 0 to 1,200,000 against seeded bests
    from 0 to 1,000,000), and then moves the player between the bands of 1,024 scores whose counts a rank sums.

    **Killed with SIGKILL during a burst of posts.** {connections} connections post rising scores, each for a player of
    its own; every acknowledged post is appended to the client's log as it arrives; after the time below the server
    is killed with SIGKILL, then started again, and each player's stored best is read back and compared with the
    highest score the log holds for them.

    | store | killed after | posts acknowledged | posts unanswered (in flight or refused at the kill) | players checked | acknowledged scores lost |
    |---|---|---|---|---|---|
    {kills.ToString().TrimEnd()}
    """;
Console.WriteLine(markdown);
if (results != null)
{
    ResultsFile.WriteSection(results, "games-server", "bench/games.sh", markdown);
}

return 0;
