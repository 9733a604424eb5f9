using System.Globalization;
using System.Text.Json;

namespace Rotelo.Platform;

/// <summary>
/// The preferences store of a data folder, kept in <c>prefs.json</c>. Values live in memory; <see cref="Save"/> writes
/// them out atomically and keeps the file it replaced as <c>prefs.json.bak</c>. A damaged file is set aside under a
/// time-stamped name and the back-up is read instead, so that no save is ever lost to a broken file.
/// </summary>
public sealed class JsonFilePreferences : MemoryPreferences
{
    /// <summary>The name of the preferences file in the data folder.</summary>
    public const string FileName = "prefs.json";

    private readonly ILog log;

    /// <summary>
    /// Opens the store of <paramref name="directory"/> (which must exist) and reads what it saved last. Problems with
    /// the files are reported to <paramref name="log"/>, never thrown; <paramref name="clock"/> stamps the name of a
    /// file set aside, and defaults to the system clock.
    /// </summary>
    public JsonFilePreferences(string directory, ILog log, TimeProvider? clock = null)
        : base(Load(Path.Combine(directory, FileName), log, clock ?? TimeProvider.System))
    {
        this.log = log;
        FilePath = Path.Combine(directory, FileName);
    }

    /// <summary>The full path of the preferences file.</summary>
    public string FilePath { get; }

    /// <summary>The path of the previous good file, kept by every save that replaced one.</summary>
    public string BackupPath => FilePath + ".bak";

    /// <summary>Writes every value to the file. A failure is logged and the values stay in memory for the next save.</summary>
    public override void Save()
    {
        base.Save();
        try
        {
            PreferencesFile.Replace(FilePath, BackupPath, PreferencesFile.Serialize(Values));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            log.Error($"Cannot save the preferences to '{FilePath}': {e.Message} The changes are kept until the next save.");
        }
    }

    private static PreferencesSnapshot Load(string path, ILog log, TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(log);
        var backupPath = path + ".bak";
        var main = TryRead(path, log, clock);
        if (main.Values != null)
        {
            return main.Values;
        }

        if (!main.Exists && !File.Exists(backupPath))
        {
            return new PreferencesSnapshot();
        }

        var backup = TryRead(backupPath, log, clock);
        if (backup.Values != null)
        {
            // With the main file gone but a back-up there, the last run set a damaged file aside and ended before
            // saving again: the back-up is the player's progress, not a first launch.
            var why = main.Exists ? "could not be used" : "is missing";
            log.Warning($"The preferences file '{path}' {why}; read the back-up '{backupPath}' instead.");
            return backup.Values;
        }

        log.Warning($"Neither the preferences file '{path}' nor its back-up could be used; starting from the defaults.");
        return new PreferencesSnapshot();
    }

    private static ReadResult TryRead(string path, ILog log, TimeProvider clock)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new ReadResult(false, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Cannot read the preferences file '{path}': {e.Message}");
            return new ReadResult(true, null);
        }

        try
        {
            return new ReadResult(true, PreferencesFile.Parse(bytes));
        }
        catch (JsonException e)
        {
            var reason = bytes.Length == 0 ? "it is empty" : e.Message;
            log.Warning($"The preferences file '{path}' is damaged ({reason}); {SetAside(path, clock, log)}");
            return new ReadResult(true, null);
        }
    }

    // Moves a damaged file out of the way of the next save, under a name that sorts by time and never overwrites.
    private static string SetAside(string path, TimeProvider clock, ILog log)
    {
        var stamp = clock.GetUtcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(target); n++)
        {
            target = $"{path}.corrupt-{stamp}-{n}";
        }

        try
        {
            File.Move(path, target, overwrite: false);
            return $"moved it to '{target}'.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Cannot move the damaged preferences file '{path}' aside: {e.Message}");
            return "it could not be moved aside.";
        }
    }

    private readonly record struct ReadResult(bool Exists, PreferencesSnapshot? Values);
}
