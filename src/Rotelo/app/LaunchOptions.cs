using Rotelo.Platform;

namespace Rotelo.App;

/// <summary>What the command line asked of a run of the game.</summary>
public sealed record LaunchOptions
{
    /// <summary>The system language to use instead of the operating system's.</summary>
    public SystemLanguage? Language { get; init; }

    /// <summary>The seed of the random source; a random one when null.</summary>
    public int? Seed { get; init; }

    /// <summary>The folder of saves and the log, instead of the per-user one.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Another folder of level files and settings.</summary>
    public string? AssetsDirectory { get; init; }

    /// <summary>Run without a window.</summary>
    public bool Headless { get; init; }

    /// <summary>The games server to sign in to, instead of the build setting's.</summary>
    public string? GamesServiceUrl { get; init; }

    /// <summary>An automation script to run.</summary>
    public string? ScriptPath { get; init; }

    /// <summary>
    /// The canvas to lay the scenes out on whatever the window's shape, or null for the host's choice (a window's
    /// shape; portrait without a window).
    /// </summary>
    public CanvasSize? Layout { get; init; }
}
