using System.Globalization;
using System.Text;

namespace Rotelo.Server.Names;

/// <summary>
/// The rules of display names: 3 to 16 letters, digits, spaces, '_' and '-', trimmed, with each run of spaces made one
/// and the text composed (NFC), at least one letter, all of one script, no filler that draws nothing. Two names are
/// the same name when they read the same: in another case, without their accents, in full-width or other compatibility
/// forms, or with Cyrillic or Greek letters for the Latin ones they look like, so that nobody can pass for another
/// player by writing "Jose" for "José", "Ａｎａ" for "Ana" or "Аnа" for "Ana".
/// </summary>
public static class DisplayNames
{
    /// <summary>The reason given for a name on the blocklist.</summary>
    public const string NotAllowed = "that name is not allowed";

    /// <summary>The fewest characters of a name.</summary>
    public const int MinLength = 3;

    /// <summary>The most characters of a name.</summary>
    public const int MaxLength = 16;

    // Names that would pass for the game or its staff, and a few insults in the game's three languages; matched as
    // whole words, and as the whole name with its separators taken out.
    private static readonly HashSet<string> Blocked = new(StringComparer.Ordinal)
    {
        "admin", "administrator", "administrador", "moderator", "moderador", "mod", "rotelo", "staff", "support", "suporte", "soporte",
        "official", "oficial", "system", "sistema", "root", "null", "undefined",
        "fuck", "shit", "bitch", "cunt", "nigger", "faggot", "porra", "caralho", "puta", "buceta", "merda", "viado", "mierda", "cabron", "pendejo", "gilipollas",
    };

    /// <summary>The reason given for letters of several scripts in one name.</summary>
    public const string MixedScripts = "a name is written in one alphabet";

    // Letters by their category that draw nothing: the Hangul fillers and the Khmer inherent vowels.
    private static readonly HashSet<char> Blank = ['\u115F', '\u1160', '\u3164', '\uFFA0', '\u17B4', '\u17B5'];

    /// <summary>The name as it is kept: composed, trimmed, one space between words.</summary>
    public static string Normalise(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var text = name.Normalize(NormalizationForm.FormC);
        var builder = new StringBuilder(text.Length);
        var space = false;
        foreach (var c in text.Trim())
        {
            if (char.IsWhiteSpace(c))
            {
                space = true;
                continue;
            }

            if (space)
            {
                builder.Append(' ');
                space = false;
            }

            builder.Append(c);
        }

        return builder.ToString();
    }

    /// <summary>Why the normalised <paramref name="name"/> cannot be a display name, or null when it can.</summary>
    public static string? Problem(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name.Length < MinLength || name.Length > MaxLength)
        {
            return $"a name has {MinLength} to {MaxLength} characters";
        }

        foreach (var c in name)
        {
            var category = CharUnicodeInfo.GetUnicodeCategory(c);
            var allowed = c is ' ' or '_' or '-' || category is UnicodeCategory.DecimalDigitNumber
                || category is UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter or UnicodeCategory.OtherLetter;
            if (!allowed || Blank.Contains(c))
            {
                return "a name holds only letters, digits, spaces, '_' and '-'";
            }
        }

        if (!name.EnumerateRunes().Any(Rune.IsLetter))
        {
            return "a name needs a letter";
        }

        if (Scripts.AreMixed(name))
        {
            return MixedScripts;
        }

        var key = Key(name);
        var words = key.Split([' ', '_', '-'], StringSplitOptions.RemoveEmptyEntries);
        var joined = string.Concat(words);

        if (Blocked.Contains(joined) || words.Any(Blocked.Contains))
        {
            return NotAllowed;
        }

        return null;
    }

    /// <summary>
    /// What makes two names the same: compatibility forms made plain (NFKC: "Ａ" is "A"), lower case, accents taken
    /// off, and Cyrillic and Greek look-alikes read as the Latin letter they look like.
    /// </summary>
    public static string Key(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var builder = new StringBuilder(name.Length);
        foreach (var c in name.Normalize(NormalizationForm.FormKC).Normalize(NormalizationForm.FormD))
        {
            if (CharUnicodeInfo.GetUnicodeCategory(c) != UnicodeCategory.NonSpacingMark)
            {
                builder.Append(Confusables.Latin(char.ToLowerInvariant(c)));
            }
        }

        return builder.ToString().Normalize(NormalizationForm.FormC);
    }

    /// <summary>
    /// A generated name, "Player 4821": four digits at first, more as <paramref name="attempt"/> grows, so that a
    /// crowded leaderboard still finds a free one.
    /// </summary>
    public static string Generated(int attempt, Func<int, int, int> randomBetween)
    {
        ArgumentNullException.ThrowIfNull(randomBetween);
        var digits = Math.Min(9, 4 + (attempt / 3));
        var low = (int)Math.Pow(10, digits - 1);
        var number = digits == 9 ? randomBetween(100_000_000, 999_999_999) : randomBetween(low, (low * 10) - 1);
        return "Player " + number.ToString(CultureInfo.InvariantCulture);
    }
}
