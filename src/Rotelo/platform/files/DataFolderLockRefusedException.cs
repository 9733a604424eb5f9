namespace Rotelo.Platform.Files;

/// <summary>
/// Something that is not a plain file sits at the data folder's lock name (a folder, a pipe, a device, a link): the
/// folder cannot be locked against a second copy, so this run must leave without touching it.
/// </summary>
public sealed class DataFolderLockRefusedException : DataFolderInUseException
{
    public DataFolderLockRefusedException()
    {
    }

    public DataFolderLockRefusedException(string directory, string why)
        : base(directory, $"The data folder '{directory}' cannot be locked: '{DataFolderLock.FileName}' there {why}.") => Why = why;

    public DataFolderLockRefusedException(string message, Exception inner)
        : base(message, inner)
    {
    }

    /// <summary>What sits at the lock's name instead of a plain file, in words.</summary>
    public string Why { get; } = "";
}
