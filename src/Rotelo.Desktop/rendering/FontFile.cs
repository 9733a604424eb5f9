using System.Buffers.Binary;
using System.Globalization;
using Rotelo.Platform.Files;
using Rotelo.Platform.Logging;

namespace Rotelo.Desktop.Rendering;

/// <summary>
/// A font file read and checked before the native font library sees it. That library trusts every offset in the
/// file, so a font cut short or damaged would make it read past its end and bring the game down; here the file must
/// be a regular one of a sane size, with the tables a TrueType or OpenType font needs, each inside the file, and the
/// tables the glyphs are found through (the character map, the glyph locations, the metrics) consistent with the
/// glyph count. What passes is handed over as the bytes checked, so the file cannot change in between.
/// </summary>
internal static class FontFile
{
    /// <summary>The largest font read: the shipped faces are under a megabyte, the largest system fonts a few dozen.</summary>
    public const long MaxBytes = 64 * 1024 * 1024;

    /// <summary>The file's bytes, or null with <paramref name="problem"/> saying, in words, why it cannot be used.</summary>
    public static byte[]? Read(string path, out string? problem)
    {
        problem = RegularFile.WhyNotRead(path, MaxBytes);
        if (problem != null)
        {
            return null;
        }

        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = Quote.Cut(e.Message);
            return null;
        }

        problem = Problem(data);
        return problem == null ? data : null;
    }

    /// <summary>What is wrong with <paramref name="data"/> as a font, or null when the font library may read it.</summary>
    internal static string? Problem(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12)
        {
            return "it is too short to be a font";
        }

        var version = U32(data, 0);
        if (version == 0x74746366)
        {
            return "it is a font collection (.ttc), which the game does not read";
        }

        if (version is not (0x00010000 or 0x74727565 or 0x4F54544F))
        {
            return "it is not a TrueType or OpenType font";
        }

        var count = U16(data, 4);
        if (count == 0 || 12 + (16L * count) > data.Length)
        {
            return "its table directory is cut short";
        }

        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + (16 * i);
            var tag = System.Text.Encoding.ASCII.GetString(data.Slice(record, 4));
            var offset = U32(data, record + 8);
            var length = U32(data, record + 12);
            if (offset + (ulong)length > (ulong)data.Length)
            {
                return $"its table {Quote.Of(tag)} runs past the end of the file (cut short?)";
            }

            tables.TryAdd(tag, ((int)offset, (int)length));
        }

        foreach (var needed in new[] { "cmap", "head", "hhea", "hmtx", "maxp" })
        {
            if (!tables.ContainsKey(needed))
            {
                return $"it has no {needed} table";
            }
        }

        return GlyphProblem(data, tables) ?? CmapProblem(data.Slice(tables["cmap"].Offset, tables["cmap"].Length));
    }

    private static string? GlyphProblem(ReadOnlySpan<byte> data, Dictionary<string, (int Offset, int Length)> tables)
    {
        var (head, maxp, hhea, hmtx) = (tables["head"], tables["maxp"], tables["hhea"], tables["hmtx"]);
        if (head.Length < 54 || maxp.Length < 6 || hhea.Length < 36)
        {
            return "its head, maxp or hhea table is too short";
        }

        var glyphs = U16(data, maxp.Offset + 4);
        var metrics = U16(data, hhea.Offset + 34);
        var shortOffsets = BinaryPrimitives.ReadInt16BigEndian(data[(head.Offset + 50)..]) == 0;
        if (glyphs == 0 || metrics == 0 || metrics > glyphs || hmtx.Length < (4L * metrics) + (2L * (glyphs - metrics)))
        {
            return "its glyph metrics do not match its glyph count";
        }

        if (!tables.TryGetValue("glyf", out var glyf) || !tables.TryGetValue("loca", out var loca))
        {
            return tables.ContainsKey("CFF ") ? null : "it has neither TrueType nor CFF outlines";
        }

        var entry = shortOffsets ? 2 : 4;
        if (loca.Length < (long)(glyphs + 1) * entry)
        {
            return "its glyph locations are fewer than its glyphs";
        }

        long previous = 0;
        for (var i = 0; i <= glyphs; i++)
        {
            long at = shortOffsets ? 2L * U16(data, loca.Offset + (2 * i)) : U32(data, loca.Offset + (4 * i));
            if (at < previous || at > glyf.Length)
            {
                return string.Create(CultureInfo.InvariantCulture, $"its glyph {i} lies outside its outlines");
            }

            previous = at;
        }

        return null;
    }

    private static string? CmapProblem(ReadOnlySpan<byte> cmap)
    {
        if (cmap.Length < 4 || 4 + (8L * U16(cmap, 2)) > cmap.Length)
        {
            return "its character map is cut short";
        }

        for (var i = 0; i < U16(cmap, 2); i++)
        {
            var offset = U32(cmap, 4 + (8 * i) + 4);
            if (offset + 8UL > (ulong)cmap.Length)
            {
                return "a character map lies outside its table";
            }

            var at = (int)offset;
            ulong length = U16(cmap, at) switch
            {
                0 or 2 or 4 or 6 => U16(cmap, at + 2),
                8 or 10 or 12 or 13 => U32(cmap, at + 4),
                14 => U32(cmap, at + 2),
                _ => 0,
            };
            if (offset + length > (ulong)cmap.Length)
            {
                return "a character map runs past its table";
            }
        }

        return null;
    }

    private static ushort U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data[at..]);

    private static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data[at..]);
}
