/*
 * Turns BenchmarkDotNet summaries into two sections of the results file, one for the level
 * catalogue and one for saving a won match. Write and WriteSaves each pick out the reports of
 * their own benchmark class, so both can be given the same summaries, and each returns without
 * writing when it finds none. Medians arrive in nanoseconds and are scaled for display. Each
 * section is saved under its own key and also printed.
 */
using System.Globalization;
using System.Text;
using BenchmarkDotNet.Reports;

namespace Rotelo.Bench;

/// <summary>The catalogue benchmarks' medians and allocations at both sizes, and how they grow, as a section of RESULTS.md.</summary>
internal static class CatalogueReport
{
    public static void Write(IEnumerable<Summary> summaries, string results, string command)
    {
        // Reports without statistics, such as those of a benchmark that failed, are dropped here
        // so that the figures below can rely on a median.
        var reports = summaries.SelectMany(s => s.Reports.Select(r => (Summary: s, Report: r)))
            .Where(x => x.Report.BenchmarkCase.Descriptor.Type == typeof(LevelCatalogueBenchmarks) && x.Report.ResultStatistics != null)
            .ToList();
        // When the catalogue benchmarks were not part of the run, the section already in the
        // results file is left as it is.
        if (reports.Count == 0)
        {
            return;
        }

        (double Median, double Bytes) Figure(string method, int lines)
        {
            // Exactly one report must match the method and size. Single throws when there is none,
            // so once any catalogue report is present, every method named below must have been run
            // at both sizes. "Lines" has to match the benchmark's parameter name and hold an int.
            var (summary, report) = reports.Single(x => x.Report.BenchmarkCase.Descriptor.WorkloadMethod.Name == method
                && (int)x.Report.BenchmarkCase.Parameters["Lines"] == lines);
            // The allocated bytes are null when they were not measured, and are then shown as 0.
            return (report.ResultStatistics!.Median, report.GcStats.GetBytesAllocatedPerOperation(report.BenchmarkCase) ?? 0);
        }

        var text = new StringBuilder();
        text.AppendLine("## Level catalogue: parsing a level file and choosing a puzzle");
        text.AppendLine();
        text.AppendLine("| figure | 10,000 lines | 100,000 lines | growth for 10× the lines | goal |");
        text.AppendLine("|---|---|---|---|---|");
        // The method names come from nameof, so a rename follows through, but both sizes are
        // literals that must match the benchmark's parameters and the column headings.
        var (parseSmall, parseSmallBytes) = Figure(nameof(LevelCatalogueBenchmarks.ParseFile), 10_000);
        var (parseLarge, parseLargeBytes) = Figure(nameof(LevelCatalogueBenchmarks.ParseFile), 100_000);
        var (selectSmall, _) = Figure(nameof(LevelCatalogueBenchmarks.SelectPuzzle), 10_000);
        var (selectLarge, _) = Figure(nameof(LevelCatalogueBenchmarks.SelectPuzzle), 100_000);
        // Dividing nanoseconds by 1e6 gives milliseconds. Since the larger file has ten times the
        // lines, growth of 10× means a steady cost per line: 5 ms and 50 ms give 10.0×.
        text.AppendLine(CultureInfo.InvariantCulture, $"| parse, median | {parseSmall / 1e6:F2} ms | {parseLarge / 1e6:F2} ms | {parseLarge / parseSmall:F1}× | ≤ 10× |");
        // The total is divided by the number of lines in each file: 3,600,000 B over 10,000 lines
        // is 360 B a line, which is just the goal.
        text.AppendLine(CultureInfo.InvariantCulture, $"| parse, allocated a line | {parseSmallBytes / 10_000:F0} B | {parseLargeBytes / 100_000:F0} B | – | half of 720 B |");
        var (entriesSmall, entriesSmallBytes) = Figure(nameof(LevelCatalogueBenchmarks.ParseFileIntoEntries), 10_000);
        var (entriesLarge, entriesLargeBytes) = Figure(nameof(LevelCatalogueBenchmarks.ParseFileIntoEntries), 100_000);
        text.AppendLine(CultureInfo.InvariantCulture, $"| the same read into an object per line (the catalogue before), median | {entriesSmall / 1e6:F2} ms | {entriesLarge / 1e6:F2} ms | {entriesLarge / entriesSmall:F1}× | – |");
        text.AppendLine(CultureInfo.InvariantCulture, $"| the same, allocated a line | {entriesSmallBytes / 10_000:F0} B | {entriesLargeBytes / 100_000:F0} B | – | – |");
        var (shippedSmall, _) = Figure(nameof(LevelCatalogueBenchmarks.SelectPuzzleInShippedStages), 10_000);
        var (shippedLarge, _) = Figure(nameof(LevelCatalogueBenchmarks.SelectPuzzleInShippedStages), 100_000);
        // Selection is much shorter, so dividing by 1e3 shows microseconds. The stage counts in
        // the label come from the file sizes: 10,000 lines at six a stage make about 1,667.
        text.AppendLine(CultureInfo.InvariantCulture, $"| puzzle selection, stages of six lines as shipped (1,667 vs 16,667 stages), median | {shippedSmall / 1e3:F2} µs | {shippedLarge / 1e3:F2} µs | {shippedLarge / shippedSmall:F1}× | ≈ 1× (independent of the size) |");
        // Here the number of stages stays at twelve and the stages grow instead, 10,000 / 12 being
        // about 833 lines each. The two rows together show whether the number of stages or their
        // length affects the cost.
        text.AppendLine(CultureInfo.InvariantCulture, $"| puzzle selection, twelve stages (833 vs 8,333 lines in the stage), median | {selectSmall / 1e3:F2} µs | {selectLarge / 1e3:F2} µs | {selectLarge / selectSmall:F1}× | ≈ 1× (independent of the size) |");
        ResultsFile.WriteSection(results, "catalogue", command, text.ToString());
        Console.Write(text);
    }

