namespace Rotelo.Platform;

/// <summary>
/// What the player must be told about the game's files this run: a damaged one set aside, an unreadable one left
/// alone, a start from the defaults, a level file with nothing to play. The layer that finds the trouble reports it
/// here; a component of a room above shows it.
/// </summary>
public sealed class FileNotices
{
    private readonly List<FileNotice> notices = [];

    /// <summary>Every notice so far, in the order reported.</summary>
    public IReadOnlyList<FileNotice> All => notices;

    /// <summary>Adds a notice; the same one twice is kept once, so that a file is never told about twice.</summary>
    public void Report(FileNotice notice)
    {
        ArgumentNullException.ThrowIfNull(notice);
        if (!notices.Contains(notice))
        {
            notices.Add(notice);
        }
    }
}
