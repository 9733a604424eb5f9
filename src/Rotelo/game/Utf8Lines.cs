namespace Rotelo.Game;

/// <summary>
/// The lines of a UTF-8 file where they lie in its bytes, none copied: line feed, carriage return and the pair each
/// end a line, and lines are numbered from 1 over every line, empty ones included, as <see cref="TextLines"/> numbers
/// the lines of the same file read as text.
/// </summary>
internal ref struct Utf8Lines(ReadOnlySpan<byte> bytes)
{
    private readonly ReadOnlySpan<byte> bytes = bytes;
    private int next;

    /// <summary>The number of the line <see cref="Next"/> gave last.</summary>
    public int Number { get; private set; }

    /// <summary>Where in the bytes the line <see cref="Next"/> gave last begins.</summary>
    public int Start { get; private set; }

    /// <summary>The next line, without its ending; false after the last.</summary>
    public bool Next(out ReadOnlySpan<byte> line)
    {
        if (next >= bytes.Length)
        {
            line = default;
            return false;
        }

        var length = bytes[next..].IndexOfAny((byte)'\n', (byte)'\r');
        var end = length < 0 ? bytes.Length : next + length;
        line = bytes[next..end];
        Start = next;
        Number++;
        next = end < bytes.Length && bytes[end] == '\r' && end + 1 < bytes.Length && bytes[end + 1] == '\n' ? end + 2 : end + 1;
        return true;
    }
}
