using System.Reflection;
using System.Runtime.InteropServices;
using System.Runtime.Loader;

namespace Rotelo.Desktop;

/// <summary>
/// Finds the native libraries of a macOS app bundle in Contents/Frameworks, where Apple's signing rules put them
/// (Contents/MacOS holds the program alone); elsewhere they sit beside the program and are found without help.
/// </summary>
internal static class BundleFrameworks
{
    public static void Install()
    {
        var frameworks = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "Frameworks"));
        if (!OperatingSystem.IsMacOS() || !Directory.Exists(frameworks))
        {
            return;
        }

        AssemblyLoadContext.Default.ResolvingUnmanagedDll += (Assembly _, string name) =>
        {
            foreach (var file in new[] { name, $"lib{name}.dylib", $"{name}.dylib" })
            {
                if (NativeLibrary.TryLoad(Path.Combine(frameworks, file), out var library))
                {
                    return library;
                }
            }

            return IntPtr.Zero;
        };
    }
}
