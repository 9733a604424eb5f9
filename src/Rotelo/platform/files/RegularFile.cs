using Mono.Unix;

namespace Rotelo.Platform.Files;

/// <summary>
/// Whether a path names a plain file, found without opening it: opening a named pipe for reading waits for a writer
/// for ever, and a device or a folder is no save. Links are followed, so a save kept elsewhere through a link counts.
/// </summary>
public static class RegularFile
{
    /// <summary>Null when <paramref name="path"/> is a regular file or nothing at all; otherwise what it is instead, in words.</summary>
    public static string? WhyNot(string path)
    {
        ArgumentNullException.ThrowIfNull(path);

        // Followed, a link that leads nowhere would have a save create its target wherever it points.
        if (IsLink(path) && !LeadsSomewhere(path))
        {
            return "it is a link that leads to nothing";
        }

        if (Directory.Exists(path))
        {
            return "it is a folder, not a file";
        }

        if (OperatingSystem.IsWindows())
        {
            return null;
        }

        try
        {
            var info = new UnixFileInfo(path);
            if (!info.Exists)
            {
                return null;
            }

            return info.FileType switch
            {
                FileTypes.RegularFile => null,
                FileTypes.Directory => "it is a folder, not a file",
                FileTypes.Fifo => "it is a named pipe, not a file",
                FileTypes.Socket => "it is a socket, not a file",
                FileTypes.CharacterDevice or FileTypes.BlockDevice => "it is a device, not a file",
                _ => "it is not a regular file",
            };
        }
        catch (Exception e) when (e is InvalidOperationException or UnauthorizedAccessException or IOException or DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the system's answer the file is taken as plain; opening it then gives the usual errors.
            return null;
        }
    }

    /// <summary>
    /// Why <paramref name="path"/> is not to be opened for reading: not a plain file, or larger than
    /// <paramref name="maxBytes"/>, which is more than the game ever writes there; null when it may be read (or is missing).
    /// </summary>
    public static string? WhyNotRead(string path, long maxBytes)
    {
        if (WhyNot(path) is { } notAFile)
        {
            return notAFile;
        }

        try
        {
            var info = new FileInfo(path);
            return info.Exists && info.Length > maxBytes
                ? string.Create(System.Globalization.CultureInfo.InvariantCulture, $"it is {info.Length:N0} bytes, more than the {maxBytes:N0} the game reads")
                : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Why <paramref name="path"/> cannot be the data folder's lock: anything but a plain file the game could have made
    /// there, so a link of any kind too, as locking through it would lock something else; null when it can (or is missing).
    /// </summary>
    public static string? WhyNotLock(string path)
    {
        if (IsLink(path))
        {
            if (Directory.Exists(path))
            {
                return "is a link to a folder, not a file";
            }

            return LeadsSomewhere(path) ? "is a link, not a file the game made" : "is a link that leads to nothing";
        }

        return WhyNot(path) is { } notAFile ? $"is not a plain file ({notAFile})" : null;
    }

    // File.Exists answers true for a link that leads nowhere; the system's stat follows the link.
    private static bool LeadsSomewhere(string path) =>
        OperatingSystem.IsWindows() ? File.Exists(path) || Directory.Exists(path) : Mono.Unix.Native.Syscall.stat(path, out _) == 0;

    /// <summary>Whether <paramref name="path"/> is a symbolic link (whatever it points at, or nothing).</summary>
    public static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget != null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
