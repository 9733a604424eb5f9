using System.Runtime.InteropServices;

namespace Rotelo.Bench;

/// <summary>The calling thread's own CPU time, and the whole process's, read without allocating (Linux).</summary>
internal static partial class ThreadCpu
{
    private const int ClockProcessCpuTime = 2;
    private const int ClockThreadCpuTime = 3;

    /// <summary>Seconds of CPU the calling thread has used.</summary>
    public static double Seconds() => Read(ClockThreadCpuTime);

    /// <summary>Seconds of CPU every thread of the process has used (the driver's rasteriser threads too).</summary>
    public static double ProcessSeconds() => Read(ClockProcessCpuTime);

    private static double Read(int clock)
    {
        if (ClockGetTime(clock, out var time) != 0)
        {
            throw new InvalidOperationException($"clock_gettime({clock}) failed");
        }

        return time.Seconds + (time.Nanoseconds * 1e-9);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);
}
