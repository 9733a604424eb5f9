using System.Globalization;
using System.Text;
using Rotelo.Platform.Logging;

namespace Rotelo.Game;

/// <summary>
/// Reads level files: lines of "stage id|category|word,word,…". Empty lines, lines that are not exactly three fields
/// and lines that are not text (NUL bytes, bytes that were not UTF-8) are skipped; the category and the words are kept
/// verbatim (no trimming, empty words kept), normalised to the composed form (NFC), so that a letter typed with a
/// combining accent reads as the accented letter it makes. A stage id that is not a 32-bit integer costs its line
/// only, with the warning.
/// </summary>
public static class LevelFileParser
{
    /// <summary>Reads one line (without its line ending) into <paramref name="level"/> when it is accepted.</summary>
    public static LevelLine ParseLine(string line, out Level? level)
    {
        ArgumentNullException.ThrowIfNull(line);
        return ParseLine(line.AsSpan(), out level);
    }

    /// <summary>Reads one line (without its line ending) into <paramref name="level"/> when it is accepted.</summary>
    public static LevelLine ParseLine(ReadOnlySpan<char> line, out Level? level)
    {
        level = null;
        var result = ReadFields(line, out var fields);
        if (result != LevelLine.Accepted)
        {
            return result;
        }

        // Each word straight from the line into a list of its exact size: no array of pieces, no second copy.
        var words = line.Slice(fields.WordsStart, fields.WordsLength);
        level = Level.Owning(fields.StageId, Composed(new string(line.Slice(fields.CategoryStart, fields.CategoryLength))), SplitWords(words));
        return LevelLine.Accepted;
    }

    /// <summary>Where a line's fields lie in it, without copying any of them; the fields are set only when it is accepted.</summary>
    internal static LevelLine ReadFields(ReadOnlySpan<char> line, out LineFields fields)
    {
        fields = default;

        // The reader turns bytes that are not UTF-8 into the replacement character; no level file writes one itself.
        if (line.IndexOfAny('\0', '\uFFFD') >= 0)
        {
            return LevelLine.InvalidText;
        }

        if (!FindBars(line, '|', out var first, out var second))
        {
            return LevelLine.Skipped;
        }

        // Integer style: surrounding white space and a leading sign, as the file's writers have relied on.
        if (!int.TryParse(line[..first], NumberStyles.Integer, CultureInfo.InvariantCulture, out var stageId))
        {
            return LevelLine.BadStageId;
        }

        fields = LineFields.Between(stageId, first, second, line.Length);
        return LevelLine.Accepted;
    }

    /// <summary>
    /// Where the two bars of a line of three fields lie, the second counted from just past the first; false for a
    /// line of any other number of fields. The same for a line's characters and for its UTF-8 bytes.
    /// </summary>
    internal static bool FindBars<T>(ReadOnlySpan<T> line, T bar, out int first, out int second)
        where T : IEquatable<T>
    {
        second = -1;
        first = line.IndexOf(bar);
        if (first < 0)
        {
            return false;
        }

        var rest = line[(first + 1)..];
        second = rest.IndexOf(bar);
        return second >= 0 && !rest[(second + 1)..].Contains(bar);
    }

    /// <summary>The comma-separated words of a line's last field, each verbatim, empty ones kept.</summary>
    internal static List<string> SplitWords(ReadOnlySpan<char> words)
    {
        var allWords = new List<string>(words.Count(',') + 1);
        foreach (var range in words.Split(','))
        {
            allWords.Add(Composed(new string(words[range])));
        }

        return allWords;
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
            if (Read(line, number, into, skipped) is { } error)
            {
                return error;
            }
        }

        return null;
    }

    /// <summary>Reads a whole file's text; line feed, carriage return and the pair each end a line.</summary>
    public static LevelFileError? ParseText(string text, List<Level> into, SkippedLines? skipped = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(into);

        // Room for a line's entry per line feed, made once instead of by doubling as the entries come.
        into.EnsureCapacity(into.Count + text.AsSpan().Count('\n') + 1);
        var lines = new LineSpans<char>(text, '\n', '\r');
        while (lines.Next(out var line))
        {
            if (Read(line, lines.Number, into, skipped) is { } error)
            {
                return error;
            }
        }

        return null;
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

    // One line, numbered from 1: the error that ends the read, or null to go on.
    private static LevelFileError? Read(ReadOnlySpan<char> line, int number, List<Level> into, SkippedLines? skipped)
    {
        if (line.IsEmpty)
        {
            return null;
        }

        var result = ParseLine(line, out var level);
        if (result == LevelLine.Accepted && level is not null)
        {
            into.Add(level);
        }

        return Tell(result, line, number, skipped);
    }

    /// <summary>What a line that gave no entry means for the read: the error that ends it, or null after counting a skipped line.</summary>
    internal static LevelFileError? Tell(LevelLine result, ReadOnlySpan<char> line, int number, SkippedLines? skipped)
    {
        switch (result)
        {
            case LevelLine.Accepted:
                break;
            case LevelLine.BadStageId:
                skipped?.Add(number, StageIdError(line));
                break;
            case LevelLine.InvalidText:
                skipped?.Add(number, line.Contains('\0') ? "holds NUL bytes" : "is not valid UTF-8");
                break;
            default:
                var fields = line.Count('|') + 1;
                skipped?.Add(number, $"has {fields} {(fields == 1 ? "field" : "fields")}, not 3");
                break;
        }

        return null;
    }

    // Most lines are composed already (and ASCII ones always are), which the check finds without a copy.
    private static string Composed(string text) => text.IsNormalized(NormalizationForm.FormC) ? text : text.Normalize(NormalizationForm.FormC);

    private static string StageIdError(ReadOnlySpan<char> line)
    {
        var field = line[..line.IndexOf('|')].ToString();
        return $"the stage id {Quote.Of(field)} is not a whole number";
    }
}
