namespace Rotelo.Platform.Files;

/// <summary>The operating-system families that keep per-user data in different places.</summary>
internal enum DataPlatform
{
    /// <summary>Linux and the other free Unix systems: the XDG base directories.</summary>
    Unix,

    /// <summary>Windows: the roaming application data folder.</summary>
    Windows,

    /// <summary>macOS: the user's Application Support folder.</summary>
    MacOS,
}
