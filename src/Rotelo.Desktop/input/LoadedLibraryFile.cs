using System.Globalization;
using System.Runtime.InteropServices;

namespace Rotelo.Desktop.Input;

/// <summary>The file of the native library loaded at an address of this process (Linux and macOS).</summary>
internal static partial class LoadedLibraryFile
{
    /// <summary>The path of the library that <paramref name="address"/> lies in, or null when it cannot be told.</summary>
    public static string? Containing(nint address)
    {
        if (OperatingSystem.IsLinux())
        {
            return FromProcMaps(address);
        }

        return OperatingSystem.IsMacOS() ? FromDladdr(address) : null;
    }

    // Each line: "start-end perms offset dev inode path", addresses in hex.
    private static string? FromProcMaps(nint address)
    {
        var target = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            var range = fields[0].Split('-');
            if (fields.Length == 6 && range.Length == 2
                && ulong.TryParse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start)
                && ulong.TryParse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end)
                && target >= start && target < end)
            {
                return fields[5].Trim();
            }
        }

        return null;
    }

    private static unsafe string? FromDladdr(nint address)
    {
        DlInfo info;
        return dladdr(address, &info) != 0 ? Marshal.PtrToStringUTF8(info.FileName) : null;
    }

    [LibraryImport("/usr/lib/libSystem.B.dylib")]
    private static unsafe partial int dladdr(nint address, DlInfo* info);

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint FileBase;
        public nint SymbolName;
        public nint SymbolAddress;
    }
}
