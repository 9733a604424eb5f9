using System.Runtime.InteropServices;

namespace Rotelo.Bench;

/// <summary>glFlush from the system's OpenGL library, as the game submits a frame before it waits.</summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> Flush =
        NativeLibrary.TryLoad("libGL.so.1", out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var export)
            ? (delegate* unmanaged<void>)export
            : null;

    public static void Submit()
    {
        if (Flush != null)
        {
            Flush();
        }
    }
}
