using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rotelo.Platform;

namespace Rotelo.Desktop.Input;

/// <summary>
/// The game's window procedure in front of GLFW's, on Windows (raylib's DLL there keeps no symbol table): each
/// left-button message is queued with the position it carries, as the poll dispatches it, and then handed on to
/// the original procedure unchanged.
/// </summary>
internal sealed unsafe partial class WindowProcClickHook : IDisposable
{
    private const int WindowProcIndex = -4;
    private const uint LeftButtonDown = 0x0201;
    private const uint LeftButtonUp = 0x0202;

    // Windows calls a plain function, so the hook's state is static: there is one window.
    private static nint originalProc;
    private static ClickQueue? target;

    private readonly nint window;
    private bool removed;

    private WindowProcClickHook(nint window) => this.window = window;

    /// <summary>Subclasses raylib's window, feeding <paramref name="queue"/>; null with the reason when it cannot.</summary>
    public static WindowProcClickHook? TryInstall(ClickQueue queue, out string failure)
    {
        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0)
        {
            failure = "raylib gives no window handle";
            return null;
        }

        target = queue;
        var previous = SetWindowProc(window, (nint)(delegate* unmanaged[Stdcall]<nint, uint, nint, nint, nint>)&WindowProc);
        if (previous == 0)
        {
            target = null;
            failure = $"the window procedure cannot be replaced (error {Marshal.GetLastPInvokeError()})";
            return null;
        }

        originalProc = previous;
        failure = "";
        return new WindowProcClickHook(window);
    }

    /// <summary>Puts the original window procedure back; call it before the window closes.</summary>
    public void Dispose()
    {
        if (removed)
        {
            return;
        }

        removed = true;
        SetWindowProc(window, originalProc);
        target = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvStdcall)])]
    private static nint WindowProc(nint window, uint message, nint wParam, nint lParam)
    {
        if (message is LeftButtonDown or LeftButtonUp && target != null)
        {
            // The client-area position, as two signed 16-bit halves of lParam.
            var position = new Vector2((short)(lParam & 0xFFFF), (short)((lParam >> 16) & 0xFFFF));
            target.Add(new WindowClick(message == LeftButtonDown ? PointerAction.Press : PointerAction.Release, position));
        }

        // Only a message sent in the instant of the swap, before the original is known, finds no original.
        return originalProc != 0
            ? CallWindowProcW(originalProc, window, message, wParam, lParam)
            : DefWindowProcW(window, message, wParam, lParam);
    }

    // 32-bit user32 has no SetWindowLongPtrW: there the procedure is a 32-bit long.
    private static nint SetWindowProc(nint window, nint proc) =>
        IntPtr.Size == 8 ? SetWindowLongPtrW(window, WindowProcIndex, proc) : SetWindowLongW(window, WindowProcIndex, (int)proc);

    [LibraryImport("user32.dll", SetLastError = true)]
    private static partial nint SetWindowLongPtrW(nint window, int index, nint value);

    [LibraryImport("user32.dll", SetLastError = true)]
    private static partial int SetWindowLongW(nint window, int index, int value);

    [LibraryImport("user32.dll")]
    private static partial nint DefWindowProcW(nint window, uint message, nint wParam, nint lParam);

    [LibraryImport("user32.dll")]
    private static partial nint CallWindowProcW(nint previous, nint window, uint message, nint wParam, nint lParam);
}
