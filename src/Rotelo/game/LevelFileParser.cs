using System.Globalization;

namespace Rotelo.Game;

/// <summary>
/// Reads level files: lines of "stage id|category|word,word,…". Empty lines, lines that are not exactly three fields
/// and lines that are not text (NUL bytes, bytes that were not UTF-8) are skipped; the category and the words are kept
/// verbatim (no trimming, empty words kept). A stage id that is not a 32-bit integer ends the read, keeping the
/// entries before it.
/// </summary>
public static class LevelFileParser
{
    /// <summary>Reads one line (without its line ending) into <paramref name="level"/> when it is accepted.</summary>
    public static LevelLine ParseLine(string line, out Level? level)
    {
        ArgumentNullException.ThrowIfNull(line);
        level = null;

        // The reader turns bytes that are not UTF-8 into the replacement character; no level file writes one itself.
        if (line.AsSpan().IndexOfAny('\0', '\uFFFD') >= 0)
        {
            return LevelLine.InvalidText;
        }

        var first = line.IndexOf('|', StringComparison.Ordinal);
        if (first < 0)
        {
            return LevelLine.Skipped;
        }

        var second = line.IndexOf('|', first + 1);
        if (second < 0 || line.IndexOf('|', second + 1) >= 0)
        {
            return LevelLine.Skipped;
        }

        // Integer style: surrounding white space and a leading sign, as the file's writers have relied on.
        if (!int.TryParse(line.AsSpan(0, first), NumberStyles.Integer, CultureInfo.InvariantCulture, out var stageId))
        {
            return LevelLine.BadStageId;
        }

        var category = line.Substring(first + 1, second - first - 1);
        var words = line[(second + 1)..].Split(',');
        level = new Level { stageID = stageId, category = category, allWords = [.. words] };
        return LevelLine.Accepted;
    }

    /// <summary>
    /// Reads the lines of a whole file, in order, into <paramref name="into"/>. Null when every line was read; otherwise
    /// the error of the line that ended the read (its number counts from 1 over every line, empty ones included).
    /// Lines that give no entry are counted in <paramref name="skipped"/>, when given.
    /// </summary>
    public static LevelFileError? ParseLines(IEnumerable<string> lines, List<Level> into, SkippedLines? skipped = null)
    {
        ArgumentNullException.ThrowIfNull(lines);
        ArgumentNullException.ThrowIfNull(into);
        var number = 0;
        foreach (var line in lines)
        {
            number++;
            if (line.Length == 0)
            {
                continue;
            }

            switch (ParseLine(line, out var level))
            {
                case LevelLine.Accepted:
                    into.Add(level!);
                    break;
                case LevelLine.BadStageId:
                    return new LevelFileError(number, StageIdError(line));
                case LevelLine.InvalidText:
                    skipped?.Add(number, line.Contains('\0', StringComparison.Ordinal) ? "holds NUL bytes" : "is not valid UTF-8");
                    break;
                default:
                    var fields = line.AsSpan().Count('|') + 1;
                    skipped?.Add(number, $"has {fields} {(fields == 1 ? "field" : "fields")}, not 3");
                    break;
            }
        }

        return null;
    }

    /// <summary>Reads a whole file's text; line feed, carriage return and the pair each end a line.</summary>
    public static LevelFileError? ParseText(string text, List<Level> into, SkippedLines? skipped = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        return ParseLines(SplitLines(text), into, skipped);
    }

    /// <summary>The lines of <paramref name="text"/>, empty ones included so that line numbers match an editor's.</summary>
    public static IEnumerable<string> SplitLines(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var start = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c != '\n' && c != '\r')
            {
                continue;
            }

            yield return text[start..i];
            if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n')
            {
                i++;
            }

            start = i + 1;
        }

        if (start < text.Length)
        {
            yield return text[start..];
        }
    }

    private static string StageIdError(string line)
    {
        var field = line[..line.IndexOf('|', StringComparison.Ordinal)];
        return $"the stage id '{field}' is not a whole number";
    }
}
