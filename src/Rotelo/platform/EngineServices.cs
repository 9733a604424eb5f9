using Rotelo.Platform.Files;
using Rotelo.Platform.Logging;
using Rotelo.Platform.Preferences;

namespace Rotelo.Platform;

/// <summary>What a host gives the engine: the outside world as the game sees it.</summary>
public sealed class EngineServices
{
    public required IPreferences Prefs { get; init; }

    public required GameRandom Random { get; init; }

    public required ILog Log { get; init; }

    public required IAssets Assets { get; init; }

    public IAudioOutput Audio { get; init; } = new SilentAudio();

    public ILinkOpener Links { get; init; } = new RecordingLinkOpener();

    public SystemLanguage Language { get; init; } = SystemLanguage.English;

    /// <summary>The folder of the player's data (saves, the local services' files).</summary>
    public string DataDirectory { get; init; } = "";

    /// <summary>The player's own settings file, read over the build's; empty for none.</summary>
    public string UserSettingsFile { get; init; } = "";

    /// <summary>The games server the command line named, which stands before the one of the build settings; null when none was named.</summary>
    public string? GamesServiceUrl { get; init; }

    /// <summary>What the player must be told about the game's files this run (damage found, copies set aside).</summary>
    public FileNotices Notices { get; init; } = new();

    /// <summary>The saves that get one more try at the end of the run.</summary>
    public PendingSaves PendingSaves { get; init; } = new();

    /// <summary>
    /// Where background work comes back to the main thread. Headless runs make it wait for the work (a file read)
    /// at the next frame, so that the same script always gives the same frames; the window host lets it finish in its own time.
    /// </summary>
    public MainThreadQueue MainThread { get; init; } = new(waitForTasks: false);
}
