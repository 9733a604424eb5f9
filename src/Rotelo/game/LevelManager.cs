using System.Text.Json;
using Rotelo.Platform;
using Rotelo.Platform.Files;
using Rotelo.Progress;

namespace Rotelo.Game;

/// <summary>
/// The level catalogue: every line of the level file of the interface language, read once per process at start-up.
/// One instance for the whole process. Lines that give no entry are told in one warning per file; a read that ends
/// with no entry at all is told to the player, and <see cref="IsEmpty"/> and <see cref="EmptyReason"/> say so, so
/// that no empty match is started.
/// </summary>
public sealed class LevelManager : Component, IReportsState
{
    private const string ErrorPrefix = "Error reading the file: ";

    private static readonly ServiceSlot<LevelManager> Slot = new();

    /// <summary>The catalogue, in file order.</summary>
    private LevelCatalogue levels = LevelCatalogue.Empty;

    /// <summary>The catalogue list itself; puzzle selection reorders each entry's words in place.</summary>
    public IReadOnlyList<Level> Levels => levels;

    /// <summary>The catalogue by stage, made when a read ends; puzzle selection reads only its stage's entries from it.</summary>
    public StageIndex Stages { get; private set; } = StageIndex.Empty;

    /// <summary>True once a read has ended with no entry in the catalogue (false while the file is still being read).</summary>
    public bool IsEmpty { get; private set; }

    /// <summary>Why the catalogue is empty, for the log and the screens; null while it is not.</summary>
    public string? EmptyReason { get; private set; }

    /// <summary>The name of the level file for a language prefix: "Stages_" + prefix + ".txt".</summary>
    public static string FileNameFor(string languagePrefix) => "Stages_" + languagePrefix + ".txt";

    /// <inheritdoc/>
    public string StateName => nameof(LevelManager);

    /// <summary>
    /// Starts the read of <paramref name="filePath"/> (relative to the assets folder), parsed in the background as
    /// well, so that no frame waits for a long file; when it completes, its lines join the catalogue and
    /// <see cref="Settings.CalculateLimits"/> gets the entry count.
    /// </summary>
    public void LoadLevelFileInBackground(string filePath)
    {
        Engine.Assets.ReadBytesAsync(filePath, ParsedFile.Of, (parsed, error) =>
        {
            if (parsed == null)
            {
                Engine.Log.Error(ErrorPrefix + error);
                CheckEmpty(filePath, $"it could not be read ({error})");
                return;
            }

            Finish(filePath, parsed);
        });
    }

    /// <inheritdoc/>
    public void WriteState(Utf8JsonWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteNumber("Entries", levels.Count);
        writer.WriteBoolean("IsEmpty", IsEmpty);
        writer.WriteString("EmptyReason", EmptyReason);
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
        levels = LevelCatalogue.Empty;
        Stages = StageIndex.Empty;
        if (Engine.GetOrNull<Settings>() is not { } settings)
        {
            // A scene that forgot the settings object: a developer's fault, so say it loudly.
            Engine.Log.Error(ErrorPrefix + "no Settings object exists to name the level file");
            return;
        }

        LoadLevelFileInBackground(FileNameFor(settings.LanguagePrefix));
    }

    private void Finish(string filePath, ParsedFile parsed)
    {
        var (error, skipped) = (parsed.Error, parsed.Skipped);
        levels = levels.Join(parsed.Catalogue);
        Stages = new StageIndex(levels);
        if (skipped.Count > 0)
        {
            Engine.Log.Warning(skipped.Describe(filePath));
        }

        if (error != null)
        {
            // The entries before the bad line stay, but the catalogue is not complete, so the limits are not set.
            Engine.Log.Error($"{ErrorPrefix}{filePath}, line {error.LineNumber}: {error.Message}");
            CheckEmpty(filePath, $"its line {error.LineNumber} ends the read: {error.Message}");
            return;
        }

        Engine.Get<Settings>().CalculateLimits(levels.Count);
        CheckEmpty(filePath, skipped.Count == 0 ? "it holds no lines" : $"none of its {skipped.Count} lines gives an entry");
    }

    // A catalogue without an entry cannot give a match: the player is told, rather than shown an empty board.
    private void CheckEmpty(string filePath, string why)
    {
        IsEmpty = levels.Count == 0;
        EmptyReason = IsEmpty ? $"The level file {filePath} gave no entry: {why}." : null;
        if (IsEmpty)
        {
            Engine.Log.Warning(EmptyReason + " No match can start.");
            Engine.Services.Notices.Report(new FileNotice(FileNoticeKind.LevelsEmpty, Engine.Assets.Directory, filePath));
        }
    }
}
