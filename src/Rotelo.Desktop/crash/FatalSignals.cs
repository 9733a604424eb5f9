using System.Runtime.InteropServices;

namespace Rotelo.Desktop.Crash;

/// <summary>
/// SIGABRT from outside (kill -ABRT, a watchdog) leaves the crash file and a line in the log, then ends the process
/// with the signal as before, so that whoever sent it sees it in the exit status. The runtime keeps SIGSEGV, SIGBUS,
/// SIGILL and SIGFPE for itself (it reads them as faults of managed code and stops at once), and a fault inside
/// native code runs none of the game's code at all: the checks on what native code is handed (fonts) are what
/// prevent those.
/// </summary>
internal sealed class FatalSignals : IDisposable
{
    private readonly List<(PosixSignalRegistration Registration, int Number)> registrations = [];
    private int ending;

    private FatalSignals()
    {
    }

    private static readonly (int Number, string Name)[] Fatal = [(6, "SIGABRT")];

    /// <summary>Listens for the fatal signal until disposed; nothing on Windows, which has no such signal.</summary>
    public static FatalSignals Listen()
    {
        var signals = new FatalSignals();
        if (OperatingSystem.IsWindows())
        {
            return signals;
        }

        foreach (var (number, name) in Fatal)
        {
            try
            {
                signals.registrations.Add((PosixSignalRegistration.Create((PosixSignal)number, context => signals.OnSignal(context, number, name)), number));
            }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException)
            {
                // A signal the system will not let the game handle keeps its default.
            }
        }

        return signals;
    }

    public void Dispose()
    {
        foreach (var (registration, _) in registrations)
        {
            registration.Dispose();
        }

        registrations.Clear();
    }

    private void OnSignal(PosixSignalContext context, int number, string name)
    {
        context.Cancel = true;
        if (Interlocked.Exchange(ref ending, 1) == 1)
        {
            return;
        }

        CrashReport.ReportSignal(name);

        // The signal again, now with its default action, ends the process as it would have; should it not, the
        // exit status says it as a shell would.
        Dispose();
        _ = kill(Environment.ProcessId, number);
        Thread.Sleep(1000);
        Environment.Exit(128 + number);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int processId, int signal);
}
