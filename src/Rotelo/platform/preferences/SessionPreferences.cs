using Rotelo.Platform.Files;
using Rotelo.Platform.Logging;

namespace Rotelo.Platform.Preferences;

/// <summary>Opens the preferences of a run: prefs.json in the data folder, with its back-up.</summary>
internal static class SessionPreferences
{
    /// <summary>
    /// The store, saving off the main thread by one writer that keeps the order of saves; what the player must be
    /// told about its files goes to <paramref name="notices"/>.
    /// </summary>
    public static IPreferences Open(string dataDirectory, ILog log, FileNotices notices) => new JsonFilePreferences(dataDirectory, log, new OrderedWriter(), notices);
}
