using System.Globalization;
using System.Text;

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

        // The reader turns bytes that are not UTF-8 into the replacement character; no level file writes one itself.
        if (line.IndexOfAny('\0', '\uFFFD') >= 0)
        {
            return LevelLine.InvalidText;
        }

        var first = line.IndexOf('|');
        if (first < 0)
        {
            return LevelLine.Skipped;
        }

        var rest = line[(first + 1)..];
        var second = rest.IndexOf('|');
        if (second < 0 || rest[(second + 1)..].Contains('|'))
        {
            return LevelLine.Skipped;
        }

        // Integer style: surrounding white space and a leading sign, as the file's writers have relied on.
        if (!int.TryParse(line[..first], NumberStyles.Integer, CultureInfo.InvariantCulture, out var stageId))
        {
            return LevelLine.BadStageId;
        }

        // Each word straight from the line into a list of its exact size: no array of pieces, no second copy.
        var words = rest[(second + 1)..];
        var allWords = new List<string>(words.Count(',') + 1);
        foreach (var range in words.Split(','))
        {
            allWords.Add(Composed(new string(words[range])));
        }

        level = Level.Owning(stageId, Composed(new string(rest[..second])), allWords);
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

        // The lines are read where they lie in the text, so that no line is copied into a string of its own.
        var all = text.AsSpan();

        // Room for a line's entry per line feed, made once instead of by doubling as the entries come.
        into.EnsureCapacity(into.Count + all.Count('\n') + 1);
        var number = 0;
        var start = 0;
        while (start < all.Length)
        {
            var length = all[start..].IndexOfAny('\n', '\r');
            var end = length < 0 ? all.Length : start + length;
            number++;
            if (Read(all[start..end], number, into, skipped) is { } error)
            {
                return error;
            }

            start = end < all.Length && all[end] == '\r' && end + 1 < all.Length && all[end + 1] == '\n' ? end + 2 : end + 1;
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

        switch (ParseLine(line, out var level))
        {
            case LevelLine.Accepted:
                into.Add(level!);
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
        return $"the stage id {Rotelo.Platform.Quote.Of(field)} is not a whole number";
    }
}
