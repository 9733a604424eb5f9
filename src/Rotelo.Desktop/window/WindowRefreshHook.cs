using System.Runtime.InteropServices;

namespace Rotelo.Desktop.Window;

/// <summary>
/// Hears GLFW say that the window's picture was lost and must be drawn again: on a desktop without a compositor,
/// a window that was covered and then uncovered shows nothing of the game until it draws, and the game draws only
/// when a frame changes. raylib sets no refresh callback of its own, so this one takes the place alone (Linux and
/// macOS; Windows keeps every window's picture).
/// </summary>
internal sealed unsafe class WindowRefreshHook : IDisposable
{
    /// <summary>The functions of raylib's GLFW, none of them exported, that the hook calls.</summary>
    internal static readonly string[] RequiredFunctions = ["glfwSetWindowRefreshCallback", "glfwGetCurrentContext"];

    // GLFW calls a plain function, so the flag is static: there is one window.
    private static int lost;

    private readonly delegate* unmanaged<nint, nint, nint> setCallback;
    private readonly nint window;
    private bool removed;

    private WindowRefreshHook(delegate* unmanaged<nint, nint, nint> setCallback, nint window)
    {
        this.setCallback = setCallback;
        this.window = window;
    }

    /// <summary>Installs the hook on the current window given the addresses of <see cref="RequiredFunctions"/>; null when they are not all there.</summary>
    public static WindowRefreshHook? TryInstall(IReadOnlyDictionary<string, nint>? functions)
    {
        if (functions == null || !RequiredFunctions.All(functions.ContainsKey))
        {
            return null;
        }

        var window = ((delegate* unmanaged<nint>)functions["glfwGetCurrentContext"])();
        if (window == 0)
        {
            return null;
        }

        var setCallback = (delegate* unmanaged<nint, nint, nint>)functions["glfwSetWindowRefreshCallback"];
        var previous = setCallback(window, (nint)(delegate* unmanaged<nint, void>)&OnRefresh);
        if (previous != 0)
        {
            // Someone else's callback was there: give it back and leave the window alone.
            setCallback(window, previous);
            return null;
        }

        return new WindowRefreshHook(setCallback, window);
    }

    /// <summary>Whether the picture was lost since the last call.</summary>
    public static bool TakeLost() => Interlocked.Exchange(ref lost, 0) != 0;

    /// <summary>Takes the callback off the window; call it before the window closes.</summary>
    public void Dispose()
    {
        if (removed)
        {
            return;
        }

        removed = true;
        setCallback(window, 0);
    }

    [UnmanagedCallersOnly]
    private static void OnRefresh(nint window) => Volatile.Write(ref lost, 1);
}
