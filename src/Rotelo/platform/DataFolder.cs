namespace Rotelo.Platform;

/// <summary>The player's data folder.</summary>
public static class DataFolder
{
    /// <summary>The folder to use, created if needed.</summary>
    public static string Resolve(string? overrideDirectory)
    {
        var dir = overrideDirectory ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "rotelo");
        Directory.CreateDirectory(dir);
        return Path.GetFullPath(dir);
    }
}
