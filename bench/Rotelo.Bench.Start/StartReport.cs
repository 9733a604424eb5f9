/*
 * Turns the measured start times into a Markdown table, written to the results file and echoed to
 * the console. Write pairs each game build with the bare program of the same form and takes
 * medians through StartTimer. The subjects must be the very objects used as keys in the timings,
 * because the record's equality compares their argument lists by reference.
 */
using System.Globalization;
using System.Text;

namespace Rotelo.Bench;

/// <summary>The cold starts as a section of RESULTS.md: each form's medians and the game's ratio to the bare program.</summary>
internal static class StartReport
{
    public static void Write(IReadOnlyList<StartSubject> subjects, Dictionary<StartSubject, List<double>> timings, string results, string command)
    {
        var text = new StringBuilder();
        // StartTimer adds one time for each subject in each counted round, so any list has the
        // right count. There must be at least one subject.
        var runs = timings.Values.First().Count;
        text.AppendLine("## Cold start to the first shown menu frame");
        text.AppendLine();
        // The two warm-up rounds are typed in here and repeat WarmupRounds in StartTimer, so
        // change them together.
        text.AppendLine(CultureInfo.InvariantCulture, $"Launch to exit of a run that shows one frame and closes, {runs} runs of each, interleaved, after two warm-up rounds (Xvfb + Mesa llvmpipe, ALSA null device). The bare program opens audio and a resizable 540×960 window with the game's flags for the path (high DPI; 4× multisampling on the msaa path), loads both faces with mipmaps and shows one frame of text. The game's default path on this software renderer opens without multisampling and feathers its edges (its window.json remembers the renderer after the first run); the msaa path is the game with `--antialiasing msaa`, against the bare program with multisampling.");
        text.AppendLine();
        text.AppendLine("The least bare program (a fixed window, one face without mipmaps, no audio) is shown too, as the issue's first baseline.");
        text.AppendLine();
        text.AppendLine("| build | game, median s | bare, median s | ratio (goal ≤ 1.15) | least bare, median s | ratio to it | game min–max | bare min–max |");
        text.AppendLine("|---|---|---|---|---|---|---|---|");
        // Up to nine rows: three forms, each with the earlier game, the game and the game with
        // multisampling.
        foreach (var (form, program) in StartSubject.Forms.SelectMany(f => new[] { (f, "game-before"), (f, "game"), (f, "game-msaa") }))
        {
            var game = subjects.FirstOrDefault(s => s.Program == program && s.Form == form);
            // The multisampled game is held against the multisampled bare program, so that both
            // sides carry that cost.
            var bare = subjects.FirstOrDefault(s => s.Program == (program == "game-msaa" ? "bare-msaa" : "bare") && s.Form == form);
            var least = subjects.FirstOrDefault(s => s.Program == "bare-min" && s.Form == form);
            // A row needs all three programs of its form; when a build was not found, the row is
            // left out and the rest still print.
            if (game == null || bare == null || least == null)
            {
                continue;
            }

            var g = timings[game];
            var b = timings[bare];
            var m = timings[least];
            // Ratio of the medians: a game at 0.46 s against a bare program at 0.40 s shows as
            // 1.15×, just at the goal.
            var ratio = StartTimer.Median(g) / StartTimer.Median(b);
            text.AppendLine(CultureInfo.InvariantCulture,
                $"| {Name(form)}{program switch { "game" => ", own smoothing", "game-msaa" => ", msaa", _ => ", before" }} | {StartTimer.Median(g):F3} | {StartTimer.Median(b):F3} | {ratio:F2}× | {StartTimer.Median(m):F3} | {StartTimer.Median(g) / StartTimer.Median(m):F2}× | {g.Min():F3}–{g.Max():F3} | {b.Min():F3}–{b.Max():F3} |");
        }

        ResultsFile.WriteSection(results, "start", command, text.ToString());
        Console.Write(text);
    }

    /// <summary>
    /// The last case stands for "aot", the one form left in StartSubject.Forms; a new form needs a
    /// case here, or it would be labelled Native AOT.
    /// </summary>
    private static string Name(string form) => form switch
    {
        "jit" => "Release, JIT",
        "r2r" => "Release, ReadyToRun",
        _ => "Release, Native AOT",
    };
}
