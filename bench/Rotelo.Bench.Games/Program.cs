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
string? postgresData = null;
var rounds = 2;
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
        case "--postgres-data": postgresData = args[i + 1]; break;
        case "--rounds": rounds = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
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

    // The ways take turns, in one order and then the other, so that a slow spell of the shared machine or the bests
    // that earlier posts raised fall on each alike; a figure is the mean of its rounds.
    var postmaster = kind == StoreKind.Postgres ? ProcessCpu.Postmaster(postgresData) : null;
    Func<double>? cpu = postmaster is { } root ? () => ProcessCpu.MillisecondsOf(root) : null;
    var figures = new Dictionary<(string Setup, string Call), List<LoadRun.Figures>>();
    for (var round = 0; round < rounds; round++)
    {
        foreach (var (setup, dll, settings) in round % 2 == 0 ? setups : Enumerable.Reverse(setups))
        {
            using var server = await ServerProcess.StartAsync(folder, connection, serverDll: dll, settings: settings);
            foreach (var call in new[] { "post", "read" })
            {
                var f = await LoadRun.RunAsync(server.Address, call, connections, players, TimeSpan.FromSeconds(3), TimeSpan.FromSeconds(seconds), seed: 7 + round, cpu);
                (figures.TryGetValue((setup, call), out var list) ? list : figures[(setup, call)] = []).Add(f);
                Console.WriteLine($"{kind} round {round + 1} {setup} {call}: {f.Calls:N0} calls, median {f.MedianMs:F2} ms, p99 {f.P99Ms:F2} ms, {f.PerSecond:N0}/s, PostgreSQL {f.CpuMsPerCall:F3} CPU ms a call, {f.Failures} failed");
            }
        }
    }

    var reference = setups[0].Name;
    foreach (var call in new[] { "post", "read" })
    {
        foreach (var (setup, _, _) in setups)
        {
            var runs = figures[(setup, call)];
            var perSecond = runs.Average(f => f.PerSecond);
            var ratio = perSecond / figures[(reference, call)].Average(f => f.PerSecond);
            var cpuCell = cpu == null ? "" : runs.Average(f => f.CpuMsPerCall).ToString("F3", CultureInfo.InvariantCulture);
            table.AppendLine(CultureInfo.InvariantCulture, $"| {kind} | {(call == "post" ? "post a score" : "read top 10 + rank + 2 neighbours each side")} | {setup} | {runs.Average(f => f.MedianMs):F2} | {runs.Average(f => f.P99Ms):F2} | {perSecond:N0} | {ratio:F2} | {cpuCell} | {runs.Sum(f => f.Calls):N0} | {runs.Sum(f => f.Failures)} |");
        }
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

    | store | call | server | median (ms) | p99 (ms) | calls/s | calls/s against the first | PostgreSQL CPU ms a call | calls measured | failed |
    |---|---|---|---|---|---|---|---|---|---|
    {table.ToString().TrimEnd()}

    Each store's server is run {ways} ways in turn on the same seeded store, in {rounds} rounds (the ways in one
    order, then in the other; each figure is the mean of the rounds): as an operator runs it, with a
    log line for every request (written to standard output, which the benchmark reads) and the metrics gathered for
    the Prometheus page; with both off; and{(baseline == null ? " (not in this run)" : "")} the earlier build
    {baselineName}, from before a read became one statement (it took nine: BEGIN, the top, the caller's line, the rank,
    four walks for the neighbours, COMMIT; it also planned every statement anew, where the server now has Npgsql
    prepare the statements it repeats, the read's limits written in so that PostgreSQL keeps one plan for it). The ratio compares calls a second with the first way. PostgreSQL's CPU a
    call is the CPU time its server processes used over the measured seconds, divided by the calls: it does not
    depend on what else the shared machine runs. The posts of each way raise some bests, so the ways read slightly
    different boards.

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
