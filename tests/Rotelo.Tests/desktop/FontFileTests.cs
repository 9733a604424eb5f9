/*
 * A shipped font is read into memory, damaged in one chosen way and given to FontFile.Problem,
 * which must answer null for a sound font and otherwise a reason. With and RecordOf find their way
 * through the font's table directory, so that a single table can be spoilt while the rest stays as
 * it was. A second test covers FontFile.Read, which has to turn away pipes and devices by what
 * they are, before reading them.
 */
using System.Buffers.Binary;
using System.Text;
using Rotelo.Desktop.Rendering;

namespace Rotelo.Tests.Desktop;

/// <summary>A font file is checked before the native library reads it: a sound one passes, a damaged one is refused, saying why.</summary>
public sealed class FontFileTests
{
    /// <summary>
    /// The first value picks the damage in the test's switch; the second is a piece of the expected
    /// reason, or null where the font must pass. A name added here needs a case there, or the test
    /// throws.
    /// </summary>
    public static TheoryData<string, string?> Damage => new()
    {
        { "whole", null },
        { "cut at 600000", "runs past the end of the file" },
        { "cut at 100", "its table directory is cut short" },
        { "cut at 11", "it is too short to be a font" },
        { "text", "it is not a TrueType or OpenType font" },
        { "collection", "it is a font collection" },
        { "glyph outside", "lies outside its outlines" },
        { "no cmap", "it has no cmap table" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_font_is_refused_before_it_is_read(string damage, string? problem)
    {
        var shipped = File.ReadAllBytes(ShippedFont.Regular);
        // The header takes 12 bytes and each directory record 16. Cut at 11, not even the header
        // is whole; cut at 100, five records fit and the sixth is broken off. "no cmap" alters
        // only the name in the directory and leaves the table's data in place, while "glyph
        // outside" overwrites one of the offsets in loca that say where outlines lie.
        var data = damage switch
        {
            "whole" => shipped,
            "cut at 600000" => shipped[..600_000],
            "cut at 100" => shipped[..100],
            "cut at 11" => shipped[..11],
            "text" => Encoding.ASCII.GetBytes("this is not a font at all, only words"),
            "collection" => [.. "ttcf"u8, .. shipped[4..]],
            "glyph outside" => With(shipped, "loca", (bytes, loca) => BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(loca + 20), 0xFFF0)),
            "no cmap" => With(shipped, "cmap", (bytes, _) => "cmaX"u8.CopyTo(bytes.AsSpan(RecordOf(bytes, "cmap")))),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };

        var found = FontFile.Problem(data);

        if (problem == null)
        {
            Assert.Null(found);
        }
        else
        {
            Assert.NotNull(found);
            Assert.Contains(problem, found, StringComparison.Ordinal);
        }
    }

    [SkippableFact]
    public void A_font_that_is_not_a_regular_file_is_not_opened()
    {
        Skip.If(OperatingSystem.IsWindows(), "devices and named pipes");
        using var folder = new TempFolder();
        var pipe = folder.File("font.ttf");
        // Opening a pipe for reading blocks until something writes to it, and /dev/zero never
        // ends, so a Read that opened either first would hang here instead of failing.
        Assert.Equal(0, Mono.Unix.Native.Syscall.mkfifo(pipe, Mono.Unix.Native.FilePermissions.DEFFILEMODE));

        Assert.Null(FontFile.Read(pipe, out var why));
        Assert.Equal("it is a named pipe, not a file", why);
        Assert.Null(FontFile.Read("/dev/zero", out why));
        Assert.Equal("it is a device, not a file", why);
        // A regular file, read last with the same variable, shows that a success clears the
        // reason.
        Assert.NotNull(FontFile.Read(ShippedFont.Bold, out why));
        Assert.Null(why);
    }

    /// <summary>
    /// Damages a copy, so the caller's array stays whole. A directory record holds name, checksum,
    /// offset and length, four bytes each, so the offset is read 8 bytes in; the action gets that
    /// position of the table's data, not of its record.
    /// </summary>
    private static byte[] With(byte[] font, string table, Action<byte[], int> damage)
    {
        var copy = (byte[])font.Clone();
        var record = RecordOf(copy, table);
        damage(copy, (int)BinaryPrimitives.ReadUInt32BigEndian(copy.AsSpan(record + 8)));
        return copy;
    }

    /// <summary>
    /// Gives the position of the table's directory record. The number of tables stands at byte 4
    /// and the records start at byte 12, so the third is at 12 + 16 * 2 = 44. A table that is not
    /// there throws, for otherwise a case could go on with a font that was never damaged.
    /// </summary>
    private static int RecordOf(byte[] font, string table)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            if (Encoding.ASCII.GetString(font, 12 + (16 * i), 4) == table)
            {
                return 12 + (16 * i);
            }
        }

        throw new InvalidOperationException($"no {table} table");
    }
}
