using System.Runtime.InteropServices;
using Raylib_cs;

namespace Rotelo.Bench;

/// <summary>
/// Puts bench/native/librlrec.so between Raylib-cs and raylib, so that a frame's draw calls can be written down
/// exactly as the game makes them. Must be installed before the first raylib call.
/// </summary>
internal sealed unsafe class DrawRecorder
{
    private readonly delegate* unmanaged<void> start;
    private readonly delegate* unmanaged<void> stop;
    private readonly delegate* unmanaged<byte*, int> save;

    private DrawRecorder(IntPtr library)
    {
        start = (delegate* unmanaged<void>)NativeLibrary.GetExport(library, "rlrec_start");
        stop = (delegate* unmanaged<void>)NativeLibrary.GetExport(library, "rlrec_stop");
        save = (delegate* unmanaged<byte*, int>)NativeLibrary.GetExport(library, "rlrec_save");
    }

    public static DrawRecorder Install()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "librlrec.so");
        if (!File.Exists(path))
        {
            throw new FileNotFoundException("build the recorder first (bench/frames.sh does)", path);
        }

        var library = NativeLibrary.Load(path);
        NativeLibrary.SetDllImportResolver(typeof(Raylib).Assembly, (name, _, _) => name == "raylib" ? library : IntPtr.Zero);
        return new DrawRecorder(library);
    }

    public void Start() => start();

    public void Stop(string path)
    {
        stop();
        var bytes = System.Text.Encoding.UTF8.GetBytes(path + "\0");
        fixed (byte* p = bytes)
        {
            if (save(p) != 0)
            {
                throw new IOException($"cannot write {path}");
            }
        }
    }
}
