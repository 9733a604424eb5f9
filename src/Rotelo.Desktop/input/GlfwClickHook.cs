using System.Runtime.InteropServices;
using Raylib_cs;
using Rotelo.Platform;

namespace Rotelo.Desktop.Input;

/// <summary>
/// The game's mouse-button callback in front of raylib's, on raylib's own GLFW (Linux and macOS): raylib keeps only
/// the button's state at the end of a poll, so a press and its release delivered by one poll would cancel out. This
/// sees each of them as GLFW delivers it, queues it with the pointer's position at that moment, and hands it on to
/// raylib unchanged.
/// </summary>
internal sealed unsafe class GlfwClickHook : IDisposable
{
    private const int LeftButton = 0;
    private const int Release = 0;
    private const int Press = 1;

    /// <summary>The functions of raylib's, none of them exported, that the hook calls or checks.</summary>
    internal static readonly string[] RequiredFunctions = ["glfwSetMouseButtonCallback", "glfwGetCurrentContext", "MouseButtonCallback"];

    // GLFW calls a plain function, so the hook's state is static: there is one window.
    private static delegate* unmanaged<nint, int, int, int, void> raylibCallback;
    private static ClickQueue? target;

    private readonly delegate* unmanaged<nint, nint, nint> setCallback;
    private readonly nint window;
    private bool removed;

    private GlfwClickHook(delegate* unmanaged<nint, nint, nint> setCallback, nint window)
    {
        this.setCallback = setCallback;
        this.window = window;
    }

    /// <summary>
    /// Installs the hook on the current window, feeding <paramref name="queue"/>, given the addresses of
    /// <see cref="RequiredFunctions"/>; null with the reason when it cannot.
    /// </summary>
    public static GlfwClickHook? TryInstall(IReadOnlyDictionary<string, nint> functions, ClickQueue queue, out string failure)
    {
        ArgumentNullException.ThrowIfNull(functions);
        var setCallback = (delegate* unmanaged<nint, nint, nint>)functions["glfwSetMouseButtonCallback"];
        // raylib makes its window's context current on this thread; on macOS GetWindowHandle gives the NSWindow instead.
        var window = ((delegate* unmanaged<nint>)functions["glfwGetCurrentContext"])();
        failure = "";
        if (window == 0)
        {
            failure = "raylib's GLFW has no current window";
            return null;
        }

        // Set before the swap, so the hook never runs without somewhere to hand the click on to.
        raylibCallback = (delegate* unmanaged<nint, int, int, int, void>)functions["MouseButtonCallback"];
        target = queue;
        var previous = setCallback(window, (nint)(delegate* unmanaged<nint, int, int, int, void>)&OnMouseButton);
        if (previous != (nint)raylibCallback)
        {
            // Something other than raylib's own callback was there: put it back and leave the window alone.
            setCallback(window, previous);
            target = null;
            failure = "the mouse-button callback replaced was not raylib's";
            return null;
        }

        return new GlfwClickHook(setCallback, window);
    }

    /// <summary>Gives the window back raylib's callback; call it before the window closes.</summary>
    public void Dispose()
    {
        if (removed)
        {
            return;
        }

        removed = true;
        setCallback(window, (nint)raylibCallback);
        target = null;
    }

    [UnmanagedCallersOnly]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        // raylib's cursor callback has already had every motion GLFW delivered before this button.
        if (button == LeftButton && action is Press or Release && target != null)
        {
            target.Add(new WindowClick(action == Press ? PointerAction.Press : PointerAction.Release, Raylib.GetMousePosition()));
        }

        raylibCallback(window, button, action, mods);
    }
}
