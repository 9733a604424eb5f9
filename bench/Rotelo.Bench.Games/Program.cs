/*
 * Compares ways of running the games server, on SQLite and, when a connection string is given, on
 * PostgreSQL. The first argument can instead pick a smaller job, which returns early: being the
 * server, seeding a store, or loading a server that already runs. Otherwise the options are read,
 * and each store is seeded once, measured in rounds through ServerProcess and LoadRun, summed up
 * as table rows, and put through KillRun. The rows and load averages gather in variables shared by
 * all stores, and one Markdown report is made from them at the end.
 */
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
    // ServerProcess starts this same program with "serve" as its first argument. The rest goes to
    // the server, whose result becomes the exit code. This has to come before the options are
    // read, where "serve" would be refused as unknown.
    return await Rotelo.Server.Operations.GamesServerCommand.RunAsync(args[1..], Console.Out, Console.Error);
}

// A seeded store, or load on a server started by hand (say under a profiler): for looking into one build at a time.
if (args.Length == 3 && args[0] == "seed")
{
    // A folder for SQLite, or a PostgreSQL connection string.
    await using var seeded = args[1].Contains('=', StringComparison.Ordinal) ? Database.Postgres(args[1]) : Database.Sqlite(Path.Combine(args[1], "games.db"));
    // The full benchmark seeds with 21 as well, so keep the two alike if stores seeded by hand are
    // to be compared with its own.
    await Seeder.SeedAsync(seeded, int.Parse(args[2], CultureInfo.InvariantCulture), seed: 21);
    return 0;
}

// Takes the server's address, the call and the seconds to measure. Connections, warm-up and the
// range of players are fixed here, so the store should hold a million seeded players.
if (args.Length == 4 && args[0] == "load")
{
    var f = await LoadRun.RunAsync(new Uri(args[1]), args[2], 64, 1_000_000, TimeSpan.FromSeconds(3), TimeSpan.FromSeconds(int.Parse(args[3], CultureInfo.InvariantCulture)), seed: 7);
    Console.WriteLine($"{f.Calls:N0} calls, median {f.MedianMs:F2} ms, p99 {f.P99Ms:F2} ms, {f.PerSecond:N0}/s, {f.Failures} failed");
    return 0;
}

// The defaults. With no PostgreSQL connection string only SQLite is measured, and with no results
// path the report is only printed.
string? postgres = null;
var players = 1_000_000;
var seconds = 15;
var connections = 64;
string? results = null;
var baselines = new List<(string Dll, string Name)>();
StoreKind? only = null;
string? postgresData = null;
var rounds = 5;
string[] calls = ["post", "read"];
var current = true;
var kill = true;
// Options come in pairs of name and value, hence the step of two.
for (var i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--postgres": postgres = args[i + 1]; break;
        case "--players": players = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--seconds": seconds = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--connections": connections = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--results": results = args[i + 1]; break;
        case "--baseline": baselines.Add((args[i + 1], Path.GetFileNameWithoutExtension(args[i + 1]))); break;
        // Renames the baseline added last, so it must follow its --baseline. Before any baseline
        // the guard fails, and the option ends in the default case with exit code 2.
        case "--baseline-name" when baselines.Count > 0: baselines[^1] = (baselines[^1].Dll, args[i + 1]); break;
        case "--postgres-data": postgresData = args[i + 1]; break;
        case "--rounds": rounds = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--only": only = Enum.Parse<StoreKind>(args[i + 1], ignoreCase: true); break;
        case "--calls": calls = args[i + 1].Split(','); break;
        case "--current": current = bool.Parse(args[i + 1]); break;
        case "--kill": kill = bool.Parse(args[i + 1]); break;
        default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
    }
}

