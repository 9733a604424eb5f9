/*
 * Turns the measurement files that the rounds left in one folder into Markdown tables and a
 * per-round list, hands them to ResultsFile as one section and echoes them to the console. Write
 * drives it all: Rounds loads a variant's files in round order, Of narrows them to one screen with
 * one entry per round, and Ratios, BrkPerFrame and Median reduce those entries to table cells.
 * Rounds are matched by list position alone, so index i must mean the same round in the game,
 * untuned and replay lists and in the traces. The first game round decides which screens appear,
 * and in what order.
 */
using System.Globalization;
using System.Text;

namespace Rotelo.Bench;

/// <summary>
/// The game's frames against the replay's, screen by screen, as a section of RESULTS.md: the main thread's CPU and
/// the whole process's, each as the median over the rounds and as the worst round; the game with glibc's heap as the
/// game sets it and as it comes; and the heap's system calls (brk) a frame, counted in each round's trace.
/// </summary>
internal static class FramesReport
{
    // "Match, wheel turning: 240 frames after 30; …", from the tour the run took.
    private static string ShortScreens(string folder, int frames) => string.Join("; ", BenchScreens.All(MatchPlan.Read(folder, frames))
        .Where(s => s.MostFrames != null)
        .Select(s => string.Create(CultureInfo.InvariantCulture, $"{s.Name}: {BenchScreens.FramesOf(s, frames)} frames {(s.Warmup == 0 ? "from its first" : $"after {s.Warmup}")}")));

    /// <summary>
    /// Needs at least one game round with at least one screen, since the screen list and the frame
    /// count are read from game[0]. The command is only passed on to be stored with the section.
    /// The result is 0 whatever the ratios are: the goals are printed in the headings, not
    /// enforced.
    /// </summary>
    public static int Write(string folder, string results, string command)
    {
        var game = Rounds(folder, "game");
        var untuned = Rounds(folder, "untuned");
        var replay = Rounds(folder, "replay");
        // Despite the name, loads.txt holds load averages, one line per round; the scene loads
        // come from the loads-*.tsv files that Loads reads.
        var loads = File.Exists(Path.Combine(folder, "loads.txt")) ? File.ReadAllLines(Path.Combine(folder, "loads.txt")) : [];
        // These names drive every table below. Of looks them up with Single, so a round that lacks
        // one, or holds it twice, ends the report with an exception.
        var screens = game[0].Select(f => f.Screen).ToList();
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"## Frames, {BenchEdges.Name}: the game in its window against a replay of its own draw calls");
        text.AppendLine();
        // The first screen's frame count stands for the run's general setting. ShortScreens also
        // uses it to find match-plan-FRAMES.txt, so it has to equal the count the plan was made
        // for.
        text.AppendLine(CultureInfo.InvariantCulture, $"The Native AOT builds of the game and of the replay. Each screen runs {BenchScreens.WarmupFrames} frames, then {game[0][0].Frames} are sampled ({BenchLayout.Describe}, Xvfb + Mesa llvmpipe, 60 fps target); what lasts only so long is sampled while it runs ({ShortScreens(folder, game[0][0].Frames)}). The replay draws each screen's recorded frame as many times, every frame. In each of {game.Count} rounds the game (glibc's heap as the game sets it at start), the game with glibc's heap as it comes, and the replay ran one after the other, each under `strace -f --seccomp-bpf -e trace=brk` (which stops the process only at a brk). The game draws a frame only when it differs from the last, so on a still screen it draws almost nothing while the replay draws every frame.");
        text.AppendLine();
        text.AppendLine("Main thread, CPU ms a frame (median over the frames, then over the rounds; worst: the round with the highest game/replay ratio):");
        text.AppendLine();
        text.AppendLine("| screen | game | replay | ratio, median round (goal ≤ 1.05) | ratio, worst round (goal ≤ 1.15) | game, heap as it comes | its ratio, median round |");
        text.AppendLine("|---|---|---|---|---|---|---|");
        foreach (var screen in screens)
        {
            var (g, r, u) = (Of(game, screen), Of(replay, screen), Of(untuned, screen));
            // Ratios are taken within a round and only then reduced, so the ratio column need not
            // equal the row's own game / replay. Game 2, 3, 4 against replay 2, 2, 4 gives ratios
            // 1, 1.5, 1 and a median of 1.00, while the medians 3 and 2 would give 1.50.
            var ratios = Ratios(g, r, f => f.CpuMedianMs);
            text.AppendLine(CultureInfo.InvariantCulture,
                $"| {screen} | {Median(g.Select(f => f.CpuMedianMs)):F2} | {Median(r.Select(f => f.CpuMedianMs)):F2} | {Median(ratios):F2}× | {ratios.Max():F2}× | {Median(u.Select(f => f.CpuMedianMs)):F2} | {Median(Ratios(u, r, f => f.CpuMedianMs)):F2}× |");
        }

