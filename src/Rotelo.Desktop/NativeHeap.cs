using System.Runtime.InteropServices;

namespace Rotelo.Desktop;

/// <summary>
/// How the C allocator under the window's drivers keeps its memory. glibc gives freed memory at the top of its heap
/// back to the system as soon as more than its trim threshold (128 KB at first) is free, and Mesa's software
/// rasteriser frees and allocates buffers of about that size every frame: the heap then shrinks and grows again
/// each frame, a system call and fresh zeroed pages every time. With a high trim threshold, and large blocks kept
/// in the heap rather than mapped one by one, the memory a frame freed serves the next frame. Other systems'
/// allocators do not give memory back this eagerly, so there is nothing to set there.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>Free memory kept at the top of a heap before any is given back.</summary>
    public const int TrimThreshold = 128 * 1024 * 1024;

    /// <summary>Blocks from this size up get a mapping of their own; smaller ones come from the heap.</summary>
    public const int MapThreshold = 16 * 1024 * 1024;

    private const int MallocTrimThreshold = -1;
    private const int MallocMapThreshold = -3;

    /// <summary>Sets the thresholds on Linux with glibc, before the window's drivers load; false where it does not apply.</summary>
    public static bool KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            // Setting the trim threshold stops glibc from raising the mapping threshold itself, so both are set.
            return Mallopt(MallocTrimThreshold, TrimThreshold) == 1 & Mallopt(MallocMapThreshold, MapThreshold) == 1;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library without mallopt (musl) trims lazily anyway.
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int parameter, int value);
}
