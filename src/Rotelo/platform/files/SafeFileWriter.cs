using System.Security.Cryptography;

namespace Rotelo.Platform.Files;

/// <summary>
/// The one way the game writes a save file (preferences, leaderboard, profile, consent), so that whenever the process
/// dies the file is either the old one or the new one, and nothing is written where it should not be:
/// <list type="bullet">
/// <item>the bytes go to a temporary file of this process's own, created new (never an existing file, never through
/// a link planted under its name), flushed to disk, then renamed over the file;</item>
/// <item>a save file that is a symbolic link is written at the link's target, and the link stays; the target keeps
/// its permissions, as does any file replaced (its back-up takes them too);</item>
/// <item>nothing is written in a folder whose lock another copy of the game may hold (<see cref="DataFolderLock"/>);</item>
/// <item>the back-up is made the same way, so a link at the back-up's name is replaced, never written through;</item>
/// <item>nothing larger than the reader's limit is written: the writer refuses what the reader would set aside;</item>
/// <item>a file that holds a secret is readable and writable by its owner alone from the moment it exists, where the
/// system has Unix permissions.</item>
/// </list>
/// Errors are thrown (an <see cref="IOException"/>, <see cref="UnauthorizedAccessException"/> or
/// <see cref="FileTooLargeException"/>), and no temporary file is left behind.
/// </summary>
public static class SafeFileWriter
{
    private const int NameAttempts = 8;

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="bytes"/>. When <paramref name="previousBytes"/> is given
    /// (the file being replaced, known whole), it becomes <paramref name="backupPath"/> first, so that the old back-up
    /// stays until the new one is whole. Bytes over <paramref name="limit"/> are refused before anything is written.
    /// <paramref name="ownerOnly"/> makes the file and its back-up the owner's alone.
    /// </summary>
    public static void Replace(string path, string? backupPath, byte[] bytes, byte[]? previousBytes, long limit, bool ownerOnly = false)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.Length > limit)
        {
            throw FileTooLargeException.For(path, bytes.Length, limit);
        }

        if (DataFolderLock.StopsSavesIn(Path.GetDirectoryName(Path.GetFullPath(path)) ?? ""))
        {
            throw new SavesStoppedException(path);
        }

        if (RegularFile.WhyNot(path) is { } notAFile)
        {
            throw new IOException($"'{path}' cannot be replaced: {notAFile}.");
        }

        var target = TargetOf(path);
        var mode = ModeOf(target);
        var keepsBackup = previousBytes != null && backupPath != null && previousBytes.Length <= limit;
        if (keepsBackup && !File.Exists(target))
        {
            // Nothing is replaced yet (a new folder's first save): the file comes first, so that a kill between the
            // two writes never leaves a back-up with no file beside it.
            WriteThenRename(target, bytes, ownerOnly, mode);
            WriteThenRename(backupPath!, previousBytes!, ownerOnly, mode);
            return;
        }

        if (keepsBackup)
        {
            WriteThenRename(backupPath!, previousBytes!, ownerOnly, mode);
        }

        WriteThenRename(target, bytes, ownerOnly, mode);
    }

    /// <summary>
    /// Writes a small file of this process's own in <paramref name="folder"/> and removes it again: whether a save
    /// there can work at all. The exception of the failure, or null.
    /// </summary>
    public static Exception? Probe(string folder)
    {
        var probe = Path.Combine(folder, ".rotelo-probe");
        var temporary = "";
        try
        {
            using (var stream = CreateTemporary(probe, ownerOnly: false, null, out temporary))
            {
                stream.WriteByte((byte)'\n');
                stream.Flush(flushToDisk: true);
            }

            File.Delete(temporary);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            TryDelete(temporary);
            return e;
        }
    }

    /// <summary>The name of a temporary file of this process for <paramref name="path"/>: its own, so two runs never share one.</summary>
    public static string TemporaryName(string path) =>
        $"{path}.{Environment.ProcessId}-{RandomNumberGenerator.GetHexString(8, lowercase: true)}.tmp";

    // The file a save at path really replaces: the final target of a link, else the path itself.
    private static string TargetOf(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget == null)
        {
            return path;
        }

        var target = info.ResolveLinkTarget(returnFinalTarget: true);
        return target?.FullName ?? path;
    }

    // The permissions of the file a save replaces, so that a player's chosen mode (or a linked file's) survives the
    // rename; null when there is none yet, or no Unix permissions.
    private static UnixFileMode? ModeOf(string target)
    {
        if (OperatingSystem.IsWindows() || !File.Exists(target))
        {
            return null;
        }

        try
        {
            return File.GetUnixFileMode(target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void WriteThenRename(string destination, byte[] bytes, bool ownerOnly, UnixFileMode? mode)
    {
        var temporary = "";
        try
        {
            using (var stream = CreateTemporary(destination, ownerOnly, mode, out temporary))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, destination, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    // CreateNew fails on any existing entry, a link included, so the file opened is always one this call made, with
    // the mode it was made with.
    private static FileStream CreateTemporary(string path, bool ownerOnly, UnixFileMode? mode, out string temporary)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (ownerOnly && !OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        for (var attempt = 1; ; attempt++)
        {
            temporary = TemporaryName(path);
            try
            {
                var stream = new FileStream(temporary, options);
                try
                {
                    KeepMode(stream, ownerOnly, mode);
                }
                catch
                {
                    // Gone before the caller sees the failure: a name of its own is never drawn again.
                    stream.Dispose();
                    TryDelete(temporary);
                    temporary = "";
                    throw;
                }

                return stream;
            }
            catch (IOException) when (attempt < NameAttempts && (File.Exists(temporary) || Directory.Exists(temporary) || RegularFile.IsLink(temporary)))
            {
                // Another entry holds the name (eight hex digits of chance): draw another.
            }
        }
    }

    // Set on the open file, as the mode it was created with went through the umask. A secret stays the owner's
    // alone whatever the old file allowed.
    private static void KeepMode(FileStream stream, bool ownerOnly, UnixFileMode? mode)
    {
        if (OperatingSystem.IsWindows() || mode is not { } kept)
        {
            return;
        }

        // Read and write bits only: a save is never made executable or set-id by what it replaced.
        const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        const UnixFileMode ReadWrite = OwnerOnly | UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.OtherRead | UnixFileMode.OtherWrite;
        File.SetUnixFileMode(stream.SafeFileHandle, ownerOnly ? OwnerOnly : kept & ReadWrite);
    }

    private static void TryDelete(string path)
    {
        if (path.Length == 0)
        {
            return;
        }

        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing reads a temporary file, and its name is this run's own: a leftover cannot be mistaken for a save.
        }
    }
}
