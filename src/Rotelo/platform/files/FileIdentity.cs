using Microsoft.Win32.SafeHandles;
using Mono.Unix.Native;

namespace Rotelo.Platform.Files;

/// <summary>
/// Which file a name or an open handle is, by device and inode, so that a file replaced, renamed or deleted under
/// its name is told apart from the one still held open. Only where the system has inodes; elsewhere every file
/// is taken as the one asked about.
/// </summary>
public readonly record struct FileIdentity(ulong Device, ulong Inode)
{
    /// <summary>What sits at <paramref name="path"/> itself (a link is not followed), or null when nothing does or it is not a plain file.</summary>
    public static FileIdentity? OfRegularFileAt(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (OperatingSystem.IsWindows())
        {
            return File.Exists(path) && !RegularFile.IsLink(path) ? new FileIdentity(0, 0) : null;
        }

        if (Syscall.lstat(path, out var stat) != 0 || (stat.st_mode & FilePermissions.S_IFMT) != FilePermissions.S_IFREG)
        {
            return null;
        }

        return new FileIdentity(stat.st_dev, stat.st_ino);
    }

    /// <summary>The file <paramref name="handle"/> has open, or null when the system cannot say.</summary>
    public static FileIdentity? Of(SafeFileHandle handle)
    {
        ArgumentNullException.ThrowIfNull(handle);
        if (OperatingSystem.IsWindows())
        {
            return new FileIdentity(0, 0);
        }

        var added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            return Syscall.fstat((int)handle.DangerousGetHandle(), out var stat) == 0 ? new FileIdentity(stat.st_dev, stat.st_ino) : null;
        }
        finally
        {
            if (added)
            {
                handle.DangerousRelease();
            }
        }
    }

    /// <summary>Whether anything at all sits at <paramref name="path"/>, a link that leads nowhere included.</summary>
    public static bool AnythingAt(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (OperatingSystem.IsWindows())
        {
            return File.Exists(path) || Directory.Exists(path);
        }

        return Syscall.lstat(path, out _) == 0;
    }
}
