using System.Runtime.InteropServices;

namespace Rotelo.Bench;

/// <summary>Paces frames by sleeping to absolute deadlines, each one frame after the last: no spinning, no drift.</summary>
internal sealed partial class DeadlinePacer(int fps)
{
    private const int ClockMonotonic = 1;
    private const int TimerAbsolute = 1;
    private readonly long period = 1_000_000_000L / fps;
    private long deadline;

    public void Wait()
    {
        var now = Now();
        deadline = deadline == 0 ? now + period : deadline + period;
        if (deadline < now - period)
        {
            // Far behind (a stall): start again from now rather than rushing to catch up.
            deadline = now + period;
        }

        var target = new TimeSpec { Seconds = deadline / 1_000_000_000L, Nanoseconds = deadline % 1_000_000_000L };
        while (ClockNanosleep(ClockMonotonic, TimerAbsolute, in target, IntPtr.Zero) != 0)
        {
            // Interrupted by a signal: sleep on to the same deadline.
        }
    }

    private static long Now()
    {
        ClockGetTime(ClockMonotonic, out var time);
        return (time.Seconds * 1_000_000_000L) + time.Nanoseconds;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_nanosleep")]
    private static partial int ClockNanosleep(int clock, int flags, in TimeSpec request, IntPtr remain);

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);
}
