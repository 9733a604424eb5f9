namespace Rotelo.Game;

/// <summary>
/// The lines of a text, as characters or as its UTF-8 bytes, where they lie in it, none copied: line feed, carriage
/// return and the pair each end a line, and lines are numbered from 1 over every line, empty ones included, as an
/// editor numbers them. Read either way, a file gives the same lines at the same numbers.
/// </summary>
internal ref struct LineSpans<T>(ReadOnlySpan<T> text, T lineFeed, T carriageReturn)
    where T : IEquatable<T>
{
    private readonly ReadOnlySpan<T> text = text;
    private int next;

    /// <summary>The number of the line <see cref="Next"/> gave last.</summary>
    public int Number { get; private set; }

    /// <summary>Where in the text the line <see cref="Next"/> gave last begins.</summary>
    public int Start { get; private set; }

    /// <summary>The next line, without its ending; false after the last.</summary>
    public bool Next(out ReadOnlySpan<T> line)
    {
        if (next >= text.Length)
        {
            line = default;
            return false;
        }

        var length = text[next..].IndexOfAny(lineFeed, carriageReturn);
        var end = length < 0 ? text.Length : next + length;
        line = text[next..end];
        Start = next;
        Number++;
        next = end < text.Length && text[end].Equals(carriageReturn) && end + 1 < text.Length && text[end + 1].Equals(lineFeed) ? end + 2 : end + 1;
        return true;
    }
}
