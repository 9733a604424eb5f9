using System.Reflection;
using System.Runtime.InteropServices;

namespace Rotelo.Desktop.Window;

/// <summary>
/// The few calls the game makes to the system's OpenGL library itself, past raylib: glFlush, which starts the GPU
/// (or a software renderer's threads) on the queued frame without waiting for it, and glGetString, which names the
/// renderer. Where the library cannot be found, frames are simply submitted at the swap and the renderer is unknown.
/// </summary>
internal static unsafe class SystemGl
{
    private const int RendererName = 0x1F01;
    private const int SampleCount = 0x80A9;
    private const int Multisample = 0x809D;

    private static readonly nint Library = Load();
    private static readonly delegate* unmanaged<void> Flush = (delegate* unmanaged<void>)Export("glFlush");
    private static readonly delegate* unmanaged<int, byte*> GetString = (delegate* unmanaged<int, byte*>)Export("glGetString");
    private static readonly delegate* unmanaged<int, void> Disable = (delegate* unmanaged<int, void>)Export("glDisable");
    private static readonly delegate* unmanaged<int, int*, void> GetIntegers = (delegate* unmanaged<int, int*, void>)Export("glGetIntegerv");

    /// <summary>Hands the queued commands to the renderer without waiting for them.</summary>
    public static void Submit()
    {
        if (Flush != null)
        {
            Flush();
        }
    }

    /// <summary>The renderer of the current context (GL_RENDERER), or "" when it cannot be asked.</summary>
    public static string Renderer()
    {
        if (GetString == null)
        {
            return "";
        }

        var name = GetString(RendererName);
        return name == null ? "" : Marshal.PtrToStringUTF8((nint)name) ?? "";
    }

    /// <summary>Has a multisampled framebuffer drawn as a plain one: each pixel's samples take one value.</summary>
    public static void StopMultisampling()
    {
        if (Disable != null)
        {
            Disable(Multisample);
        }
    }

    /// <summary>The samples a pixel of the current framebuffer has (GL_SAMPLES): 0 or 1 without multisampling, -1 when it cannot be asked.</summary>
    public static int Samples()
    {
        if (GetIntegers == null)
        {
            return -1;
        }

        var samples = 0;
        GetIntegers(SampleCount, &samples);
        return samples;
    }

    private static nint Load()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, Assembly.GetExecutingAssembly(), null, out var library))
            {
                return library;
            }
        }

        return 0;
    }

    private static nint Export(string name) =>
        Library != 0 && NativeLibrary.TryGetExport(Library, name, out var export) ? export : 0;
}
