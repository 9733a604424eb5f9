namespace Rotelo.Desktop.Rendering;

/// <summary>One laid-out line of a label.</summary>
internal sealed record TextLine(IReadOnlyList<TextPiece> Pieces, float Width)
{
    /// <summary>The line's text without styles, as a reader sees it.</summary>
    public string Text => string.Concat(Pieces.Select(p => p.Text));
}
