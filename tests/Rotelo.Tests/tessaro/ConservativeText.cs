namespace Rotelo.Tests.Tessaro;

/// <summary>
/// Text widths no sans font the game may pick draws wider: a width per kind of character, in ems, at or above the
/// widest of DejaVu Sans (the widest common system sans), with bold a further eighth wider. What fits by these
/// widths fits on screen, with room to spare.
/// </summary>
internal static class ConservativeText
{
    private const string Narrow = "iljtfrIJ.,:;'!|ííìï ";
    private const string Wide = "mwMW";

    /// <summary>The width of one line of <paramref name="text"/> at <paramref name="size"/> px.</summary>
    public static float Width(string text, float size, bool bold)
    {
        var ems = 0f;
        foreach (var c in text)
        {
            ems += c == ' ' ? 0.34f
                : Narrow.Contains(c, StringComparison.Ordinal) ? 0.45f
                : Wide.Contains(c, StringComparison.Ordinal) ? 1.0f
                : char.IsUpper(c) || char.IsDigit(c) ? 0.80f
                : 0.66f;
        }

        return ems * size * (bold ? 1.13f : 1f);
    }

    /// <summary>The lines <paramref name="text"/> takes when wrapped at spaces to <paramref name="width"/>; a word wider than the width alone gives null.</summary>
    public static List<string>? Wrap(string text, float size, bool bold, float width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (Width(word, size, bold) > width)
            {
                return null;
            }

            var joined = line.Length == 0 ? word : line + " " + word;
            if (Width(joined, size, bold) <= width)
            {
                line = joined;
            }
            else
            {
                lines.Add(line);
                line = word;
            }
        }

        lines.Add(line);
        return lines;
    }
}