        text.AppendLine();
        text.AppendLine("Whole process (every thread, Mesa's rasteriser threads too), CPU ms a frame (the mean over the frames, then the median over the rounds):");
        text.AppendLine();
        text.AppendLine("| screen | game | replay | ratio, median round (goal ≤ 1.05 while something moves) | ratio, worst round | game, heap as it comes | its ratio, median round |");
        text.AppendLine("|---|---|---|---|---|---|---|");
        foreach (var screen in screens)
        {
            var (g, r, u) = (Of(game, screen), Of(replay, screen), Of(untuned, screen));
            var ratios = Ratios(g, r, f => f.ProcessCpuMs);
            text.AppendLine(CultureInfo.InvariantCulture,
                $"| {screen} | {Median(g.Select(f => f.ProcessCpuMs)):F2} | {Median(r.Select(f => f.ProcessCpuMs)):F2} | {Median(ratios):F2}× | {ratios.Max():F2}× | {Median(u.Select(f => f.ProcessCpuMs)):F2} | {Median(Ratios(u, r, f => f.ProcessCpuMs)):F2}× |");
        }

        text.AppendLine();
        text.AppendLine("brk calls a frame in the sampled frames (the highest round; goal 0), managed bytes a frame (frames that allocated), frames per second (the lowest round) and the worst frame (the highest round):");
        text.AppendLine();
        text.AppendLine("| screen | brk/frame: game | heap as it comes | replay | managed B/frame: game | fps: game | replay | worst frame ms: game | replay |");
        text.AppendLine("|---|---|---|---|---|---|---|---|---|");
        // The keys double as the variants' file name prefixes. The game's round count is used for
        // all three, so untuned and replay must not have more rounds than the game, or BrkPerFrame
        // would index past the end.
        var brk = new[] { "game", "untuned", "replay" }.ToDictionary(n => n, n => BrkTimes(folder, n, game.Count));
        foreach (var screen in screens)
        {
            var (g, r, u) = (Of(game, screen), Of(replay, screen), Of(untuned, screen));
            // Each cell takes its own worst round, the lowest for fps and the highest for the
            // rest, so one row can mix rounds; even the bytes and the bracketed count of
            // allocating frames may come from different ones.
            text.AppendLine(CultureInfo.InvariantCulture,
                $"| {screen} | {BrkPerFrame(brk["game"], g):F2} | {BrkPerFrame(brk["untuned"], u):F2} | {BrkPerFrame(brk["replay"], r):F2} | {g.Max(f => f.BytesPerFrame):F0} ({g.Max(f => f.AllocatingFrames)}) | {g.Min(f => f.Fps):F2} | {r.Min(f => f.Fps):F2} | {g.Max(f => f.WorstFrameMs):F1} | {r.Max(f => f.WorstFrameMs):F1} |");
        }

