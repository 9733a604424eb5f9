using System.Globalization;
using System.Text.Json;
using Rotelo.Platform.Files;
using Rotelo.Platform.Logging;

namespace Rotelo.Platform.Preferences;

/// <summary>
/// Finds what a preferences store starts from: the main file when it is whole, else what can be saved of it and of
/// its back-up. A damaged file is set aside under a time-stamped name; a file that cannot be read is left exactly as it
/// is and marked so that no save replaces it. Every problem is logged, and the player's notice reported.
/// </summary>
internal static class PreferencesLoader
{
    /// <summary>A file larger than this is not read: the game's keys fill a few kilobytes, so it cannot be a save.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    public static PreferencesLoad Load(string path, ILog log, TimeProvider clock, FileNotices? notices)
    {
        ArgumentNullException.ThrowIfNull(log);
        var backupPath = path + ".bak";
        var main = Read(path);
        if (main.State == PreferencesFileState.Whole)
        {
            return WithWholeMain(main, backupPath, log, clock, notices);
        }

        if (main.State == PreferencesFileState.Missing && !FileIdentity.AnythingAt(backupPath))
        {
            return new PreferencesLoad(new PreferencesSnapshot(), null, MainLocked: false, BackupLocked: false);
        }

        var mainLocked = main.State == PreferencesFileState.Unreadable;
        string? mainAside = null;
        if (mainLocked)
        {
            log.Error($"Cannot read the preferences file '{path}': {main.Reason} It is left as it is, and nothing is saved over it this run.");
        }
        else if (main.State == PreferencesFileState.Damaged)
        {
            mainAside = SetAside(path, main.Reason, clock, log);
            mainLocked = mainAside == null;
        }

        var backup = Read(backupPath);
        string? backupAside = null;
        var backupLocked = backup.State == PreferencesFileState.Unreadable;
        if (backupLocked)
        {
            log.Error($"Cannot read the preferences back-up '{backupPath}': {backup.Reason} It is left as it is, and no save replaces it this run.");
        }
        else if (backup.State == PreferencesFileState.Damaged)
        {
            backupAside = SetAside(backupPath, backup.Reason, clock, log);
            backupLocked = backupAside == null;
        }

        var values = backup.State == PreferencesFileState.Whole ? backup.Values! : new PreferencesSnapshot();
        if (backup.State == PreferencesFileState.Whole)
        {
            // With the main file gone but a back-up there, the last run set a damaged file aside and ended before
            // saving again: the back-up is the player's progress, not a first launch.
            var why = main.State switch
            {
                PreferencesFileState.Missing => "is missing",
                PreferencesFileState.Unreadable => "could not be read",
                _ => "could not be used",
            };
            log.Warning($"The preferences file '{path}' {why}; read the back-up '{backupPath}' instead.");
        }

        var kept = main.State == PreferencesFileState.Damaged && main.Values is { } salvaged ? PreferencesSalvage.KeepOver(values, salvaged) : 0;
        if (kept > 0)
        {
            log.Warning($"Kept {kept} whole {(kept == 1 ? "value" : "values")} of the damaged preferences file '{path}'{(backup.State == PreferencesFileState.Whole ? " over the back-up's" : "")}.");
        }
        else if (backup.State != PreferencesFileState.Whole)
        {
            log.Warning($"Neither the preferences file '{path}' nor its back-up could be used; starting from the defaults.");
        }

        Tell(notices, path, main.State, mainAside ?? backupAside, recovered: kept > 0 || backup.State == PreferencesFileState.Whole, backup.State);
        return new PreferencesLoad(values, null, mainLocked, backupLocked);
    }

    // The back-up is not needed, but a save would replace it: one that cannot be read may hold the only copy of
    // older progress (a run that started from the defaults made the main file), so it stays; a damaged one, or
    // something that is no file, is set aside first, so that neither a save nor a later start mistakes it for one.
    private static PreferencesLoad WithWholeMain(PreferencesFileRead main, string backupPath, ILog log, TimeProvider clock, FileNotices? notices)
    {
        var backup = Read(backupPath);
        var backupLocked = backup.State == PreferencesFileState.Unreadable;
        if (backupLocked)
        {
            log.Warning($"Cannot read the preferences back-up '{backupPath}': {backup.Reason} It is left as it is, and no save replaces it this run.");
        }
        else if (backup.State == PreferencesFileState.Damaged)
        {
            var aside = SetAside(backupPath, backup.Reason, clock, log);
            backupLocked = aside == null;
            if (aside != null)
            {
                notices?.Report(new FileNotice(FileNoticeKind.BackupSetAside, Path.GetDirectoryName(aside) ?? "", Path.GetFileName(aside)));
            }
        }

        return new PreferencesLoad(main.Values!, main.Bytes, MainLocked: false, BackupLocked: backupLocked);
    }

    private static PreferencesFileRead Read(string path)
    {
        byte[] bytes;

        // Not opened at all when it is not a plain file: a named pipe would hold the start for ever.
        if (RegularFile.WhyNot(path) is { } notAFile)
        {
            return new PreferencesFileRead(PreferencesFileState.Damaged, Reason: notAFile);
        }

        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > MaxFileBytes)
            {
                var size = stream.Length.ToString("N0", CultureInfo.InvariantCulture);
                return new PreferencesFileRead(PreferencesFileState.Damaged, Reason: $"it is {size} bytes, more than a preferences file can be");
            }

            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return PreferencesFileRead.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new PreferencesFileRead(PreferencesFileState.Unreadable, Reason: e.Message);
        }

        try
        {
            return new PreferencesFileRead(PreferencesFileState.Whole, PreferencesFile.Parse(bytes), bytes);
        }
        catch (JsonException e)
        {
            var reason = bytes.Length == 0 ? "it is empty" : e.Message;
            return new PreferencesFileRead(PreferencesFileState.Damaged, PreferencesSalvage.Read(bytes), Reason: reason);
        }
    }

    // Moves a damaged file out of the way of the next save, under a name that sorts by time and never overwrites.
    // The path it went to, or null when it could not be moved (and so must not be saved over).
    private static string? SetAside(string path, string reason, TimeProvider clock, ILog log)
    {
        var stamp = clock.GetUtcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = AsideFile.FreeName($"{path}.corrupt-{stamp}");
        try
        {
            AsideFile.Move(path, target);
            log.Warning($"The preferences file '{path}' is damaged ({reason}); moved it to '{target}'.");
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The preferences file '{path}' is damaged ({reason}); it could not be moved aside.");
            log.Error($"Cannot move the damaged preferences file '{path}' aside: {e.Message} It is left as it is, and nothing is saved over it this run.");
            return null;
        }
    }

    private static void Tell(FileNotices? notices, string path, PreferencesFileState main, string? aside, bool recovered, PreferencesFileState backup)
    {
        if (notices == null)
        {
            return;
        }

        var folder = Path.GetDirectoryName(path) ?? "";
        if (main == PreferencesFileState.Unreadable || (main == PreferencesFileState.Missing && backup == PreferencesFileState.Unreadable))
        {
            notices.Report(new FileNotice(FileNoticeKind.PreferencesUnreadable, folder, Path.GetFileName(main == PreferencesFileState.Unreadable ? path : path + ".bak")));
        }
        else if (main == PreferencesFileState.Damaged || backup == PreferencesFileState.Damaged)
        {
            var kind = recovered ? FileNoticeKind.PreferencesRecovered : FileNoticeKind.PreferencesReset;
            notices.Report(new FileNotice(kind, folder, Path.GetFileName(aside ?? path)));
        }
    }
}
