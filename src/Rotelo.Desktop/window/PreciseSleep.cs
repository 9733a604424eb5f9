using System.Runtime.InteropServices;

namespace Rotelo.Desktop.Window;

/// <summary>
/// The frame pacer's sleep between two polls of input: at most a millisecond, and no longer than what is left of the
/// frame where the system can sleep that finely (nanosleep on Linux and macOS wakes within tens of microseconds);
/// elsewhere a millisecond's sleep, or a yield when less than that is left.
/// </summary>
internal static partial class PreciseSleep
{
    /// <summary>The longest sleep between two polls.</summary>
    public const double PollInterval = 0.001;

    private static readonly bool HasNanosleep = OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD();

    /// <summary>Sleeps toward a deadline <paramref name="remaining"/> seconds away, returning in time to poll again.</summary>
    public static void Toward(double remaining)
    {
        if (remaining <= 0)
        {
            return;
        }

        if (HasNanosleep)
        {
            var nanoseconds = (long)(Math.Min(remaining, PollInterval) * 1e9);
            var request = new TimeSpec { Seconds = nanoseconds / 1_000_000_000, Nanoseconds = nanoseconds % 1_000_000_000 };
            // Interrupted by a signal: the frame's loop looks at the clock again anyway.
            _ = Nanosleep(in request, IntPtr.Zero);
        }
        else if (remaining > 0.0015)
        {
            Thread.Sleep(1);
        }
        else
        {
            Thread.Yield();
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "nanosleep")]
    private static partial int Nanosleep(in TimeSpec request, IntPtr remain);
}
