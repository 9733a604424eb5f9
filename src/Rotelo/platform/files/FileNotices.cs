using Rotelo.Platform.Logging;

namespace Rotelo.Platform.Files;

/// <summary>
/// What the player must be told about the game's files this run: a damaged one set aside, an unreadable one left
/// alone, a start from the defaults, a level file with nothing to play, a save that could not be written. The layer
/// that finds the trouble reports it here, from any thread; a component of a room above shows it.
/// </summary>
public sealed class FileNotices
{
    private readonly Lock gate = new();
    private readonly List<FileNotice> notices = [];
    private int count;

    /// <summary>Every notice so far, in the order reported (a copy).</summary>
    public IReadOnlyList<FileNotice> All
    {
        get
        {
            lock (gate)
            {
                return [.. notices];
            }
        }
    }

    /// <summary>How many notices there are, read without a copy, so that a frame can look for new ones for free.</summary>
    public int Count => Volatile.Read(ref count);

    /// <summary>Adds a notice; the same one twice is kept once, so that a file is never told about twice.</summary>
    public void Report(FileNotice notice)
    {
        ArgumentNullException.ThrowIfNull(notice);
        lock (gate)
        {
            if (!notices.Contains(notice))
            {
                notices.Add(notice);
                Volatile.Write(ref count, notices.Count);
            }
        }
    }

    /// <summary>
    /// Tells the player, once per folder and reason, that a save in <paramref name="path"/>'s folder failed with
    /// <paramref name="error"/>, and logs the system's words; the reason told.
    /// </summary>
    public SaveFailureReason ReportSaveFailure(string path, Exception error, ILog log)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(error);
        ArgumentNullException.ThrowIfNull(log);
        var folder = Path.GetDirectoryName(path) ?? "";
        var reason = SaveFailure.Of(error, folder);
        log.Error($"Cannot save '{path}' ({reason}): {Quote.Cut(error.Message)} The changes are kept until the next save.");
        Report(new FileNotice(FileNoticeKind.SaveFailed, folder, "", reason));
        return reason;
    }
}
