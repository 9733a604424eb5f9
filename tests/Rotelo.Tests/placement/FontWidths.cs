using Raylib_cs;
using Rotelo.Desktop.Rendering;

namespace Rotelo.Tests.Placement;

/// <summary>
/// How wide the window draws a text, without a window: the shipped faces read by the font library the renderer uses,
/// rasterised at the renderer's size with its letters, and each letter's advance added up as the library's own
/// measuring does (an unknown letter takes the width of '?'). A window's font atlas is not needed for widths, and
/// its own measuring refuses to work on a font without one once a window is open in the process.
/// </summary>
internal sealed class FontWidths
{
    private static readonly Lazy<FontWidths> Shipped = new(() => new FontWidths());

    private readonly Dictionary<int, float> regular;
    private readonly Dictionary<int, float> bold;

    private FontWidths()
    {
        var codepoints = FontSet.Codepoints();
        regular = Advances(ShippedFont.Regular, codepoints);
        bold = Advances(ShippedFont.Bold, codepoints);
    }

    /// <summary>The widths of the game's own font, read once for the whole run.</summary>
    public static TextMeasure Measure => Shipped.Value.Width;

    private float Width(ReadOnlySpan<char> text, bool isBold, float fontSize)
    {
        var advances = isBold ? bold : regular;
        var sum = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            sum += advances.TryGetValue(rune.Value, out var advance) ? advance : advances['?'];
        }

        return sum * fontSize / FontSet.RasterSize;
    }

    private static unsafe Dictionary<int, float> Advances(string path, int[] codepoints)
    {
        var data = File.ReadAllBytes(path);
        var found = new Dictionary<int, float>();
        fixed (byte* file = data)
        fixed (int* wanted = codepoints)
        {
            var glyphs = Raylib.LoadFontData(file, data.Length, FontSet.RasterSize, wanted, codepoints.Length, FontType.Default);
            if (glyphs == null)
            {
                throw new InvalidOperationException($"the font library could not read {path}");
            }

            for (var i = 0; i < codepoints.Length; i++)
            {
                var glyph = glyphs[i];
                found[glyph.Value] = glyph.AdvanceX > 0 ? glyph.AdvanceX : glyph.Image.Width + glyph.OffsetX;
            }

            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }

        return found;
    }
}
