using Rotelo.Platform.Logging;

namespace Rotelo.Platform.Files;

/// <summary>
/// Looks at the data folder's lock every few seconds of the run (by the frame clock's time): a lock file deleted or
/// replaced is taken again, an unlocked start (a read-only folder) takes the lock once it can and sweeps what past
/// runs left, and a folder another copy took over stops every save of this run, told to the player once.
/// </summary>
public sealed class DataFolderWatch(DataFolderLock folderLock, string directory, FileNotices notices, ILog log)
{
    /// <summary>Seconds between two looks.</summary>
    public const double IntervalSeconds = 2;

    private double next = IntervalSeconds;
    private bool lostTold;

    /// <summary>Looks at the lock when <paramref name="now"/> (seconds of the run) has reached the next look's time.</summary>
    public void Tick(double now)
    {
        if (now < next)
        {
            return;
        }

        next = now + IntervalSeconds;
        Look();
    }

    /// <summary>Looks at the lock now and acts on what it finds; what that was.</summary>
    public LockCheck Look()
    {
        ArgumentNullException.ThrowIfNull(folderLock);
        var wasHeld = folderLock.Held;
        var check = folderLock.Check();
        if (check == LockCheck.Retaken)
        {
            if (wasHeld)
            {
                log.Warning($"The lock file '{DataFolderLock.FileName}' in '{directory}' was deleted or replaced while the game ran; it is taken again.");
            }
            else
            {
                log.Info($"The data folder '{directory}' can be locked now; it is.");
                LeftoverTemporaries.Sweep(directory, log);
            }
        }
        else if (check == LockCheck.Lost && !lostTold)
        {
            lostTold = true;
            log.Error($"Another copy of the game holds (or held) the data folder '{directory}': its lock file was replaced or taken while this run could not hold it. This run saves nothing more there.");
            notices.Report(new FileNotice(FileNoticeKind.FolderTaken, directory, DataFolderLock.FileName));
        }

        return check;
    }
}
