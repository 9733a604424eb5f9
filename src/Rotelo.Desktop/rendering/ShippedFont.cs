namespace Rotelo.Desktop.Rendering;

/// <summary>
/// The font that comes with the game, DejaVu Sans regular and bold, in assets/fonts beside the program: the same
/// look on every system, with every letter and symbol the three languages' texts use. Its licence ships beside it.
/// </summary>
internal static class ShippedFont
{
    /// <summary>The folder of the shipped font files.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    /// <summary>The regular face.</summary>
    public static string Regular => Path.Combine(Folder, "DejaVuSans.ttf");

    /// <summary>The bold face.</summary>
    public static string Bold => Path.Combine(Folder, "DejaVuSans-Bold.ttf");

    /// <summary>Whether the regular face is where it should be; without it the system's fonts are looked for.</summary>
    public static bool IsPresent => File.Exists(Regular);
}