// These three outlive the loop over the stores: the report has one table, one range of load
// averages and one kill table for all of them.
var table = new StringBuilder();
var loads = new List<double>();
var kills = new StringBuilder();
// SQLite comes first, and PostgreSQL joins only with --postgres. Asking for only PostgreSQL
// without a connection string leaves nothing to loop over, and the report then has no rows.
foreach (var kind in (postgres == null ? [StoreKind.Sqlite] : new[] { StoreKind.Sqlite, StoreKind.Postgres }).Where(k => only == null || k == only))
{
    var folder = Path.Combine(Path.GetTempPath(), "rotelo-games-bench", Guid.NewGuid().ToString("N"));
    Directory.CreateDirectory(folder);
    // Stays null for SQLite, which is how ServerProcess and KillRun are told that there is no
    // PostgreSQL.
    string? connection = null;
    if (kind == StoreKind.Postgres)
    {
        // The "N" format gives 32 hex digits and no hyphens, so the name can stand unquoted in the
        // SQL, where CREATE DATABASE takes no parameter. At 45 characters it is also within
        // PostgreSQL's limit of 63 bytes.
        var name = "rotelo_bench_" + Guid.NewGuid().ToString("N");
        await using (var admin = new NpgsqlConnection(postgres))
        {
            await admin.OpenAsync();
            await using var create = new NpgsqlCommand($"CREATE DATABASE {name}", admin);
            await create.ExecuteNonQueryAsync();
        }

        // The same server and login as given, but pointed at the new database, so that seeding and
        // load stay out of the one named in the option.
        connection = new NpgsqlConnectionStringBuilder(postgres) { Database = name, MaxPoolSize = 128 }.ToString();
    }

    var seeding = Stopwatch.StartNew();
    // The block closes the benchmark's own database object before any server is started on the
    // store.
    await using (var database = kind == StoreKind.Sqlite ? Database.Sqlite(Path.Combine(folder, "games.db")) : Database.Postgres(connection!))
    {
        await Seeder.SeedAsync(database, players, seed: 21);
    }

    Console.WriteLine($"{kind}: seeded {players:N0} players in {seeding.Elapsed.TotalSeconds:F1} s");
    // The server as deployed (request log and metrics on), the same with both off, and, when given, an earlier build:
    // each in turn on the same seeded store, so that the figures of one run compare.
    var setups = new List<(string Name, string? Dll, string[] Settings)>();
    if (current)
    {
        setups.Add(("request log + metrics on", null, ["--Logging:LogLevel:Rotelo.Server.Requests=Information", "--GamesServer:Metrics:Prometheus=true"]));
        setups.Add(("request log + metrics off", null, ["--GamesServer:RequestLog=false"]));
    }

    // Baselines go after the current build's two setups, so the first of them is at index 2, or at
    // 0 with --current false. The choice of the reference below counts on this order.
    setups.AddRange(baselines.Select(b => ($"earlier build {b.Name}", (string?)b.Dll, Array.Empty<string>())));

    // The ways take turns, in one order and then the other, so that a slow spell of the shared machine or the bests
    // that earlier posts raised fall on each alike; a figure is the median of its rounds.
    var postmaster = kind == StoreKind.Postgres ? ProcessCpu.Postmaster(postgresData) : null;
    // Stays null for SQLite, or when no postmaster.pid was found. LoadRun then reports 0, and the
    // table cell is left blank instead of showing that 0.
    Func<double>? cpu = postmaster is { } root ? () => ProcessCpu.MillisecondsOf(root) : null;
    // One list for each setup and call, made when its first round is stored, with one entry a
    // round.
    var figures = new Dictionary<(string Setup, string Call), List<LoadRun.Figures>>();
    var loadsOf = new Dictionary<(string Setup, string Call), List<double>>();
    for (var round = 0; round < rounds; round++)
    {
        foreach (var (setup, dll, settings) in round % 2 == 0 ? setups : Enumerable.Reverse(setups))
        {
            // A new server for each setup in each round. It is disposed, and so killed and waited
            // for, at the end of the loop body, before the next one opens the same store.
            using var server = await ServerProcess.StartAsync(folder, connection, serverDll: dll, settings: settings);
            var serverId = server.Id;
            foreach (var call in calls)
            {
                // The seed depends on the round and not on the setup, so each setup draws from the
                // same random sequences: connection w uses 7 + round + w, which for 64 connections
                // is 7 to 70 in the first round.
                var f = await LoadRun.RunAsync(server.Address, call, connections, players, TimeSpan.FromSeconds(3), TimeSpan.FromSeconds(seconds), seed: 7 + round, cpu, () => ProcessCpu.MillisecondsOf(serverId));
                (figures.TryGetValue((setup, call), out var list) ? list : figures[(setup, call)] = []).Add(f);
                loads.Add(LoadAverage());
                (loadsOf.TryGetValue((setup, call), out var seen) ? seen : loadsOf[(setup, call)] = []).Add(loads[^1]);
                Console.WriteLine($"{kind} round {round + 1} {setup} {call}: {f.Calls:N0} calls, median {f.MedianMs:F2} ms, p99 {f.P99Ms:F2} ms, {f.PerSecond:N0}/s, server {f.ServerCpuMsPerCall:F3} and PostgreSQL {f.CpuMsPerCall:F3} CPU ms a call, {f.Failures} failed, load {loads[^1]:F1}");
            }
        }
    }

    // Ratios are against the earlier build when there is one, so that they read as "this build against that one".
    var reference = setups[current && baselines.Count > 0 ? 2 : 0].Name;
    foreach (var call in calls)
    {
        foreach (var (setup, _, _) in setups)
        {
            var runs = figures[(setup, call)];
            var perSecond = Median(runs.Select(f => f.PerSecond));
            // A ratio of two medians, not a median of each round's ratio: 1,200 calls a second
            // against 1,000 gives 1.20, and the reference's own row gives 1.00.
            var ratio = perSecond / Median(figures[(reference, call)].Select(f => f.PerSecond));
            var cpuCell = cpu == null ? "" : Median(runs.Select(f => f.CpuMsPerCall)).ToString("F3", CultureInfo.InvariantCulture);
            // Timings, rates, CPU and load are medians of the rounds, while calls and failures are
            // summed over them.
            table.AppendLine(CultureInfo.InvariantCulture, $"| {kind} | {(call == "post" ? "post a score" : "read top 10 + rank + 2 neighbours each side")} | {setup} | {Median(runs.Select(f => f.MedianMs)):F2} | {Median(runs.Select(f => f.P99Ms)):F2} | {perSecond:N0} | {ratio:F2} against {reference} | {Median(runs.Select(f => f.ServerCpuMsPerCall)):F3} | {cpuCell} | {runs.Sum(f => f.Calls):N0} | {runs.Sum(f => f.Failures)} | {Median(loadsOf[(setup, call)]):F1} |");
        }
    }

    // Comes after the rounds because it posts to the same store and kills a server on it; the
    // figures above are already taken by then.
    if (kill)
    {
        var killed = await KillRun.RunAsync(folder, connection, connections, TimeSpan.FromSeconds(3), Path.Combine(folder, "acknowledged.log"));
        Console.WriteLine($"{kind} kill: {killed.Acknowledged:N0} acknowledged, {killed.Players} players checked, {killed.Lost} lost");
        kills.AppendLine(CultureInfo.InvariantCulture, $"| {kind} | {killed.KilledAfterSeconds:F0} s | {killed.Acknowledged:N0} | {killed.Unanswered:N0} | {killed.Players} | **{killed.Lost}** |");
    }
    // A folder that can't be deleted for an I/O error is left behind, so that the results already
    // measured are not lost with it.
    try
    {
        Directory.Delete(folder, recursive: true);
    }
    catch (IOException)
    {
    }
}

