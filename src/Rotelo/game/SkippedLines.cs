using System.Globalization;
using System.Text;

namespace Rotelo.Game;

/// <summary>The lines of a level file that gave no entry: how many, and the first few with the reason, for one warning per file.</summary>
public sealed class SkippedLines
{
    /// <summary>How many skipped lines the warning names.</summary>
    public const int Named = 5;

    private readonly List<LevelFileError> first = [];

    /// <summary>How many lines were skipped (empty lines are not counted: they are no mistake).</summary>
    public int Count { get; private set; }

    /// <summary>The first <see cref="Named"/> skipped lines, each with its number (from 1) and why.</summary>
    public IReadOnlyList<LevelFileError> First => first;

    /// <summary>Counts a skipped line.</summary>
    public void Add(int lineNumber, string reason)
    {
        Count++;
        if (first.Count < Named)
        {
            first.Add(new LevelFileError(lineNumber, reason));
        }
    }

    /// <summary>The warning for <paramref name="filePath"/>: the count, then the first lines and their reasons; it never quotes a line.</summary>
    public string Describe(string filePath)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"Level file {filePath}: skipped {Count} {(Count == 1 ? "line that gives" : "lines that give")} no entry: ");
        text.AppendJoin(", ", first.Select(l => string.Create(CultureInfo.InvariantCulture, $"line {l.LineNumber} ({l.Message})")));
        if (Count > first.Count)
        {
            text.Append(CultureInfo.InvariantCulture, $" and {Count - first.Count} more");
        }

        return text.Append('.').ToString();
    }
}
