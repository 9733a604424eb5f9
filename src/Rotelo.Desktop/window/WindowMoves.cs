using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rotelo.Desktop.Input;

namespace Rotelo.Desktop.Window;

/// <summary>
/// Where the window is on the desktop, asked of the window system only when it can have changed. Asking (raylib's
/// GetWindowPosition) is a synchronous round trip to the X server, about 2 ms under Xvfb, too dear for every frame;
/// so where raylib's GLFW can be reached, a callback in front of raylib's own window-position callback says when the
/// window moved. Elsewhere (or when the callback cannot be installed) it asks every frame, as before.
/// </summary>
internal sealed unsafe class WindowMoves : IDisposable
{
    /// <summary>The functions of raylib's, none of them exported, that the callback needs.</summary>
    internal static readonly string[] RequiredFunctions = ["glfwSetWindowPosCallback", "glfwGetCurrentContext", "WindowPosCallback"];

    // GLFW calls a plain function, so the callback's state is static: there is one window.
    private static delegate* unmanaged<nint, int, int, void> raylibCallback;
    private static int moves;

    private readonly Task<Dictionary<string, nint>?>? lookup;
    private delegate* unmanaged<nint, nint, nint> setCallback;
    private nint window;
    private bool hooked;
    private int movesSeen = -1;
    private Vector2 position;

    private WindowMoves(Task<Dictionary<string, nint>?>? lookup) => this.lookup = lookup;

    /// <summary>Starts finding raylib's GLFW functions; call it once the window is open.</summary>
    public static WindowMoves Prepare() =>
        new(OperatingSystem.IsWindows() ? null : Task.Run(() => RaylibInternals.TryFind(RequiredFunctions, out _)));

    /// <summary>Puts the callback in place when it can; call it before the first poll.</summary>
    public void Install()
    {
        Dictionary<string, nint>? functions;
        try
        {
            functions = lookup?.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException
            or BadImageFormatException or InvalidOperationException or ArgumentException)
        {
            functions = null;
        }

        if (functions == null)
        {
            return;
        }

        setCallback = (delegate* unmanaged<nint, nint, nint>)functions["glfwSetWindowPosCallback"];
        window = ((delegate* unmanaged<nint>)functions["glfwGetCurrentContext"])();
        if (window == 0)
        {
            return;
        }

        raylibCallback = (delegate* unmanaged<nint, int, int, void>)functions["WindowPosCallback"];
        var previous = setCallback(window, (nint)(delegate* unmanaged<nint, int, int, void>)&OnWindowMoved);
        if (previous != (nint)raylibCallback)
        {
            // Not raylib's own callback: put it back and ask every frame instead.
            setCallback(window, previous);
            return;
        }

        hooked = true;
    }

    /// <summary>The window's position now: asked of the window system only after a move (or every frame without the callback).</summary>
    public Vector2 Position()
    {
        var seen = moves;
        if (!hooked || seen != movesSeen)
        {
            movesSeen = seen;
            position = Raylib.GetWindowPosition();
        }

        return position;
    }

    /// <summary>Gives the window back raylib's callback; call it before the window closes.</summary>
    public void Dispose()
    {
        if (hooked)
        {
            hooked = false;
            setCallback(window, (nint)raylibCallback);
        }
    }

    [UnmanagedCallersOnly]
    private static void OnWindowMoved(nint window, int x, int y)
    {
        // Called on the main thread, inside a poll of events.
        moves++;
        raylibCallback(window, x, y);
    }
}
