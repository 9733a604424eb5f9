using System.Globalization;
using System.Text;

namespace Rotelo.Game;

/// <summary>
/// How the board reads characters: what counts as a letter, the accent-free matching form of a letter, and the
/// plain forms used to measure a line and to compare a tile's shown letter.
/// </summary>
public static class LetterText
{
    /// <summary>Whether the first character of <paramref name="c"/> is a Unicode letter (any letter category).</summary>
    public static bool IsLetter(string c) => !string.IsNullOrEmpty(c) && char.IsLetter(c[0]);

    /// <summary>The first character of <paramref name="c"/> without its accents (Ã → A, ç → c); "" for an empty string.</summary>
    public static string RemoveAccents(string c)
    {
        if (string.IsNullOrEmpty(c))
        {
            return "";
        }

        var decomposed = c[..1].Normalize(NormalizationForm.FormD);
        var kept = new StringBuilder(decomposed.Length);
        foreach (var ch in decomposed)
        {
            if (CharUnicodeInfo.GetUnicodeCategory(ch) != UnicodeCategory.NonSpacingMark)
            {
                kept.Append(ch);
            }
        }

        // A lone mark has nothing left to keep; it then stands for itself rather than vanish.
        var recomposed = kept.Length == 0 ? c[..1] : kept.ToString().Normalize(NormalizationForm.FormC);
        return recomposed[..1];
    }

    /// <summary><paramref name="input"/> with every character that is not a letter removed: what a line's letter count measures.</summary>
    public static string LettersOnly(string input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var kept = new StringBuilder(input.Length);
        foreach (var ch in input)
        {
            if (char.IsLetter(ch))
            {
                kept.Append(ch);
            }
        }

        return kept.ToString();
    }

    /// <summary><paramref name="input"/> decomposed (form D) with every character outside a–z, A–Z, 0–9 and the space removed.</summary>
    public static string PlainAscii(string input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var decomposed = input.Normalize(NormalizationForm.FormD);
        var kept = new StringBuilder(decomposed.Length);
        foreach (var ch in decomposed)
        {
            if (char.IsAsciiLetterOrDigit(ch) || ch == ' ')
            {
                kept.Append(ch);
            }
        }

        return kept.ToString();
    }

    /// <summary>Whether <paramref name="value"/> is exactly one of a, e, i, o, u in either case.</summary>
    public static bool IsVowel(string value) => value is "a" or "e" or "i" or "o" or "u" or "A" or "E" or "I" or "O" or "U";

    /// <summary>Upper case the same on every machine, whatever its culture.</summary>
    public static string Upper(string value) => (value ?? "").ToUpperInvariant();
}
