using System.Diagnostics;

namespace Rotelo.Desktop.Window;

/// <summary>
/// Paces frames to the target rate itself, polling input about every millisecond while it waits. raylib's own
/// wait (with a target FPS set) would poll only once a frame: input would wait for it, and where the click hook
/// cannot be installed, clicks that start and end between polls would be lost.
/// </summary>
internal sealed class FramePacer
{
    // A frame after a stall (a dragged window, a debugger) moves the game on by this much at most.
    private const double MaxDeltaSeconds = 0.1;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double frameStart;

    /// <summary>Seconds since the previous frame began, and starts the timing of this one.</summary>
    public float BeginFrame()
    {
        var now = clock.Elapsed.TotalSeconds;
        var delta = frameStart == 0 ? 1.0 / 60 : now - frameStart;
        frameStart = now;
        return (float)Math.Clamp(delta, 0, MaxDeltaSeconds);
    }

    /// <summary>Waits until the next frame is due at <paramref name="targetFps"/>, calling <paramref name="poll"/> about every millisecond.</summary>
    public void WaitForNextFrame(int targetFps, Action poll)
    {
        ArgumentNullException.ThrowIfNull(poll);
        var nextFrame = frameStart + (1.0 / (targetFps > 0 ? targetFps : 60));
        while (true)
        {
            poll();
            var remaining = nextFrame - clock.Elapsed.TotalSeconds;
            if (remaining <= 0)
            {
                return;
            }

            if (remaining > 0.0015)
            {
                Thread.Sleep(1);
            }
            else
            {
                Thread.Yield();
            }
        }
    }
}
