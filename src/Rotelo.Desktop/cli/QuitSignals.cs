using System.Runtime.InteropServices;
using Rotelo.App;

namespace Rotelo.Desktop.Cli;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP end the session as the window's close button does: in order, before the next frame,
/// preferences saved. A second signal is left to its default, so a run that never reaches its next frame can still
/// be stopped.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private static readonly PosixSignal[] Handled = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];

    private readonly List<PosixSignalRegistration> registrations = [];
    private readonly GameSession session;
    private int received;

    private QuitSignals(GameSession session) => this.session = session;

    /// <summary>Handles the signals for <paramref name="session"/> until disposed.</summary>
    public static QuitSignals Listen(GameSession session)
    {
        ArgumentNullException.ThrowIfNull(session);
        var signals = new QuitSignals(session);
        foreach (var signal in Handled)
        {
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
        if (Interlocked.Increment(ref received) == 1)
        {
            context.Cancel = true;
            session.RequestEnd($"{context.Signal} received");
        }
    }
}
