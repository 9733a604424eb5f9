namespace Rotelo.Platform;

/// <summary>Where the packaged assets are: the "assets" folder beside the game's assembly.</summary>
public static class AssetsFolder
{
    public static string Default => Path.Combine(AppContext.BaseDirectory, "assets");
}