        text.AppendLine();
        text.AppendLine("Frames in the first second after a load (goal 60; the lowest round) and the worst gap between two of them (the highest round): the game's start with the shipped level file and with one of 100,000 lines, and each scene load of the tour:");
        text.AppendLine();
        text.AppendLine("| load | frames in its first second | worst frame ms |");
        text.AppendLine("|---|---|---|");
        foreach (var (load, count, gap) in Loads(folder))
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"| {load} | {count} | {gap:F1} |");
        }

        text.AppendLine();
        text.AppendLine("Each round, main-thread CPU ms a frame game / replay, whole-process game / replay, and the load average when the round ended:");
        text.AppendLine();
        foreach (var screen in screens)
        {
            var (g, r) = (Of(game, screen), Of(replay, screen));
            // Zip pairs the rounds by position and stops at the shorter list.
            var rounds = g.Zip(r, (a, b) => string.Create(CultureInfo.InvariantCulture, $"{a.CpuMedianMs:F2} / {b.CpuMedianMs:F2}, {a.ProcessCpuMs:F2} / {b.ProcessCpuMs:F2}"));
            text.AppendLine(CultureInfo.InvariantCulture, $"- {screen}: {string.Join("; ", rounds)}");
        }

        if (loads.Length > 0)
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"- load average at the end of each round: {string.Join(", ", loads)}");
        }

        // Multisampled runs get a section name of their own, which keeps their figures apart from
        // the plain ones.
        ResultsFile.WriteSection(results, BenchLayout.Section(BenchEdges.Multisampled ? "frames-msaa" : "frames"), command, text.ToString());
        Console.Write(text);
        return 0;
    }

    // "NAME\tFRAMES\tGAP" lines of the first-second runs and of each round's scene loads, the worst of the rounds.
    private static IEnumerable<(string Load, int Frames, double GapMs)> Loads(string folder)
    {
        // Putting first-second.tsv in front makes the start rows come first, as GroupBy keeps the
        // order of first appearance; the File.Exists filter drops it when that run was not made.
        // Names other than the three start labels are screens opened by a scene load.
        var lines = Directory.GetFiles(folder, "loads-*.tsv").Prepend(Path.Combine(folder, "first-second.tsv")).Where(File.Exists)
            .SelectMany(File.ReadAllLines).Where(l => l.Length > 0).Select(l => l.Split('\t'))
            .Select(f => (Load: f[0] switch { "shipped" => "start, shipped level file", "100k" => "start, 100,000-line level file", "Start" => "start, in the tour", _ => "scene load: " + f[0] },
                Frames: int.Parse(f[1], CultureInfo.InvariantCulture), Gap: double.Parse(f[2], CultureInfo.InvariantCulture)));
        // The two minima and maxima are independent: rounds of 58 frames with a 40 ms gap and 60
        // frames with a 55 ms gap report 58 and 55.
        return lines.GroupBy(l => l.Load).Select(g => (g.Key, g.Min(l => l.Frames), g.Max(l => l.Gap)));
    }

    // Every round's figures, in round order: NAME-1.tsv, NAME-2.tsv, …
    private static List<List<FrameFigures>> Rounds(string folder, string name) =>
        [.. Directory.GetFiles(folder, name + "-*.tsv")
            .OrderBy(f => int.Parse(Path.GetFileNameWithoutExtension(f)[(name.Length + 1)..], CultureInfo.InvariantCulture))
            .Select(FrameFigures.ReadAll)];

    // The replay names its screens by their file names.
    private static List<FrameFigures> Of(List<List<FrameFigures>> rounds, string screen) =>
        [.. rounds.Select(r => r.Single(f => f.Screen == screen || f.Screen == FrameProbe.FileName(screen)))];

    /// <summary>
    /// Divides round by round, a over b, so both lists must be in the same round order. The
    /// division is in doubles: a zero in b gives infinity or NaN, not an exception.
    /// </summary>
    private static List<double> Ratios(List<FrameFigures> a, List<FrameFigures> b, Func<FrameFigures, double> figure) =>
        [.. a.Zip(b, (x, y) => figure(x) / figure(y))];

    // The time of every brk in each round's trace, in order: "PID SECONDS brk(…" lines.
    private static List<double[]> BrkTimes(string folder, string name, int rounds) =>
        [.. Enumerable.Range(1, rounds).Select(round =>
        {
            // A missing trace yields an empty array, not a skipped entry, so later rounds keep
            // their index. Splitting into at most three parts leaves the whole call in the last
            // one, and requiring it to start with "brk(" passes over the "<... brk resumed>" half
            // of a call that strace split, which is thus counted once.
            var path = Path.Combine(folder, $"strace-{name}-{round}.txt");
            return File.Exists(path)
                ? File.ReadLines(path).Select(l => l.Split(' ', 3, StringSplitOptions.RemoveEmptyEntries))
                    .Where(p => p.Length == 3 && p[2].StartsWith("brk(", StringComparison.Ordinal))
                    .Select(p => double.Parse(p[1], CultureInfo.InvariantCulture)).Order().ToArray()
                : [];
        })];

    /// <summary>
    /// Counts the calls inside the round's sampling window, both ends included, so the figures'
    /// start and end must be on the same clock as the trace. With 12 calls over 240 frames a round
    /// gives 0.05; the cast keeps that from being cut to 0. The highest round is returned.
    /// </summary>
    private static double BrkPerFrame(List<double[]> times, List<FrameFigures> rounds) =>
        rounds.Select((f, i) => times[i].Count(t => t >= f.StartSeconds && t <= f.EndSeconds) / (double)f.Frames).Max();

    /// <summary>
    /// Needs at least one value; an empty sequence fails on the index. An even count averages the
    /// middle two: 1, 2, 4, 10 gives 3.
    /// </summary>
    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[(sorted.Length / 2) - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
