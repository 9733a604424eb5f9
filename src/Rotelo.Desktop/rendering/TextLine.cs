namespace Rotelo.Desktop.Rendering;

/// <summary>One laid-out line of a label.</summary>
internal sealed class TextLine(List<TextPiece> pieces, float width)
{
    public IReadOnlyList<TextPiece> Pieces => pieces;

    public float Width { get; private set; } = width;

    /// <summary>The line's text without styles, as a reader sees it.</summary>
    public string Text => string.Concat(pieces.Select(p => p.Text));

    /// <summary>Puts <paramref name="piece"/> in the place of the piece at <paramref name="index"/>, for a layout laid out again in place.</summary>
    public void Replace(int index, TextPiece piece) => pieces[index] = piece;

    /// <summary>Gives the line a new width, for a layout laid out again in place.</summary>
    public void Resize(float lineWidth) => Width = lineWidth;

    /// <summary>Makes <paramref name="piece"/> the line's one piece, for a layout laid out again in place.</summary>
    public void ShowOnly(TextPiece piece, float lineWidth)
    {
        pieces.Clear();
        pieces.Add(piece);
        Width = lineWidth;
    }
}
