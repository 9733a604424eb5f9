using Rotelo.Desktop.Window;
using Rotelo.Platform.Logging;

namespace Rotelo.Desktop.Input;

/// <summary>
/// The platform's click hook on the open window, or polling, said once, when it cannot be installed. Reading
/// raylib's symbol table takes a while, so it starts as soon as the window is open and runs beside the rest of the
/// start-up; nothing is missed meanwhile, since the window system keeps its events until the first poll.
/// </summary>
internal sealed class ClickHook : IDisposable
{
    /// <summary>The message logged when the hook is in place.</summary>
    public const string InstalledMessage = "Mouse clicks are read as the window receives them";

    private readonly Task<(Dictionary<string, nint>? Functions, string Failure)>? lookup;
    private IDisposable? installed;

    private ClickHook(Task<(Dictionary<string, nint>?, string)>? lookup) => this.lookup = lookup;

    /// <summary>Starts finding what the hook needs; call it once the window is open.</summary>
    public static ClickHook Prepare() => new(OperatingSystem.IsWindows() ? null : Task.Run(FindGlfwFunctions));

    /// <summary>
    /// Installs the hook and returns the queue it fills; null (and a warning) when it cannot, and the host then
    /// polls the mouse, which misses a click shorter than a poll. Call it before the first poll.
    /// </summary>
    public ClickQueue? Install(ILog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var queue = new ClickQueue();
        string failure;
        try
        {
            if (lookup == null)
            {
                installed = WindowProcClickHook.TryInstall(queue, out failure);
            }
            else
            {
                (var functions, failure) = lookup.GetAwaiter().GetResult();
                installed = functions == null ? null : GlfwClickHook.TryInstall(functions, queue, out failure);
            }
        }
        catch (Exception e) when (IsHookFailure(e))
        {
            (installed, failure) = (null, e.Message);
        }

        if (installed == null)
        {
            log.Warning($"Mouse clicks are polled, so a very quick click can be missed: {failure}");
            return null;
        }

        log.Info(InstalledMessage);
        return queue;
    }

    /// <summary>Takes the hook off the window; call it before the window closes.</summary>
    public void Dispose() => installed?.Dispose();

    /// <summary>The functions of raylib's GLFW found for the hook (the window's refresh hook's among them), or null.</summary>
    public IReadOnlyDictionary<string, nint>? Functions =>
        lookup is { IsCompletedSuccessfully: true } ? lookup.Result.Functions : null;

    private static (Dictionary<string, nint>?, string) FindGlfwFunctions()
    {
        try
        {
            // The window's refresh hook reads the same symbol table; if its functions were missing, the click hook still goes in.
            var functions = RaylibInternals.TryFind([.. GlfwClickHook.RequiredFunctions.Union(WindowRefreshHook.RequiredFunctions)], out var failure)
                ?? RaylibInternals.TryFind(GlfwClickHook.RequiredFunctions, out failure);
            return (functions, failure);
        }
        catch (Exception e) when (IsHookFailure(e))
        {
            return (null, e.Message);
        }
    }

    // The hook is an improvement on polling, never a reason to stop the game.
    private static bool IsHookFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException
            or BadImageFormatException or InvalidOperationException or ArgumentException;
}
