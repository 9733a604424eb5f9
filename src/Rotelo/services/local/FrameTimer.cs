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

        engine.MainThread.Post(new DueCheck(engine, due, action).Check);
    }

    // One delegate, posted again each frame until due: a method group turned into a delegate at each post would
    // allocate on every frame of the wait.
    private sealed class DueCheck
    {
        private readonly Engine engine;
        private readonly double due;
        private readonly Action action;

        public DueCheck(Engine engine, double due, Action action)
        {
            this.engine = engine;
            this.due = due;
            this.action = action;
            Check = Run;
        }

        public Action Check { get; }

        private void Run()
        {
            if (engine.Clock.Time >= due)
            {
                action();
            }
            else
            {
                engine.MainThread.Post(Check);
            }
        }
    }
}
