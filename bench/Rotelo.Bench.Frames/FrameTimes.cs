using System.Diagnostics;
using Rotelo.Platform;

namespace Rotelo.Bench;

/// <summary>
/// Rides along in the game and notes when each frame's update ran, into an array made up front, so that the frames
/// right after a load (the game's start with its level file, a scene load) can be counted and their worst gap found.
/// </summary>
internal sealed class FrameTimes : Component
{
    private long[] times = [];

    /// <summary>How many frames to note, from the first.</summary>
    public int Capacity
    {
        get => times.Length;
        set => times = new long[value];
    }

    /// <summary>The frames noted so far.</summary>
    public int Count { get; private set; }

    /// <summary>When frame <paramref name="index"/> (from 0) ran, in stopwatch ticks.</summary>
    public long this[int index] => times[index];

    /// <summary>Frames from <paramref name="from"/> whose update ran within a second of its own, and the longest gap between two of them, in ms.</summary>
    public (int Frames, double WorstGapMs) SecondAfter(int from)
    {
        var frames = 0;
        var worst = 0.0;
        for (var i = from; i < Count && times[i] - times[from] <= Stopwatch.Frequency; i++)
        {
            frames++;
            if (i > from)
            {
                worst = Math.Max(worst, (times[i] - times[i - 1]) * 1000.0 / Stopwatch.Frequency);
            }
        }

        return (frames, worst);
    }

    protected override void Update()
    {
        if (Count < times.Length)
        {
            times[Count++] = Stopwatch.GetTimestamp();
        }
    }
}
