using System.Text;
using System.Text.RegularExpressions;
using Rotelo.Platform.Widgets;
using GameColor = Rotelo.Platform.Color;

namespace Rotelo.Desktop.Rendering;

/// <summary>
/// A label's text broken into lines: mark-up read into styled pieces, words wrapped at the box's width, or the
/// whole text shrunk to fit the box when wrapping is off. Lines are centred vertically in the box. The label's own
/// colour is not part of it (a piece keeps only a mark-up colour), so a layout outlasts fades and colour changes.
/// </summary>
internal sealed partial class TextLayout
{
    /// <summary>Line spacing as a multiple of the font size.</summary>
    public const float LineSpacing = 1.2f;

    private readonly List<TextLine> lines;

    private TextLayout(List<TextLine> lines, float fontSize)
    {
        this.lines = lines;
        FontSize = fontSize;
    }

    public IReadOnlyList<TextLine> Lines => lines;

    /// <summary>The font size drawn at, smaller than asked when the text was shrunk to fit.</summary>
    public float FontSize { get; private set; }

    public float LineHeight => FontSize * LineSpacing;

    public float Height => Lines.Count * LineHeight;

    /// <summary>Lays out mark-up in a box of <paramref name="width"/> × <paramref name="height"/> (0 for no limit).</summary>
    public static TextLayout Build(string markup, bool bold, float fontSize, bool wrap, float width, float height, TextMeasure measure)
    {
        ArgumentNullException.ThrowIfNull(measure);
        var lines = Break(markup, bold, fontSize, wrap ? width : 0, measure);
        if (wrap || lines.Count == 0)
        {
            return new TextLayout(lines, fontSize);
        }

        var scale = FitScale(lines.Max(l => l.Width), lines.Count, fontSize, width, height);
        if (scale >= 1f)
        {
            return new TextLayout(lines, fontSize);
        }

        // Widths grow with the font size, so the shrunk layout is the same one scaled.
        var scaled = lines.ConvertAll(l => new TextLine(
            l.Pieces.Select(p => p with { X = p.X * scale, Width = p.Width * scale }).ToList(), l.Width * scale)).ToList();
        return new TextLayout(scaled, fontSize * scale);
    }

    /// <summary>The left edge of a line in a box of <paramref name="width"/> centred on 0.</summary>
    public static float LineLeft(TextLine line, TextAlign align, float width)
    {
        ArgumentNullException.ThrowIfNull(line);
        return align switch
        {
            TextAlign.Left => -width / 2,
            TextAlign.Right => (width / 2) - line.Width,
            _ => -line.Width / 2,
        };
    }

    /// <summary>The top of line <paramref name="index"/>, the block centred vertically on 0.</summary>
    public float LineTop(int index) => (-Height / 2) + (index * LineHeight) + ((LineHeight - FontSize) / 2);

    /// <summary>The colour a piece is drawn in, given its label's colour (already faded).</summary>
    public static GameColor PieceColor(TextPiece piece, GameColor labelColor) =>
        piece.Markup is { } c ? c with { A = c.A * labelColor.A } : labelColor;

    // The text as zero-terminated UTF-8, in the given buffer when it has room. A new buffer has room for a few bytes
    // more, so that a count that gains a digit or two is written where it was.
    private static byte[] Utf8Z(ReadOnlySpan<char> text, byte[] buffer)
    {
        var bytes = Encoding.UTF8.GetByteCount(text);
        if (buffer.Length < bytes + 1)
        {
            buffer = new byte[Math.Max(bytes + 1, 16)];
        }

        // The buffer may be longer than the text: raylib reads up to the terminator.
        Encoding.UTF8.GetBytes(text, buffer);
        buffer[bytes] = 0;
        return buffer;
    }

    // How much a text that is not wrapped shrinks to fit its box: 1 when it fits.
    private static float FitScale(float widest, int lineCount, float fontSize, float width, float height)
    {
        var scale = 1f;
        if (width > 0 && widest > width)
        {
            scale = width / widest;
        }

        if (height > 0 && lineCount * fontSize * LineSpacing * scale > height)
        {
            scale = height / (lineCount * fontSize * LineSpacing);
        }

        return MathF.Min(scale, 1f);
    }

    private static List<TextLine> Break(string markup, bool bold, float fontSize, float maxWidth, TextMeasure measure)
    {
        var lines = new List<TextLine>();
        var pieces = new List<TextPiece>();
        var x = 0f;

        void EndLine()
        {
            // Spaces at the end of a wrapped line take no room.
            while (pieces.Count > 0 && string.IsNullOrWhiteSpace(pieces[^1].Text))
            {
                x = pieces[^1].X;
                pieces.RemoveAt(pieces.Count - 1);
            }

            lines.Add(new TextLine(pieces.ToList(), pieces.Count == 0 ? 0 : x));
            pieces.Clear();
            x = 0;
        }

        foreach (var run in RichText.Parse(markup))
        {
            if (run.Text == "\n")
            {
                EndLine();
                continue;
            }

            var runBold = bold || run.Bold;
            foreach (Match token in Tokens().Matches(run.Text))
            {
                var text = token.Value;
                var space = char.IsWhiteSpace(text[0]);
                if (space && pieces.Count == 0 && lines.Count > 0 && maxWidth > 0)
                {
                    continue;
                }

                var w = measure(text, runBold, fontSize);
                if (!space && maxWidth > 0 && pieces.Count > 0 && x + w > maxWidth)
                {
                    EndLine();
                }

                pieces.Add(new TextPiece(text, runBold, run.Color, x, w, space ? null : Utf8Z(text, [])));
                x += w;
            }
        }

        EndLine();
        return lines;
    }

    [GeneratedRegex(@"\s+|\S+")]
    private static partial Regex Tokens();
}
