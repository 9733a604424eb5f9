namespace Rotelo.Game;

/// <summary>
/// The catalogue's entries grouped by stage id, each stage's in file order, made once when the catalogue is read so
/// that choosing a puzzle reads only the lines of its stage, however long the catalogue.
/// </summary>
public sealed class StageIndex
{
    private static readonly List<Level> None = [];

    private readonly Dictionary<int, List<Level>> byStage = [];
    private readonly LevelCatalogue? catalogue;

    /// <summary>Groups <paramref name="catalogue"/>'s entries as they stand now; later changes to it do not reach the index.</summary>
    public StageIndex(IReadOnlyList<Level> catalogue)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        for (var i = 0; i < catalogue.Count; i++)
        {
            var level = catalogue[i];
            if (!byStage.TryGetValue(level.stageID, out var stage))
            {
                stage = [];
                byStage.Add(level.stageID, stage);
            }

            stage.Add(level);
        }
    }

    /// <summary>The index a catalogue keeps of itself, made when it was read.</summary>
    public StageIndex(LevelCatalogue catalogue)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        this.catalogue = catalogue;
    }

    /// <summary>An index of no entries.</summary>
    public static StageIndex Empty { get; } = new([]);

    /// <summary>The entries of stage id <paramref name="stageId"/>, in file order (none for a stage the catalogue lacks).</summary>
    public IReadOnlyList<Level> Entries(int stageId) =>
        catalogue != null ? catalogue.Stage(stageId) : byStage.TryGetValue(stageId, out var stage) ? stage : None;
}
