namespace Rotelo.Platform.Files;

/// <summary>The player's data folder: preferences, the log and the local services' files.</summary>
public static class DataFolder
{
    /// <summary>
    /// The folder to use, created when missing: <paramref name="overrideDirectory"/> (the command line's
    /// <c>--data-dir</c>) when given, otherwise the operating system's per-user place for application data.
    /// An <see cref="IOException"/> naming the folder when it cannot be created.
    /// </summary>
    public static string Resolve(string? overrideDirectory) =>
        Resolve(overrideDirectory, Environment.GetEnvironmentVariable, CurrentPlatform());

    internal static string Resolve(string? overrideDirectory, Func<string, string?> environment, DataPlatform platform)
    {
        var directory = Path.GetFullPath(string.IsNullOrWhiteSpace(overrideDirectory) ? Default(environment, platform) : overrideDirectory);
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new IOException($"Cannot create the data folder '{directory}': {e.Message}", e);
        }

        return directory;
    }

    internal static string Default(Func<string, string?> environment, DataPlatform platform)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        switch (platform)
        {
            case DataPlatform.Windows:
                return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Rotelo");
            case DataPlatform.MacOS:
                return Path.Combine(home, "Library", "Application Support", "Rotelo");
            default:
                // The base directory convention ignores a relative value, so that a stray setting cannot scatter
                // saves into whatever folder the game was started from.
                var xdg = environment("XDG_DATA_HOME");
                var dataHome = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
                return Path.Combine(dataHome, "rotelo");
        }
    }

    internal static DataPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? DataPlatform.Windows : OperatingSystem.IsMacOS() ? DataPlatform.MacOS : DataPlatform.Unix;
}
