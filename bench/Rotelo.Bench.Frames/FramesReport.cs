using System.Globalization;
using System.Text;

namespace Rotelo.Bench;

/// <summary>The game's frames against the replay's, screen by screen, as a section of RESULTS.md.</summary>
internal static class FramesReport
{
    public static int Write(string folder, string results, string command)
    {
        var game = FrameFigures.ReadAll(Path.Combine(folder, "game.tsv"));
        var replay = FrameFigures.ReadAll(Path.Combine(folder, "replay.tsv")).ToDictionary(f => f.Screen);
        var text = new StringBuilder();
        text.AppendLine("## Frames: the game in its window against a replay of its own draw calls");
        text.AppendLine();
        text.AppendLine(CultureInfo.InvariantCulture, $"Each screen runs {BenchScreens.WarmupFrames} frames, then {game[0].Frames} are sampled on the main thread (540×960 window, Xvfb + Mesa llvmpipe, 60 fps target); the turning wheel is sampled for 240 frames after 30, the reveals for 90 frames from the guess (the answer's consonant on the most tiles). The replay replays each screen's recorded frame {replay.Values.First().Frames} times.");
        text.AppendLine();
        text.AppendLine("| screen | frames | CPU ms/frame, median: game | replay | ratio (goal ≤ 1.05) | managed B/frame: game (frames that allocated) | replay | fps over the run: game | replay | worst frame ms: game | replay |");
        text.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var g in game)
        {
            var r = replay[FrameProbe.FileName(g.Screen)];
            text.AppendLine(CultureInfo.InvariantCulture,
                $"| {g.Screen} | {g.Frames} | {g.CpuMedianMs:F2} | {r.CpuMedianMs:F2} | {g.CpuMedianMs / r.CpuMedianMs:F2}× | {g.BytesPerFrame:F0} ({g.AllocatingFrames}) | {r.BytesPerFrame:F0} | {g.Fps:F2} | {r.Fps:F2} | {g.WorstFrameMs:F1} | {r.WorstFrameMs:F1} |");
        }

        ResultsFile.WriteSection(results, "frames", command, text.ToString());
        Console.Write(text);
        return 0;
    }
}