var ways = setups0();
// Some numbers in this text are typed in and not computed. The 3 s of warm-up, for one, repeats
// the value passed to LoadRun, so change both together. The checks on loads.Count are there
// because Min and Max throw on an empty list, which happens when no store was run.
var markdown = $"""
    ## Games server: a million players under load, and a server killed mid-burst

    {players:N0} seeded players, each with a best score on the game's leaderboard; {connections} connections at once, each
    sending one kind of call back to back for {seconds} s (after 3 s of warm-up), as a random seeded player each time,
    timed from send to the end of the answer by the benchmark's own load generator, on loopback. The server runs in a
    process of its own (Release), on SQLite in WAL mode with every commit synced, or on PostgreSQL 15 in a throwaway
    cluster on this machine.

    | store | call | server | median (ms) | p99 (ms) | calls/s | calls/s ratio | server CPU ms a call | PostgreSQL CPU ms a call | calls measured | failed | load average (median) |
    |---|---|---|---|---|---|---|---|---|---|---|---|
    {table.ToString().TrimEnd()}

    Each store's server is run {ways} in turn on the same seeded store, in {rounds} rounds (the ways in one order,
    then in the other, and so on); each figure is the median of the rounds. The load average of the shared machine,
    read after each measured run, went from {(loads.Count == 0 ? 0 : loads.Min()):F1} to {(loads.Count == 0 ? 0 : loads.Max()):F1} (median {(loads.Count == 0 ? 0 : Median(loads)):F1}).
    The ratio compares calls a second with the earlier build's (with the first way when there is none). The
    server's CPU a call (its process's CPU time over the measured seconds, divided by the calls) and PostgreSQL's
    (the same for its server processes) are less swayed by what else the machine runs than calls a second, so they
    compare the builds too. Each way posts before it reads, as in every round, so reads find a board whose rows
    the posts have just changed (on PostgreSQL, pages whose index entries must be checked against the table); the
    posts of each way raise some bests, so the ways read slightly different boards.

    Against the earlier build a857d16: on PostgreSQL a read was nine statements (BEGIN, the top, the caller's line,
    the rank, four walks for the neighbours, COMMIT), each planned anew, on a connection reset at every open; it is
    now one statement, prepared and planned once, on a connection that is not reset, and the rank counts the
    players of the caller's band from the nearer end of the band. On SQLite a read is still small statements in
    one transaction; they select only table columns (a constant column has no declared type there, which made
    Dapper build its reader anew whenever a part came back empty), and a connection is set up once, when the pool
    first opens it.

    A post raises the player's best only when it is higher (a random score from 0 to 1,200,000 against seeded bests
    from 0 to 1,000,000), and then moves the player between the bands of 1,024 scores whose counts a rank sums.
    {(kill ? $"""

    **Killed with SIGKILL during a burst of posts.** {connections} connections post rising scores, each for a player of
    its own; every acknowledged post is appended to the client's log as it arrives; after the time below the server
    is killed with SIGKILL, then started again, and each player's stored best is read back and compared with the
    highest score the log holds for them.

    | store | killed after | posts acknowledged | posts unanswered (in flight or refused at the kill) | players checked | acknowledged scores lost |
    |---|---|---|---|---|---|
    {kills.ToString().TrimEnd()}
    """ : "")}
    """;
