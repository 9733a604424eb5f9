using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Rotelo.Platform.Files;
using Rotelo.Platform.Logging;

namespace Rotelo.Services.Local;

/// <summary>
/// One file of the local games service in the data folder. Writes replace the file whole, keeping the previous one as
/// a back-up; a damaged file is logged and moved aside under a time-stamped name, never overwritten, and the back-up is
/// read instead. A file that is there but cannot be read, or a damaged one that cannot be moved aside, is left exactly
/// as it is: no write of this run replaces it. Without a data folder nothing is read or written. A file that may hold
/// a secret is written <paramref name="ownerOnly"/>: readable by its owner alone where the system has permissions.
/// </summary>
internal sealed class LocalGamesFile<T>(string directory, string fileName, JsonTypeInfo<T> type, ILog log, TimeProvider clock, bool ownerOnly = false, FileNotices? notices = null)
    where T : class
{
    /// <summary>A file larger than this is not read (and never written): it cannot be one the game made.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private T? pending;

    // A back-up that could be neither read nor moved aside: writes leave it as it is.
    private bool backupLocked;

    /// <summary>The file's path, or "" without a data folder.</summary>
    public string FilePath { get; } = directory.Length == 0 ? "" : Path.Combine(directory, fileName);

    private string BackupPath => FilePath + ".bak";

    // The file as it stands when it is sound (read or written by this run): it becomes the back-up at the next write.
    private byte[]? standing;

    /// <summary>Whether the last read found the file there but unusable (it was then moved aside, when it could be).</summary>
    public bool WasDamaged { get; private set; }

    /// <summary>Whether the file is there but could not be read or moved aside, so that writes leave it alone this run.</summary>
    public bool Locked { get; private set; }

    /// <summary>Where the last read moved a damaged file (the file itself, else its back-up), or null.</summary>
    public string? AsidePath { get; private set; }

    /// <summary>Where the last read moved a damaged back-up beside a sound file, or null.</summary>
    public string? BackupAside { get; private set; }

    /// <summary>Whether the last read took its content from the back-up.</summary>
    public bool ReadBackup { get; private set; }

    /// <summary>
    /// The file's content, or null when there is none to use. <paramref name="problem"/> names what is wrong with
    /// content that parsed but cannot be used, or returns null when it is sound.
    /// </summary>
    public T? Read(Func<T, string?> problem) => Read(problem, null);

    /// <summary>
    /// As <see cref="Read(Func{T, string?})"/>; <paramref name="mend"/> then mends sound content (dropping a bad
    /// entry, say) and names what it mended, or returns null words when nothing needed it. Mended content is
    /// written back at once, the original moved aside first (<see cref="MendedAside"/>).
    /// </summary>
    public T? Read(Func<T, string?> problem, Func<T, (T Value, string? Mended)>? mend)
    {
        MendedAside = null;
        var value = ReadWhole(problem);
        if (value == null || mend == null)
        {
            return value;
        }

        var (mended, what) = mend(value);
        if (what == null)
        {
            return value;
        }

        var source = ReadBackup ? BackupPath : FilePath;
        MendedAside = SetAside(source);
        log.Warning($"Mended '{source}': {what}; {(MendedAside != null ? $"the original is kept as '{MendedAside}'." : "the original could not be moved aside.")}");
        if (MendedAside == null)
        {
            Locked = true;
            return mended;
        }

        if (!ReadBackup)
        {
            standing = null;
        }

        Write(mended);
        return mended;
    }

    /// <summary>Where the last read moved a file it mended, or null.</summary>
    public string? MendedAside { get; private set; }

    private T? ReadWhole(Func<T, string?> problem)
    {
        if (FilePath.Length == 0)
        {
            return null;
        }

        AsidePath = null;
        BackupAside = null;
        backupLocked = false;
        ReadBackup = false;
        var (exists, value) = TryRead(FilePath, problem, out standing, out var mainAside, out var mainStays);
        WasDamaged = exists && value == null;
        Locked = mainStays;
        if (value != null)
        {
            // The next write makes the sound file the back-up: a damaged one there is set aside first, so that
            // neither that write nor a later start stumbles on it.
            if (FileIdentity.AnythingAt(BackupPath))
            {
                TryRead(BackupPath, problem, out _, out var setAside, out var backupStays);
                BackupAside = setAside;
                backupLocked = backupStays;
            }

            return value;
        }

        if (!exists && !FileIdentity.AnythingAt(BackupPath))
        {
            return value;
        }

        var (_, backup) = TryRead(BackupPath, problem, out _, out var backupAside, out _);
        AsidePath = mainAside ?? backupAside;
        ReadBackup = backup != null;
        if (backup != null)
        {
            log.Warning($"Read the back-up '{BackupPath}' in place of '{FilePath}'.");
        }

        return backup;
    }

    /// <summary>Whether the last write failed, its value waiting for <see cref="RetryPending"/> or the next write.</summary>
    public bool HasPending => pending != null;

    /// <summary>Writes the value of a write that failed, if any; true when nothing is left waiting.</summary>
    public bool RetryPending() => pending is not { } value || Write(value);

    /// <summary>
    /// Replaces the file with <paramref name="value"/>; false, with a warning and the player's notice, when it cannot
    /// be written (the value is kept for <see cref="RetryPending"/>).
    /// </summary>
    public bool Write(T value)
    {
        if (FilePath.Length == 0)
        {
            return true;
        }

        if (Locked)
        {
            log.Warning($"Not writing '{FilePath}': it could not be read or moved aside, so it is left as it is this run.");
            return false;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath) ?? "");
            byte[] bytes = [.. JsonSerializer.SerializeToUtf8Bytes(value, type), (byte)'\n'];
            SafeFileWriter.Replace(FilePath, BackupPath, bytes, backupLocked ? null : standing, MaxFileBytes, ownerOnly);
            standing = bytes;
            pending = null;
            notices?.ReportSaved(FilePath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            pending = value;
            if (notices != null)
            {
                notices.ReportSaveFailure(FilePath, e, log);
            }
            else
            {
                log.Warning($"Cannot write '{FilePath}': {Quote.Cut(e.Message)}");
            }

            return false;
        }
    }

    // stays: the file is there and must not be replaced, as it could be neither read nor moved aside.
    private (bool Exists, T? Value) TryRead(string path, Func<T, string?> problem, out byte[]? sound, out string? aside, out bool stays)
    {
        sound = null;
        aside = null;
        stays = false;
        byte[] bytes;
        if (RegularFile.WhyNotRead(path, MaxFileBytes) is { } refused)
        {
            aside = SetAside(path);
            stays = aside == null;
            log.Warning($"The games service file '{path}' is not read: {refused}; {(aside != null ? $"moved it to '{aside}'." : "it could not be moved aside.")}");
            return (true, null);
        }

        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return (false, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Cannot read '{path}': {e.Message}");
            stays = true;
            return (true, null);
        }

        string? why;
        T? value = null;
        try
        {
            value = JsonSerializer.Deserialize(bytes, type);
            why = value == null ? "it holds null" : problem(value);
        }
        catch (JsonException e)
        {
            why = bytes.Length == 0 ? "it is empty" : e.Message;
        }

        if (why == null)
        {
            sound = bytes;
            return (true, value);
        }

        aside = SetAside(path);
        stays = aside == null;
        log.Warning($"The games service file '{path}' is damaged ({why}); {(aside != null ? $"moved it to '{aside}'." : "it could not be moved aside.")}");
        return (true, null);
    }

    // Out of the way of the next write, under a name that sorts by time and never overwrites another; null when it
    // could not be moved.
    private string? SetAside(string path)
    {
        var stamp = clock.GetUtcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = AsideFile.FreeName($"{path}.corrupt-{stamp}");

        try
        {
            AsideFile.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Cannot move the damaged file '{path}' aside: {e.Message}");
            return null;
        }
    }
}
