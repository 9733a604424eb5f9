namespace Rotelo.Platform;

/// <summary>Opens the preferences of a run: prefs.json in the data folder, with its back-up.</summary>
internal static class SessionPreferences
{
    public static IPreferences Open(string dataDirectory, ILog log) => new JsonFilePreferences(dataDirectory, log);
}
