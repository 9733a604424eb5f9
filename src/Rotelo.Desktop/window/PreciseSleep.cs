using System.Runtime.InteropServices;

namespace Rotelo.Desktop.Window;

/// <summary>
/// The frame pacer's sleep, on the system's high-resolution timer: nanosleep on Linux, macOS and FreeBSD (it wakes
/// within tens of microseconds of the time asked), a high-resolution waitable timer on Windows 10 and later, and
/// the runtime's millisecond sleep where neither is there. A signal may end it early; the pacer looks at its clock
/// and sleeps again for what is left.
/// </summary>
internal static partial class PreciseSleep
{
    private const uint CreateWaitableTimerHighResolution = 0x2;
    private const uint TimerAllAccess = 0x1F0003;
    private const uint Infinite = 0xFFFFFFFF;

    private static readonly bool HasNanosleep = OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD();

    [ThreadStatic]
    private static nint windowsTimer;

    /// <summary>Sleeps <paramref name="seconds"/> seconds, or less if interrupted.</summary>
    public static void For(double seconds)
    {
        if (seconds <= 0)
        {
            return;
        }

        if (HasNanosleep)
        {
            var nanoseconds = (long)(seconds * 1e9);
            var request = new TimeSpec { Seconds = nanoseconds / 1_000_000_000, Nanoseconds = nanoseconds % 1_000_000_000 };
            _ = Nanosleep(in request, IntPtr.Zero);
        }
        else if (OperatingSystem.IsWindows() && WindowsTimer() is var timer && timer != 0)
        {
            // Negative: relative, in units of 100 ns.
            var due = -(long)(seconds * 1e7);
            if (SetWaitableTimer(timer, in due, 0, 0, 0, false))
            {
                _ = WaitForSingleObject(timer, Infinite);
            }
        }
        else
        {
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
        }
    }

    // Made once per thread: the pacer sleeps on the main thread only. Older Windows lacks the flag and gets 0.
    private static nint WindowsTimer()
    {
        if (windowsTimer == 0)
        {
            windowsTimer = CreateWaitableTimerExW(0, 0, CreateWaitableTimerHighResolution, TimerAllAccess);
            if (windowsTimer == 0)
            {
                windowsTimer = -1;
            }
        }

        return windowsTimer == -1 ? 0 : windowsTimer;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "nanosleep")]
    private static partial int Nanosleep(in TimeSpec request, IntPtr remain);

    [LibraryImport("kernel32", EntryPoint = "CreateWaitableTimerExW")]
    private static partial nint CreateWaitableTimerExW(nint attributes, nint name, uint flags, uint access);

    [LibraryImport("kernel32", EntryPoint = "SetWaitableTimer")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SetWaitableTimer(nint timer, in long dueTime, int period, nint completion, nint argument, [MarshalAs(UnmanagedType.Bool)] bool resume);

    [LibraryImport("kernel32", EntryPoint = "WaitForSingleObject")]
    private static partial uint WaitForSingleObject(nint handle, uint milliseconds);
}
