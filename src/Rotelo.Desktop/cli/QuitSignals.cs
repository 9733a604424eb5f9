using System.Runtime.InteropServices;
using Rotelo.App;

namespace Rotelo.Desktop.Cli;

/// <summary>
/// SIGTERM, SIGINT, SIGHUP, SIGQUIT and SIGUSR1 end the session as the window's close button does: in order, before
/// the next frame, preferences saved. Signals that follow within <see cref="Grace"/> (a second SIGTERM from a
/// service manager, a key held down) are absorbed, so that they cannot cut the end-of-run save short; one after it
/// is left to its default, so that a run that never reaches its next frame can still be stopped.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    /// <summary>How long after the first signal the run is given to end on its own.</summary>
    public static readonly TimeSpan Grace = TimeSpan.FromSeconds(5);

    // SIGUSR1 has no name in PosixSignal: its number, which differs between Linux and the BSDs (macOS among them).
    private static readonly PosixSignal Usr1 = (PosixSignal)(OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD() ? 30 : 10);

    private static readonly (PosixSignal Signal, string Name)[] Handled =
    [
        (PosixSignal.SIGTERM, "SIGTERM"), (PosixSignal.SIGINT, "SIGINT"), (PosixSignal.SIGHUP, "SIGHUP"), (PosixSignal.SIGQUIT, "SIGQUIT"), (Usr1, "SIGUSR1"),
    ];

    private readonly List<PosixSignalRegistration> registrations = [];
    private readonly GameSession session;
    private long firstAt = -1;

    private QuitSignals(GameSession session) => this.session = session;

    /// <summary>Handles the signals for <paramref name="session"/> until disposed.</summary>
    public static QuitSignals Listen(GameSession session)
    {
        ArgumentNullException.ThrowIfNull(session);
        var signals = new QuitSignals(session);
        foreach (var (signal, _) in Handled)
        {
            if (OperatingSystem.IsWindows() && signal == Usr1)
            {
                continue;
            }

            try
            {
                signals.registrations.Add(PosixSignalRegistration.Create(signal, signals.OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every system knows every signal; those it knows are still handled.
            }
        }

        return signals;
    }

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        var now = Environment.TickCount64;
        var first = Interlocked.CompareExchange(ref firstAt, now, -1);
        if (first == -1)
        {
            context.Cancel = true;
            session.RequestEnd($"{NameOf(context.Signal)} received");
            return;
        }

        context.Cancel = now - first < (long)Grace.TotalMilliseconds;
    }

    private static string NameOf(PosixSignal signal) => Array.Find(Handled, h => h.Signal == signal).Name ?? signal.ToString();
}
