using System.Diagnostics;

namespace Rotelo.Desktop.Window;

/// <summary>
/// Paces frames to the target rate itself, polling input about every millisecond while it waits when the input
/// needs it: raylib's own wait (with a target FPS set) would poll only once a frame, and raylib's mouse state loses
/// clicks that start and end between polls.
/// Each frame is due one period after the previous one was due, not after it began, so the time spent presenting
/// and polling is not added to every frame; and the wait sleeps to within a fraction of a millisecond of the
/// deadline instead of spinning for its end.
/// </summary>
internal sealed class FramePacer
{
    // A frame after a stall (a dragged window, a debugger) moves the game on by this much at most.
    private const double MaxDeltaSeconds = 0.1;

    private readonly Func<double> now;
    private readonly Action<double> sleep;
    private double frameStart = double.NaN;
    private double deadline = double.NaN;

    /// <summary>A pacer on the system's monotonic clock, sleeping as precisely as the system allows.</summary>
    public FramePacer()
        : this(Stopwatch.StartNew(), PreciseSleep.Toward)
    {
    }

    /// <summary>A pacer on <paramref name="now"/> (seconds) that, between polls, sleeps with <paramref name="sleep"/> given the seconds left.</summary>
    internal FramePacer(Func<double> now, Action<double> sleep)
    {
        this.now = now;
        this.sleep = sleep;
    }

    private FramePacer(Stopwatch clock, Action<double> sleep)
        : this(() => clock.Elapsed.TotalSeconds, sleep)
    {
    }

    /// <summary>Seconds since the previous frame began, and starts the timing of this one.</summary>
    public float BeginFrame()
    {
        var time = now();
        var delta = double.IsNaN(frameStart) ? 1.0 / 60 : time - frameStart;
        frameStart = time;
        return (float)Math.Clamp(delta, 0, MaxDeltaSeconds);
    }

    /// <summary>
    /// Waits until the next frame is due at <paramref name="targetFps"/>, calling <paramref name="poll"/> about every
    /// millisecond; with no <paramref name="poll"/> (input that misses nothing between polls) it only sleeps.
    /// </summary>
    public void WaitForNextFrame(int targetFps, Action? poll)
    {
        var period = 1.0 / (targetFps > 0 ? targetFps : 60);
        deadline = double.IsNaN(deadline) ? frameStart + period : deadline + period;

        // Behind by more than a frame (a stall, a slow first frame): start counting again rather than rush to catch up.
        var time = now();
        if (time - deadline > period)
        {
            deadline = time;
        }

        while (true)
        {
            poll?.Invoke();
            var remaining = deadline - now();
            if (remaining <= 0)
            {
                return;
            }

            sleep(remaining);
        }
    }
}
