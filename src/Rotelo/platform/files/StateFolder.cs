namespace Rotelo.Platform.Files;

/// <summary>
/// The player's state folder: the log, crash reports and the window's placement, which are kept apart from the saves
/// because losing them loses nothing of the game (the desktop conventions give them a folder of their own).
/// </summary>
public static class StateFolder
{
    /// <summary>What the state folder holds, by name.</summary>
    private static readonly string[] OldFilePatterns = ["rotelo.log", "rotelo_*.log", "crash-*.txt", "window.json"];

    /// <summary>
    /// The folder to use, created when missing: the data folder itself when <paramref name="overrideDirectory"/> (the
    /// command line's <c>--data-dir</c>) is given, so that such a run keeps all its files in one place; otherwise the
    /// operating system's per-user place for such files. An <see cref="IOException"/> naming the folder when it cannot be created.
    /// </summary>
    public static string Resolve(string? overrideDirectory, string dataDirectory) =>
        string.IsNullOrWhiteSpace(overrideDirectory)
            ? DataFolder.Resolve(Default(Environment.GetEnvironmentVariable, DataFolder.CurrentPlatform()))
            : dataDirectory;

    internal static string Default(Func<string, string?> environment, DataPlatform platform)
    {
        switch (platform)
        {
            case DataPlatform.Windows:
                // Local, not roaming: a log and a window's place belong to this machine, not to every machine the profile goes to.
                return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Rotelo");
            case DataPlatform.MacOS:
                return DataFolder.Default(environment, platform);
            default:
                var xdg = environment("XDG_STATE_HOME");
                var stateHome = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                    ? xdg
                    : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "state");
                return Path.Combine(stateHome, "rotelo");
        }
    }

    /// <summary>
    /// Moves the files an earlier version kept in <paramref name="dataDirectory"/> into <paramref name="stateDirectory"/>:
    /// the log and its older parts, crash reports and the window's placement. A file that already has a namesake there
    /// stays where it is, so nothing is overwritten or lost; each problem is returned as a line for the log.
    /// </summary>
    public static IReadOnlyList<string> MoveOldFiles(string dataDirectory, string stateDirectory)
    {
        var problems = new List<string>();
        if (string.Equals(Path.GetFullPath(dataDirectory), Path.GetFullPath(stateDirectory), StringComparison.Ordinal))
        {
            return problems;
        }

        string[] found;
        try
        {
            found = [.. OldFilePatterns.SelectMany(pattern => Directory.EnumerateFiles(dataDirectory, pattern))];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add($"Cannot look for old log and window files in '{dataDirectory}': {e.Message}");
            return problems;
        }

        foreach (var source in found)
        {
            var target = Path.Combine(stateDirectory, Path.GetFileName(source));
            try
            {
                File.Move(source, target, overwrite: false);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problems.Add($"Left '{source}' where it is: {e.Message}");
            }
        }

        return problems;
    }
}
