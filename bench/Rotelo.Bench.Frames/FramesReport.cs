using System.Globalization;
using System.Text;

namespace Rotelo.Bench;

/// <summary>The game's frames against the replay's, screen by screen, as a section of RESULTS.md.</summary>
internal static class FramesReport
{
    public static int Write(string folder, string results, string command)
    {
        var gameRounds = Rounds(folder, "game");
        var replayRounds = Rounds(folder, "replay");
        var game = Combine(gameRounds);
        var replay = Combine(replayRounds).ToDictionary(f => f.Screen);
        var text = new StringBuilder();
        text.AppendLine("## Frames: the game in its window against a replay of its own draw calls");
        text.AppendLine();
        text.AppendLine(CultureInfo.InvariantCulture, $"Each screen runs {BenchScreens.WarmupFrames} frames, then {game[0].Frames} are sampled on the main thread (540×960 window, Xvfb + Mesa llvmpipe, 60 fps target); the turning wheel is sampled for 240 frames after 30, the reveals for 90 frames from the guess (the answer's consonant on the most tiles). The replay replays each screen's recorded frame {replay.Values.First().Frames} times. The game and the replay took turns for {gameRounds.Count} rounds: CPU figures are each screen's median over the rounds of its per-round median; bytes, worst frames and allocating frames the highest of the rounds, frames per second the lowest.");
        text.AppendLine();
        text.AppendLine("| screen | frames | CPU ms/frame, median: game | replay | ratio (goal ≤ 1.05) | managed B/frame: game (frames that allocated) | replay | fps over the run: game | replay | worst frame ms: game | replay |");
        text.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var g in game)
        {
            var r = replay[FrameProbe.FileName(g.Screen)];
            text.AppendLine(CultureInfo.InvariantCulture,
                $"| {g.Screen} | {g.Frames} | {g.CpuMedianMs:F2} | {r.CpuMedianMs:F2} | {g.CpuMedianMs / r.CpuMedianMs:F2}× | {g.BytesPerFrame:F0} ({g.AllocatingFrames}) | {r.BytesPerFrame:F0} | {g.Fps:F2} | {r.Fps:F2} | {g.WorstFrameMs:F1} | {r.WorstFrameMs:F1} |");
        }

        text.AppendLine();
        text.AppendLine("CPU ms/frame of each round, game / replay:");
        text.AppendLine();
        foreach (var g in game)
        {
            var rounds = gameRounds.Zip(replayRounds, (gr, rr) => string.Create(CultureInfo.InvariantCulture,
                $"{gr.Single(f => f.Screen == g.Screen).CpuMedianMs:F2} / {rr.Single(f => f.Screen == FrameProbe.FileName(g.Screen)).CpuMedianMs:F2}"));
            text.AppendLine(CultureInfo.InvariantCulture, $"- {g.Screen}: {string.Join("; ", rounds)}");
        }

        ResultsFile.WriteSection(results, "frames", command, text.ToString());
        Console.Write(text);
        return 0;
    }

    // Every round's figures, in round order: NAME-1.tsv, NAME-2.tsv, … (or NAME.tsv alone).
    private static List<List<FrameFigures>> Rounds(string folder, string name)
    {
        var files = Directory.GetFiles(folder, name + "-*.tsv")
            .OrderBy(f => int.Parse(Path.GetFileNameWithoutExtension(f)[(name.Length + 1)..], CultureInfo.InvariantCulture))
            .ToList();
        if (files.Count == 0)
        {
            files.Add(Path.Combine(folder, name + ".tsv"));
        }

        return [.. files.Select(FrameFigures.ReadAll)];
    }

    private static List<FrameFigures> Combine(List<List<FrameFigures>> rounds) =>
        [.. rounds[0].Select(first =>
        {
            var all = rounds.Select(r => r.Single(f => f.Screen == first.Screen)).ToList();
            return first with
            {
                CpuMedianMs = Median(all.Select(f => f.CpuMedianMs)),
                CpuMeanMs = Median(all.Select(f => f.CpuMeanMs)),
                BytesPerFrame = all.Max(f => f.BytesPerFrame),
                Fps = all.Min(f => f.Fps),
                WorstFrameMs = all.Max(f => f.WorstFrameMs),
                AllocatingFrames = all.Max(f => f.AllocatingFrames),
            };
        })];

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[(sorted.Length / 2) - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
