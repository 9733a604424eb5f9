using System.Diagnostics;

namespace Rotelo.Bench;

/// <summary>
/// Per-frame costs of the main thread over a run of frames: CPU time, managed bytes allocated and wall time,
/// sampled once a frame at the same point of the loop, into arrays made up front so that sampling allocates nothing.
/// </summary>
internal sealed class FrameSamples(int frames)
{
    private readonly double[] cpu = new double[frames + 1];
    private readonly double[] processCpu = new double[frames + 1];
    private DateTime first;
    private DateTime last;
    private readonly long[] bytes = new long[frames + 1];
    private readonly long[] wall = new long[frames + 1];
    private int count;

    /// <summary>Whether every frame has been sampled.</summary>
    public bool Full => count > frames;

    /// <summary>Takes this frame's sample; the first one only marks the start.</summary>
    public void Sample()
    {
        if (Full)
        {
            return;
        }

        cpu[count] = ThreadCpu.Seconds();
        processCpu[count] = ThreadCpu.ProcessSeconds();
        bytes[count] = GC.GetAllocatedBytesForCurrentThread();
        wall[count] = Stopwatch.GetTimestamp();

        // The system's clock at the first and last sample, to find the sampled frames in a system-call trace.
        if (count == 0)
        {
            first = DateTime.UtcNow;
        }
        else if (count == frames)
        {
            last = DateTime.UtcNow;
        }

        count++;
    }

    /// <summary>The figures of the run, named for <paramref name="screen"/>.</summary>
    public FrameFigures Figures(string screen)
    {
        if (!Full)
        {
            throw new InvalidOperationException($"only {count - 1} of {frames} frames sampled");
        }

        var perFrame = new double[frames];
        var worstGap = 0.0;
        var allocating = 0;
        for (var i = 0; i < frames; i++)
        {
            perFrame[i] = (cpu[i + 1] - cpu[i]) * 1000;
            allocating += bytes[i + 1] > bytes[i] ? 1 : 0;
            worstGap = Math.Max(worstGap, (wall[i + 1] - wall[i]) * 1000.0 / Stopwatch.Frequency);
        }

        Array.Sort(perFrame);
        var seconds = (wall[frames] - wall[0]) / (double)Stopwatch.Frequency;
        return new FrameFigures(
            screen,
            frames,
            Median(perFrame),
            perFrame.Average(),
            (bytes[frames] - bytes[0]) / (double)frames,
            frames / seconds,
            worstGap,
            allocating,
            (processCpu[frames] - processCpu[0]) * 1000 / frames,
            (first - DateTime.UnixEpoch).TotalSeconds,
            (last - DateTime.UnixEpoch).TotalSeconds);
    }

    private static double Median(double[] sorted) =>
        sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[(sorted.Length / 2) - 1] + sorted[sorted.Length / 2]) / 2;
}
