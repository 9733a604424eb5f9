using Rotelo.Platform;

namespace Rotelo.Services.Local;

/// <summary>
/// Runs work on the main thread once some seconds of the frame clock have passed, at the earliest the next frame.
/// It rides the main-thread queue rather than the tweens, so that killing every tween never loses a service's answer.
/// </summary>
internal static class FrameTimer
{
    public static void After(Engine engine, double seconds, Action action)
    {
        var due = engine.Clock.Time + seconds - 1e-6;

        // One delegate, posted again each frame until due: a method group turned into a delegate at each post would
        // allocate on every frame of the wait.
        Action check = null!;
        check = () =>
        {
            if (engine.Clock.Time >= due)
            {
                action();
            }
            else
            {
                engine.MainThread.Post(check);
            }
        };

        engine.MainThread.Post(check);
    }
}
