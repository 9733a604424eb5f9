using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Rotelo.Platform;

namespace Rotelo.Services.Local;

/// <summary>
/// One file of the local games service in the data folder. Writes replace the file whole, keeping the previous one as
/// a back-up; a damaged file is logged and moved aside under a time-stamped name, never overwritten, and the back-up is
/// read instead. A file that is there but cannot be read, or a damaged one that cannot be moved aside, is left exactly
/// as it is: no write of this run replaces it. Without a data folder nothing is read or written. A file that may hold
/// a secret is written <paramref name="ownerOnly"/>: readable by its owner alone where the system has permissions.
/// </summary>
internal sealed class LocalGamesFile<T>(string directory, string fileName, JsonTypeInfo<T> type, ILog log, TimeProvider clock, bool ownerOnly = false)
    where T : class
{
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

    /// <summary>Whether the last read took its content from the back-up.</summary>
    public bool ReadBackup { get; private set; }

    /// <summary>
    /// The file's content, or null when there is none to use. <paramref name="problem"/> names what is wrong with
    /// content that parsed but cannot be used, or returns null when it is sound.
    /// </summary>
    public T? Read(Func<T, string?> problem)
    {
        if (FilePath.Length == 0)
        {
            return null;
        }

        AsidePath = null;
        ReadBackup = false;
        var (exists, value) = TryRead(FilePath, problem, out standing, out var mainAside, out var mainStays);
        WasDamaged = exists && value == null;
        Locked = mainStays;
        if (value != null || (!exists && !File.Exists(BackupPath)))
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

    /// <summary>Replaces the file with <paramref name="value"/>; false, with a warning, when it cannot be written.</summary>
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
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            byte[] bytes = [.. JsonSerializer.SerializeToUtf8Bytes(value, type), (byte)'\n'];
            PreferencesFile.Replace(FilePath, BackupPath, bytes, standing, ownerOnly);
            standing = bytes;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Warning($"Cannot write '{FilePath}': {e.Message}");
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
            File.Move(path, target, overwrite: false);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Cannot move the damaged file '{path}' aside: {e.Message}");
            return null;
        }
    }
}
