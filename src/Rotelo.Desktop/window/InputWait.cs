using System.Runtime.InteropServices;
using Rotelo.Desktop.Input;
using Rotelo.Platform.Logging;

namespace Rotelo.Desktop.Window;

/// <summary>
/// Sleeps until the window's X connection has something to read or a time runs out: a still screen waits for its
/// input this way instead of waking sixty times a second. Nothing is read here, so raylib's poll after it sees every
/// event; events already read into Xlib's queue end the wait at once. Found off the main thread; until then, and
/// where there is no X connection (Windows, macOS, Wayland), <see cref="TryWait"/> does nothing and says so.
/// </summary>
internal sealed unsafe class InputWait
{
    private const short PollIn = 0x1;
    private const int QueuedAfterFlush = 2;

    private readonly Task<Dictionary<string, nint>?>? lookup;
    private delegate* unmanaged<nint, int, int> eventsQueued;
    private delegate* unmanaged<PollFd*, nuint, int, int> poll;
    private nint display;
    private int connection = -1;
    private bool resolved;

    private InputWait(Task<Dictionary<string, nint>?>? lookup) => this.lookup = lookup;

    /// <summary>Starts finding the window's X connection; call it once the window is open.</summary>
    public static InputWait Prepare() =>
        new(OperatingSystem.IsLinux() ? Task.Run(() => RaylibInternals.TryFind(["glfwGetX11Display"], out _)) : null);

    /// <summary>Sleeps up to <paramref name="seconds"/> or until input comes; false, at once, when it cannot wait so.</summary>
    public bool TryWait(double seconds)
    {
        if (!Resolve())
        {
            return false;
        }

        if (eventsQueued(display, QueuedAfterFlush) > 0)
        {
            return true;
        }

        var descriptor = new PollFd { Fd = connection, Events = PollIn };
        poll(&descriptor, 1, (int)Math.Ceiling(seconds * 1000));
        return true;
    }

    /// <summary>Logs how a still screen waits, once it is known.</summary>
    public void Describe(ILog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        log.Info(Resolve() ? "A still screen sleeps until its input or its next timer" : "A still screen keeps its frame rate (no X connection to wait on)");
    }

    private bool Resolve()
    {
        if (resolved)
        {
            return connection >= 0;
        }

        if (lookup is not { IsCompleted: true })
        {
            // Asked again next time, once the lookup is done; with no lookup at all there is nothing to wait on.
            resolved = lookup == null;
            return false;
        }

        resolved = true;
        if (lookup.Result is not { } functions
            || !NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(x11, "XConnectionNumber", out var connectionNumber)
            || !NativeLibrary.TryGetExport(x11, "XEventsQueued", out var queued)
            || !NativeLibrary.TryLoad("libc.so.6", out var libc)
            || !NativeLibrary.TryGetExport(libc, "poll", out var pollExport))
        {
            return false;
        }

        display = ((delegate* unmanaged<nint>)functions["glfwGetX11Display"])();
        if (display == 0)
        {
            return false;
        }

        eventsQueued = (delegate* unmanaged<nint, int, int>)queued;
        poll = (delegate* unmanaged<PollFd*, nuint, int, int>)pollExport;
        connection = ((delegate* unmanaged<nint, int>)connectionNumber)(display);
        return connection >= 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int Fd;
        public short Events;
        public short Revents;
    }
}
