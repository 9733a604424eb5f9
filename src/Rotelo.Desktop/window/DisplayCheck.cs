using System.Runtime.InteropServices;
using System.Text;

namespace Rotelo.Desktop.Window;

/// <summary>
/// Whether a window can open here, asked before raylib is: on Linux its GLFW draws through X11 only, and without
/// an X display it crashes the process instead of failing.
/// </summary>
internal static unsafe class DisplayCheck
{
    /// <summary>The exit code of a window run that could not open its window.</summary>
    public const int ExitCode = 1;

    /// <summary>What the player is told, with <paramref name="reason"/>.</summary>
    public static string Message(string reason) => $"rotelo: cannot open a window ({reason}); --headless runs without one";

    /// <summary>Null when a window can open, otherwise why not.</summary>
    public static string? WhyNoWindow()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display: neither DISPLAY nor WAYLAND_DISPLAY is set"
                : "DISPLAY is not set: the window needs X11, which a Wayland desktop offers through XWayland";
        }

        // GLFW loads the same library by this name.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(x11, "XInitThreads", out var initThreads)
            || !NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
        {
            return "the X11 library libX11.so.6 cannot be loaded";
        }

        // GLFW calls this first, as Xlib asks of a threaded program before any other call; it may be called again.
        ((delegate* unmanaged<int>)initThreads)();

        var connection = OpenDisplay((delegate* unmanaged<byte*, nint>)open, display);
        if (connection == 0)
        {
            return $"the X display '{display}' cannot be opened";
        }

        ((delegate* unmanaged<nint, int>)close)(connection);
        return null;
    }

    private static nint OpenDisplay(delegate* unmanaged<byte*, nint> open, string display)
    {
        var name = Encoding.UTF8.GetBytes(display + "\0");
        fixed (byte* pointer = name)
        {
            return open(pointer);
        }
    }
}
