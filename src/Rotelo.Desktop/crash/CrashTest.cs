namespace Rotelo.Desktop.Crash;

/// <summary>
/// The hidden <c>--crash-test</c> switch: makes an error that nothing catches, on the main thread, on a thread of
/// its own or in a task nobody waits for, so that the crash report can be seen working end to end.
/// </summary>
internal static class CrashTest
{
    /// <summary>The places an error can be made.</summary>
    public static readonly string[] Places = ["main", "thread", "task"];

    /// <summary>Makes the error <paramref name="place"/> names; a task's error is left unobserved and collected.</summary>
    public static void Fire(string place)
    {
        switch (place)
        {
            case "main":
                throw new InvalidOperationException("crash test on the main thread");
            case "thread":
                var thread = new Thread(() => throw new InvalidOperationException("crash test on a thread of its own")) { Name = "crash test" };
                thread.Start();
                thread.Join();
                break;
            case "task":
                LeaveUnobserved();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(place), place, "not a crash test");
        }
    }

    // The runtime tells of an unobserved error when it collects the task, but the pool's thread that ran it may
    // still hold it for a moment on a busy machine: collect until the report has gone out, for a few seconds at most.
    // Handlers run in the order they were added, so the game's own has logged the error when this one hears of it.
    private static void LeaveUnobserved()
    {
        using var told = new ManualResetEventSlim();
        void Heard(object? sender, UnobservedTaskExceptionEventArgs e) => told.Set();
        TaskScheduler.UnobservedTaskException += Heard;
        try
        {
            LeaveFailedTask();
            for (var attempt = 0; attempt < 250 && !told.IsSet; attempt++)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
                told.Wait(20);
            }
        }
        finally
        {
            TaskScheduler.UnobservedTaskException -= Heard;
        }
    }

    // Not inlined, so that no reference to the task survives on this frame's stack when the collector runs.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void LeaveFailedTask()
    {
        var task = Task.Run(() => throw new InvalidOperationException("crash test in a task nobody waits for"));
        ((IAsyncResult)task).AsyncWaitHandle.WaitOne();
    }
}
