using System.Globalization;
using Rotelo.Platform.Logging;
using Rotelo.Platform.Preferences;

namespace Rotelo.Platform.Files;

/// <summary>
/// Saved values out of their range (a negative total, a page beyond the pages), edited by hand or written by an older
/// game: each is mended to the nearest sound value and said in the log; the first mend of a run sets a copy of the
/// preferences file as it was aside, and the player is told once where it is.
/// </summary>
public static class MendedValues
{
    /// <summary>
    /// <paramref name="value"/> of <paramref name="key"/> brought into [<paramref name="lowest"/>, <paramref name="highest"/>];
    /// when it had to move, the new value is saved and told.
    /// </summary>
    public static int Clamp(Engine engine, string key, int value, int lowest, int highest)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (highest < lowest)
        {
            highest = lowest;
        }

        var mended = Math.Clamp(value, lowest, highest);
        if (mended == value)
        {
            return value;
        }

        var aside = SetAsideOnce(engine);
        engine.Log.Warning(string.Create(CultureInfo.InvariantCulture, $"The saved value {key} was {value}, outside {lowest}..{highest}; mended to {mended}.{(aside != null ? $" The file as it was is kept as '{aside}'." : "")}"));
        engine.Prefs.SetInt(key, mended);
        engine.Prefs.Save();
        return mended;
    }

    // One copy a run: later mends change the same file, whose original is kept already.
    private static string? SetAsideOnce(Engine engine)
    {
        var directory = engine.Services.DataDirectory;
        if (directory.Length == 0)
        {
            return null;
        }

        var notices = engine.Services.Notices;
        if (notices.All.FirstOrDefault(n => n.Kind == FileNoticeKind.ValuesMended && n.FileName.StartsWith(JsonFilePreferences.FileName, StringComparison.Ordinal)) is { } told)
        {
            return Path.Combine(told.Folder, told.FileName);
        }

        var path = Path.Combine(directory, JsonFilePreferences.FileName);
        if (!File.Exists(path) || RegularFile.WhyNot(path) != null)
        {
            return null;
        }

        var stamp = TimeProvider.System.GetUtcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = AsideFile.FreeName($"{path}.mended-{stamp}");
        try
        {
            File.Copy(path, target, overwrite: false);
            notices.Report(new FileNotice(FileNoticeKind.ValuesMended, directory, Path.GetFileName(target)));
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Warning($"Cannot keep a copy of '{path}' before mending it: {Quote.Cut(e.Message)}");
            return null;
        }
    }
}
