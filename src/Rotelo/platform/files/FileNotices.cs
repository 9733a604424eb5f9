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

    // The files failing now, by the folder and reason told: a spell of failures is told once, and a save of each of
    // its files that works again ends it, so that a later failure is told anew.
    private readonly Dictionary<(string Folder, SaveFailureReason Reason), HashSet<string>> failing = [];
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

    /// <summary>Adds a notice; the same one twice is kept once, so that a file is never told about twice (a failed save is told through <see cref="ReportSaveFailure"/>).</summary>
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
    /// Tells the player that a save of <paramref name="path"/> failed with <paramref name="error"/>, once for as long
    /// as saves in its folder keep failing for the same reason, and logs the system's words; the reason told. A save
    /// refused because another copy holds the folder is only logged: that is told once, when it is found.
    /// </summary>
    public SaveFailureReason ReportSaveFailure(string path, Exception error, ILog log)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(error);
        ArgumentNullException.ThrowIfNull(log);
        var folder = Path.GetDirectoryName(path) ?? "";
        var reason = SaveFailure.Of(error, folder);
        if (error is SavesStoppedException)
        {
            log.Warning($"Not saving '{path}': another copy of the game may hold its folder.");
            return reason;
        }

        log.Error($"Cannot save '{path}' ({reason}): {Quote.Cut(error.Message)} The changes are kept until the next save.");
        lock (gate)
        {
            if (!failing.TryGetValue((folder, reason), out var files))
            {
                failing[(folder, reason)] = files = new HashSet<string>(StringComparer.Ordinal);
                notices.Add(new FileNotice(FileNoticeKind.SaveFailed, folder, "", reason));
                Volatile.Write(ref count, notices.Count);
            }

            files.Add(path);
        }

        return reason;
    }

    /// <summary>Tells that <paramref name="path"/> was saved: a spell of failures it was part of may be over.</summary>
    public void ReportSaved(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        lock (gate)
        {
            if (failing.Count == 0)
            {
                return;
            }

            foreach (var (key, files) in failing.ToList())
            {
                if (files.Remove(path) && files.Count == 0)
                {
                    failing.Remove(key);
                }
            }
        }
    }
}
