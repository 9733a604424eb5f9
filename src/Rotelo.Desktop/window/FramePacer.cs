using System.Diagnostics;

namespace Rotelo.Desktop.Window;

/// <summary>
/// Paces frames to the target rate itself. Each frame is due one period after the previous one was due, not after
/// it began, so the time spent presenting and polling is not added to every frame. With input that misses nothing
/// between polls (the click hook keeps every press and release), the wait is one sleep to the deadline on a
/// high-resolution timer; without it, raylib's mouse state loses clicks that start and end between polls, so the
/// wait polls input about every millisecond.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>The longest sleep between two polls when the input needs polling.</summary>
    public const double PollInterval = 0.001;

    // A frame after a stall (a dragged window, a debugger) moves the game on by this much at most.
    private const double MaxDeltaSeconds = 0.1;

    private readonly Func<double> now;
    private readonly Action<double> sleep;
    private double frameStart = double.NaN;
    private double deadline = double.NaN;
    private double restAllowance;

    /// <summary>A pacer on the system's monotonic clock, sleeping as precisely as the system allows.</summary>
    public FramePacer()
        : this(Stopwatch.StartNew(), PreciseSleep.For)
    {
    }

    /// <summary>A pacer on <paramref name="now"/> (seconds) that waits with <paramref name="sleep"/>, given the seconds to sleep.</summary>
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
        // The frame after a rest moves the game on by the whole rest, so a timer that fell due meanwhile is on time.
        var most = Math.Max(MaxDeltaSeconds, restAllowance);
        restAllowance = 0;
        return (float)Math.Clamp(delta, 0, most);
    }

    /// <summary>
    /// Sleeps through a still stretch with <paramref name="wait"/>, which returns early for input, up to
    /// <paramref name="seconds"/>; the next frame is due when it wakes. False, with nothing done, when it cannot wait so.
    /// </summary>
    public bool Rest(double seconds, Func<double, bool> wait)
    {
        ArgumentNullException.ThrowIfNull(wait);
        if (!wait(seconds))
        {
            return false;
        }

        deadline = double.NaN;
        restAllowance = seconds + MaxDeltaSeconds;
        return true;
    }

    /// <summary>
    /// Waits until the next frame is due at <paramref name="targetFps"/>: in one sleep when <paramref name="poll"/> is
    /// null, otherwise calling it about every millisecond.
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

            // Without polls this is the frame's only sleep; it loops only when a signal cut it short.
            sleep(poll == null ? remaining : Math.Min(remaining, PollInterval));
        }
    }
}
