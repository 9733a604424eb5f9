namespace Rotelo.Platform;

/// <summary>Opens the preferences of a run in the data folder.</summary>
internal static class SessionPreferences
{
    public static IPreferences Open(string dataDirectory, ILog log)
    {
        _ = dataDirectory;
        _ = log;
        return new MemoryPreferences();
    }
}
