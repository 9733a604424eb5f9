using Rotelo.Platform;

namespace Rotelo.Desktop.Input;

/// <summary>Puts the platform's click hook on the open window, or says once why clicks are polled instead.</summary>
internal static class ClickHook
{
    /// <summary>The message logged when the hook is in place.</summary>
    public const string InstalledMessage = "Mouse clicks are read as the window receives them";

    /// <summary>
    /// Installs the hook feeding <paramref name="queue"/> and returns it (dispose it before the window closes); null
    /// when it cannot be installed, and the host then polls the mouse, which misses a click shorter than a poll.
    /// </summary>
    public static IDisposable? TryInstall(ClickQueue queue, ILog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        string failure;
        IDisposable? hook;
        try
        {
            hook = OperatingSystem.IsWindows()
                ? WindowProcClickHook.TryInstall(queue, out failure)
                : GlfwClickHook.TryInstall(queue, out failure);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException
            or EntryPointNotFoundException or BadImageFormatException or InvalidOperationException or ArgumentException)
        {
            // The hook is an improvement on polling, never a reason to stop the game.
            (hook, failure) = (null, e.Message);
        }

        if (hook == null)
        {
            log.Warning($"Mouse clicks are polled, so a very quick click can be missed: {failure}");
        }
        else
        {
            log.Info(InstalledMessage);
        }

        return hook;
    }
}
