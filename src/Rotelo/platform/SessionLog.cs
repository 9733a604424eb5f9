namespace Rotelo.Platform;

/// <summary>Opens the log of a run in the data folder.</summary>
internal static class SessionLog
{
    // Until the file log lands this keeps messages in memory; warnings and errors still reach standard error.
    public static ILog Open(string dataDirectory)
    {
        _ = dataDirectory;
        return new MemoryLog();
    }
}
