namespace Rotelo.Desktop.Rendering;

/// <summary>A layout laid out again in place for a text of the same shape, so that a count shown in a label costs no garbage.</summary>
internal sealed partial class TextLayout
{
    // A line longer than this many words and spaces is laid out afresh.
    private const int MostPieces = 32;

    /// <summary>
    /// Lays out <paramref name="text"/> again in this layout, in place, when this layout is of one line and the text is
    /// plain (no mark-up, no line break): a single word (a count, a price) whatever was shown before, or words and
    /// spaces in the same order as the words shown (a countdown's sentence) that still fit on one line. Only a longer
    /// word's bytes are allocated. A piece laid out again keeps its text only when that did not change, and otherwise
    /// has "" (its UTF-8 is what is drawn). False, and nothing changed, for any other text.
    /// </summary>
    public bool TryRelayoutInPlace(ReadOnlySpan<char> text, bool bold, float fontSize, bool wrap, float width, float height, TextMeasure measure)
    {
        ArgumentNullException.ThrowIfNull(measure);
        if (lines.Count != 1 || text.Length == 0 || text.IndexOfAny('<', '\n') >= 0)
        {
            return false;
        }

        var line = lines[0];
        if (IsWord(text))
        {
            var kept = line.Pieces.Count > 0 && line.Pieces[0].Utf8 is { } bytes ? bytes : [];
            var w = measure(text, bold, fontSize);
            var scale = wrap ? 1f : FitScale(w, 1, fontSize, width, height);
            line.ShowOnly(new TextPiece(KeptText(line, 0, text), bold, null, 0, w * scale, Utf8Z(text, kept)), w * scale);
            FontSize = fontSize * scale;
            return true;
        }

        var count = line.Pieces.Count;
        if (count > MostPieces || !HasShapeOf(line, text, bold))
        {
            return false;
        }

        Span<float> widths = stackalloc float[count];
        var total = 0f;
        var rest = text;
        for (var i = 0; i < count; i++)
        {
            var token = NextToken(ref rest);
            widths[i] = measure(token, bold, fontSize);
            total += widths[i];
        }

        if (wrap && width > 0 && total > width)
        {
            return false;
        }

        var fit = wrap ? 1f : FitScale(total, 1, fontSize, width, height);
        var x = 0f;
        rest = text;
        for (var i = 0; i < count; i++)
        {
            var token = NextToken(ref rest);
            var piece = line.Pieces[i];
            var utf8 = piece.Utf8 == null ? null : Utf8Z(token, piece.Utf8);
            line.Replace(i, new TextPiece(KeptText(line, i, token), bold, null, x * fit, widths[i] * fit, utf8));
            x += widths[i];
        }

        line.Resize(total * fit);
        FontSize = fontSize * fit;
        return true;
    }

    // The same words and spaces, in the same style, as the line shows: only such a text keeps the line's pieces.
    private static bool HasShapeOf(TextLine line, ReadOnlySpan<char> text, bool bold)
    {
        if (char.IsWhiteSpace(text[0]) || char.IsWhiteSpace(text[^1]))
        {
            return false;
        }

        var rest = text;
        for (var i = 0; i < line.Pieces.Count; i++)
        {
            var piece = line.Pieces[i];
            var token = NextToken(ref rest);
            if (token.IsEmpty || piece.Markup != null || piece.Bold != bold || (piece.Utf8 == null) != char.IsWhiteSpace(token[0]))
            {
                return false;
            }
        }

        return rest.IsEmpty;
    }

    // The next run of white space or of anything else, as the layout's tokens are.
    private static ReadOnlySpan<char> NextToken(ref ReadOnlySpan<char> rest)
    {
        if (rest.IsEmpty)
        {
            return rest;
        }

        var space = char.IsWhiteSpace(rest[0]);
        var end = 1;
        while (end < rest.Length && char.IsWhiteSpace(rest[end]) == space)
        {
            end++;
        }

        var token = rest[..end];
        rest = rest[end..];
        return token;
    }

    private static string KeptText(TextLine line, int index, ReadOnlySpan<char> token) =>
        index < line.Pieces.Count && token.SequenceEqual(line.Pieces[index].Text) ? line.Pieces[index].Text : "";

    private static bool IsWord(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
        {
            if (char.IsWhiteSpace(c))
            {
                return false;
            }
        }

        return true;
    }
}
