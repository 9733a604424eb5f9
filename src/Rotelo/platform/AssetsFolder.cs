namespace Rotelo.Platform;

/// <summary>
/// Where the packaged assets are: the "assets" folder beside the game's assembly, or, in a macOS app bundle (where
/// nothing but code may sit beside the program), Contents/Resources/assets.
/// </summary>
public static class AssetsFolder
{
    public static string Default { get; } = Find(AppContext.BaseDirectory);

    internal static string Find(string programDirectory)
    {
        var beside = Path.Combine(programDirectory, "assets");
        var bundled = Path.GetFullPath(Path.Combine(programDirectory, "..", "Resources", "assets"));
        return !Directory.Exists(beside) && Directory.Exists(bundled) ? bundled : beside;
    }
}
