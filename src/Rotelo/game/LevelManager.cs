using System.Text.Json;
using Rotelo.Platform;
using Rotelo.Progress;

namespace Rotelo.Game;

/// <summary>
/// The level catalogue: every line of the level file of the interface language, read once per process at start-up.
/// One instance for the whole process.
/// </summary>
public sealed class LevelManager : Component, IReportsState
{
    private const string ErrorPrefix = "Error reading the file: ";

    private static readonly ServiceSlot<LevelManager> Slot = new();

    /// <summary>The catalogue, in file order.</summary>
    private List<Level> levels = [];

    /// <summary>A screen object the scene may set; nothing uses it.</summary>
    public SceneObject? loadScreen;

    /// <summary>The process-wide instance, or null before one was created.</summary>
    public static LevelManager? instance => Slot.Value;

    /// <summary>The catalogue list itself; puzzle selection reorders each entry's words in place.</summary>
    public IReadOnlyList<Level> Levels => levels;

    /// <summary>The name of the level file for a language prefix: "Stages_" + prefix + ".txt".</summary>
    public static string FileNameFor(string languagePrefix) => "Stages_" + languagePrefix + ".txt";

    /// <inheritdoc/>
    public string StateName => nameof(LevelManager);

    /// <summary>
    /// Starts the asynchronous read of <paramref name="filePath"/> (relative to the assets folder); when it completes,
    /// its lines join the catalogue and <see cref="Settings.CalculateLimits"/> gets the entry count.
    /// </summary>
    public void LoadLevelFileInBackground(string filePath)
    {
        Engine.Assets.ReadTextAsync(filePath, (text, error) =>
        {
            if (text == null)
            {
                Engine.Log.Error(ErrorPrefix + error);
                return;
            }

            Finish(filePath, LevelFileParser.ParseText(text, levels));
        });
    }

    /// <summary>Reads <paramref name="filePath"/> (relative to the assets folder) in one blocking step, for a plain asset folder.</summary>
    public void LoadLevelFileNow(string filePath)
    {
        var lines = Engine.Assets.ReadAllLines(filePath);
        if (lines == null)
        {
            Engine.Log.Error($"{ErrorPrefix}{filePath} could not be read");
            return;
        }

        Finish(filePath, LevelFileParser.ParseLines(lines, levels));
    }

    /// <inheritdoc/>
    public void WriteState(Utf8JsonWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteNumber("Entries", levels.Count);
    }

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        if (Slot.Claim(this))
        {
            Engine.Clock.TargetFrameRate = 60;
        }
    }

    /// <inheritdoc/>
    protected internal override void Start()
    {
        levels = [];
        var settings = Settings.instance;
        if (settings == null)
        {
            // A scene that forgot the settings object: a developer's fault, so say it loudly.
            Engine.Log.Error(ErrorPrefix + "no Settings object exists to name the level file");
            return;
        }

        LoadLevelFileInBackground(FileNameFor(settings.LanguagePrefix));
    }

    private void Finish(string filePath, LevelFileError? error)
    {
        if (error != null)
        {
            // The entries before the bad line stay, but the catalogue is not complete, so the limits are not set.
            Engine.Log.Error($"{ErrorPrefix}{filePath}, line {error.LineNumber}: {error.Message}");
            return;
        }

        Settings.instance?.CalculateLimits(levels.Count);
    }
}