    /// <summary>The win's save on the caller's thread and off the frame, as a section of RESULTS.md.</summary>
    public static void WriteSaves(IEnumerable<Summary> summaries, string results, string command)
    {
        // Keyed by method name alone, so each save benchmark may appear only once; a second report
        // for the same method would make ToDictionary throw.
        var reports = summaries.SelectMany(s => s.Reports)
            .Where(r => r.BenchmarkCase.Descriptor.Type == typeof(WinSaveBenchmarks) && r.ResultStatistics != null)
            .ToDictionary(r => r.BenchmarkCase.Descriptor.WorkloadMethod.Name);
        if (reports.Count == 0)
        {
            return;
        }

        // Both methods are needed for the comparison, and the lookup throws if only one of them
        // was run.
        var (caller, writer) = (reports[nameof(WinSaveBenchmarks.SaveOnTheCaller)].ResultStatistics!, reports[nameof(WinSaveBenchmarks.SaveOffTheFrame)].ResultStatistics!);
        var text = new StringBuilder();
        text.AppendLine("## A won match's save: what the frame waits for");
        text.AppendLine();
        // The store size and the iteration counts are fixed text and have to be kept in step with
        // the benchmark's own settings.
        text.AppendLine("The thread that asks for a save (the main thread, in a frame), with a store of 23 keys on the data folder's disk: the save written there, flushed to disk (as every save was, twice for a win), against the save handed to the one writer that keeps the order of saves (its write, flush included, on a worker thread). BenchmarkDotNet, 15 iterations of 20 saves.");
        text.AppendLine();
        text.AppendLine("| save | median | min–max | goal |");
        text.AppendLine("|---|---|---|---|");
        text.AppendLine(CultureInfo.InvariantCulture, $"| written on the caller's thread | {caller.Median / 1e6:F3} ms | {caller.Min / 1e6:F3}–{caller.Max / 1e6:F3} ms | – |");
        text.AppendLine(CultureInfo.InvariantCulture, $"| handed to the writer | {writer.Median / 1e6:F3} ms | {writer.Min / 1e6:F3}–{writer.Max / 1e6:F3} ms | off the frame |");
        // Below 1 the hand-over is the quicker one: 0.1 ms against 2 ms gives 0.050×.
        text.AppendLine(CultureInfo.InvariantCulture, $"| ratio | {writer.Median / caller.Median:F3}× | | |");
        ResultsFile.WriteSection(results, "saves", command, text.ToString());
        Console.Write(text);
    }
}
