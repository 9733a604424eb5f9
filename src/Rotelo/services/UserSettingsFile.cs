using Rotelo.Platform.Files;

namespace Rotelo.Services;

/// <summary>
/// Where the player's own settings.json lives: read over the shipped one, so that a setting such as the games server's
/// address can be kept without touching the program's folder (read-only in a system package, sealed in a signed app).
/// </summary>
public static class UserSettingsFile
{
    /// <summary>
    /// The file for a run: in the data folder when <paramref name="overrideDirectory"/> (<c>--data-dir</c>) is given,
    /// otherwise in the operating system's per-user place for settings. It need not exist.
    /// </summary>
    public static string Resolve(string? overrideDirectory, string dataDirectory) =>
        string.IsNullOrWhiteSpace(overrideDirectory)
            ? Default(Environment.GetEnvironmentVariable, DataFolder.CurrentPlatform())
            : Path.Combine(dataDirectory, BuildSettings.FileName);

    internal static string Default(Func<string, string?> environment, DataPlatform platform)
    {
        if (platform != DataPlatform.Unix)
        {
            return Path.Combine(DataFolder.Default(environment, platform), BuildSettings.FileName);
        }

        var xdg = environment("XDG_CONFIG_HOME");
        var configHome = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(configHome, "rotelo", BuildSettings.FileName);
    }
}
