using Rotelo.App;
using Rotelo.Desktop.Window;

namespace Rotelo.Desktop.Cli;

/// <summary>What the command line asked of a desktop run: the game's own options and those of the window alone.</summary>
internal sealed record DesktopOptions(LaunchOptions Game, string? FontPath)
{
    /// <summary>Where the hidden --crash-test switch asked for an error nothing catches, or null.</summary>
    public string? CrashTest { get; init; }

    /// <summary>How the window smooths edges this run, or null for window.json's setting.</summary>
    public Antialiasing? Antialiasing { get; init; }
}
