using System.Globalization;
using System.Text;
using System.Text.Unicode;

namespace Rotelo.Game;

/// <summary>
/// A level file's line read where it lies in the file's UTF-8 bytes, with the verdicts <see cref="LevelFileParser"/>
/// gives the same line read as text: the file is never made into UTF-16 to be read, and a line becomes text only
/// when its entry is made or its skip is told.
/// </summary>
internal static class Utf8LevelLine
{
    // U+FFFD, which the text reader puts in the place of bytes that are not UTF-8: a line holding it is refused either way.
    private static ReadOnlySpan<byte> Replacement => [0xEF, 0xBF, 0xBD];

    /// <summary>The byte order mark a file may start with, which the text reader drops.</summary>
    public static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>Where a line's fields lie in its bytes, as <see cref="LevelFileParser.ReadFields"/> finds them in its text.</summary>
    public static LevelLine ReadFields(ReadOnlySpan<byte> line, out LineFields fields)
    {
        fields = default;
        if (line.IndexOf((byte)0) >= 0 || !Utf8.IsValid(line) || line.IndexOf(Replacement) >= 0)
        {
            return LevelLine.InvalidText;
        }

        if (!LevelFileParser.FindBars(line, (byte)'|', out var first, out var second))
        {
            return LevelLine.Skipped;
        }

        if (!int.TryParse(line[..first], NumberStyles.Integer, CultureInfo.InvariantCulture, out var stageId))
        {
            return LevelLine.BadStageId;
        }

        fields = LineFields.Between(stageId, first, second, line.Length);
        return LevelLine.Accepted;
    }

    /// <summary>Hands <paramref name="use"/> the line as text, decoded on the stack when it is short.</summary>
    public static T AsText<T>(ReadOnlySpan<byte> line, TextUse<T> use)
    {
        ArgumentNullException.ThrowIfNull(use);
        const int OnStack = 512;
        Span<char> chars = line.Length <= OnStack ? stackalloc char[OnStack] : new char[line.Length];
        var count = Encoding.UTF8.GetChars(line, chars);
        return use(chars[..count]);
    }

    /// <summary>Something done with a line's text.</summary>
    public delegate T TextUse<T>(ReadOnlySpan<char> text);
}
