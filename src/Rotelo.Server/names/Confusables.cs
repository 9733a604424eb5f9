using System.Collections.Frozen;

namespace Rotelo.Server.Names;

/// <summary>
/// Cyrillic and Greek letters that look like a Latin one, mapped to it (lower case, as a name's key is), so that a
/// name written in either alphabet cannot pass for a Latin name that reads the same. Where a Greek capital and its
/// small letter look like different Latin letters (Η is H, η is n), the capital's look wins: names are read in both
/// cases, and the capital is the closer forgery.
/// </summary>
public static class Confusables
{
    private static readonly FrozenDictionary<char, char> ToLatin = new Dictionary<char, char>
    {
        // Cyrillic, small letters (capitals are folded to them first).
        ['а'] = 'a',
        ['в'] = 'b',
        ['е'] = 'e',
        ['к'] = 'k',
        ['м'] = 'm',
        ['н'] = 'h',
        ['о'] = 'o',
        ['р'] = 'p',
        ['с'] = 'c',
        ['т'] = 't',
        ['у'] = 'y',
        ['х'] = 'x',
        ['ѕ'] = 's',
        ['і'] = 'i',
        ['ј'] = 'j',
        ['ԁ'] = 'd',
        ['ӏ'] = 'l',
        ['ԛ'] = 'q',
        ['ԝ'] = 'w',
        ['ү'] = 'y',
        ['һ'] = 'h',
        ['ь'] = 'b',
        ['ѡ'] = 'w',

        // Greek, small letters.
        ['α'] = 'a',
        ['β'] = 'b',
        ['ε'] = 'e',
        ['ζ'] = 'z',
        ['η'] = 'h',
        ['ι'] = 'i',
        ['κ'] = 'k',
        ['μ'] = 'm',
        ['ν'] = 'n',
        ['ο'] = 'o',
        ['ρ'] = 'p',
        ['τ'] = 't',
        ['υ'] = 'y',
        ['χ'] = 'x',
        ['γ'] = 'y',
        ['ω'] = 'w',
        ['ϲ'] = 'c',
        ['ϳ'] = 'j',
    }.ToFrozenDictionary();

    /// <summary>The Latin letter <paramref name="c"/> passes for, or <paramref name="c"/> itself.</summary>
    public static char Latin(char c) => ToLatin.TryGetValue(c, out var latin) ? latin : c;
}