Console.WriteLine(markdown);
if (results != null)
{
    ResultsFile.WriteSection(results, "games-server", "bench/games.sh", markdown);
}

return 0;

// Words the setups for the report. It must name them in the order in which the setups list is
// built, two for the current build and then each baseline, so one baseline gives "3 ways (...;
// with both off; the earlier build NAME)".
string setups0()
{
    var names = new List<string>();
    if (current)
    {
        names.Add("as an operator runs it (a log line for every request, written to standard output, which the benchmark reads, and the metrics gathered for the Prometheus page)");
        names.Add("with both off");
    }

    names.AddRange(baselines.Select(b => $"the earlier build {b.Name}"));
    return names.Count + " ways (" + string.Join("; ", names) + ")";
}

// Sorts a copy and takes the middle value, or the mean of the middle two: 1, 2, 3, 4 gives 2.5. No
// values give NaN.
static double Median(IEnumerable<double> values)
{
    var sorted = values.Order().ToArray();
    return sorted.Length == 0 ? double.NaN : sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[(sorted.Length / 2) - 1] + sorted[sorted.Length / 2]) / 2;
}

// The first field of /proc/loadavg is the average over the last minute, so a shorter run's reading
// also takes in what came before it. NaN where there is no such file.
static double LoadAverage() =>
    File.Exists("/proc/loadavg") ? double.Parse(File.ReadAllText("/proc/loadavg").Split(' ')[0], CultureInfo.InvariantCulture) : double.NaN;
