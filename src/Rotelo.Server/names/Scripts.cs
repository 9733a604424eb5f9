using System.Text;

namespace Rotelo.Server.Names;

/// <summary>
/// The writing system of a letter, as far as telling a mixed-script name goes: Latin, Greek and Cyrillic each their
/// own, the scripts of East Asia one together (Japanese mixes kanji and kana, Korean may add hanja), a few others
/// named, and any other letter its 256-character block, which keeps the scripts of the world apart well enough.
/// </summary>
public static class Scripts
{
    private static readonly (int First, int Last, string Script)[] Ranges =
    [
        (0x0041, 0x024F, "Latin"), (0x0250, 0x02AF, "Latin"), (0x1D00, 0x1DBF, "Latin"), (0x1E00, 0x1EFF, "Latin"), (0x2C60, 0x2C7F, "Latin"),
        (0xA720, 0xA7FF, "Latin"), (0xAB30, 0xAB6F, "Latin"), (0xFF21, 0xFF5A, "Latin"),
        (0x0370, 0x03FF, "Greek"), (0x1F00, 0x1FFF, "Greek"),
        (0x0400, 0x052F, "Cyrillic"), (0x1C80, 0x1C8F, "Cyrillic"), (0x2DE0, 0x2DFF, "Cyrillic"), (0xA640, 0xA69F, "Cyrillic"),
        (0x0530, 0x058F, "Armenian"), (0x0590, 0x05FF, "Hebrew"), (0xFB1D, 0xFB4F, "Hebrew"),
        (0x0600, 0x06FF, "Arabic"), (0x0750, 0x077F, "Arabic"), (0x08A0, 0x08FF, "Arabic"), (0xFB50, 0xFDFF, "Arabic"), (0xFE70, 0xFEFF, "Arabic"),
        (0x10A0, 0x10FF, "Georgian"), (0x1C90, 0x1CBF, "Georgian"), (0x2D00, 0x2D2F, "Georgian"),
        (0x1100, 0x11FF, "EastAsian"), (0x2E80, 0x2FDF, "EastAsian"), (0x3005, 0x3007, "EastAsian"), (0x3040, 0x31FF, "EastAsian"),
        (0x3400, 0x4DBF, "EastAsian"), (0x4E00, 0x9FFF, "EastAsian"), (0xA960, 0xA97F, "EastAsian"), (0xAC00, 0xD7FF, "EastAsian"),
        (0xF900, 0xFAFF, "EastAsian"), (0xFF66, 0xFFDC, "EastAsian"), (0x20000, 0x3FFFF, "EastAsian"),
    ];

    /// <summary>The script of the letter <paramref name="letter"/>.</summary>
    public static string Of(Rune letter)
    {
        var code = letter.Value;
        foreach (var (first, last, script) in Ranges)
        {
            if (code >= first && code <= last)
            {
                return script;
            }
        }

        return "block " + (code >> 8).ToString("X", System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Whether the letters of <paramref name="text"/> come from more than one script; digits and separators belong to none.</summary>
    public static bool AreMixed(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        string? seen = null;
        foreach (var rune in text.EnumerateRunes())
        {
            if (!Rune.IsLetter(rune))
            {
                continue;
            }

            var script = Of(rune);
            if (seen != null && seen != script)
            {
                return true;
            }

            seen = script;
        }

        return false;
    }
}
