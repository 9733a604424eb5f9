/*
 * Maps a culture name to a SystemLanguage in two steps: .NET resolves the name to a culture, then
 * the culture's language code is looked up in a fixed table. FromOperatingSystem picks a name,
 * from the UI culture or else from LANG, and hands it to TryParse, which does both steps. A name
 * that is no culture gives false, which FromOperatingSystem turns into English. A culture whose
 * language is not in the table gives true with Unknown, and that result passes through unchanged.
 */
using System.Globalization;

namespace Rotelo.Platform;

/// <summary>Turns culture names ("pt-BR", "es", "de") into the system language.</summary>
public static class SystemLanguages
{
    /// <summary>
    /// Keys are language codes without a region, so pt-BR and pt-PT share one entry. Several codes
    /// may lead to one value: no, nb and nn are all Norwegian, and sr, hr and bs are all
    /// SerboCroatian.
    /// </summary>
    private static readonly Dictionary<string, SystemLanguage> ByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = SystemLanguage.Afrikaans,
        ["ar"] = SystemLanguage.Arabic,
        ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian,
        ["bg"] = SystemLanguage.Bulgarian,
        ["ca"] = SystemLanguage.Catalan,
        ["zh"] = SystemLanguage.Chinese,
        ["cs"] = SystemLanguage.Czech,
        ["da"] = SystemLanguage.Danish,
        ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English,
        ["et"] = SystemLanguage.Estonian,
        ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish,
        ["fr"] = SystemLanguage.French,
        ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek,
        ["he"] = SystemLanguage.Hebrew,
        ["hu"] = SystemLanguage.Hungarian,
        ["is"] = SystemLanguage.Icelandic,
        ["id"] = SystemLanguage.Indonesian,
        ["it"] = SystemLanguage.Italian,
        ["ja"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean,
        ["lv"] = SystemLanguage.Latvian,
        ["lt"] = SystemLanguage.Lithuanian,
        ["no"] = SystemLanguage.Norwegian,
        ["nb"] = SystemLanguage.Norwegian,
        ["nn"] = SystemLanguage.Norwegian,
        ["pl"] = SystemLanguage.Polish,
        ["pt"] = SystemLanguage.Portuguese,
        ["ro"] = SystemLanguage.Romanian,
        ["ru"] = SystemLanguage.Russian,
        ["sr"] = SystemLanguage.SerboCroatian,
        ["hr"] = SystemLanguage.SerboCroatian,
        ["bs"] = SystemLanguage.SerboCroatian,
        ["sk"] = SystemLanguage.Slovak,
        ["sl"] = SystemLanguage.Slovenian,
        ["es"] = SystemLanguage.Spanish,
        ["sv"] = SystemLanguage.Swedish,
        ["th"] = SystemLanguage.Thai,
        ["tr"] = SystemLanguage.Turkish,
        ["uk"] = SystemLanguage.Ukrainian,
        ["vi"] = SystemLanguage.Vietnamese,
        ["hi"] = SystemLanguage.Hindi,
    };

    /// <summary>
    /// The language of a culture name or its two-letter code; false when the name is not a culture at all.
    /// A real culture of a language without a name here is <see cref="SystemLanguage.Unknown"/>.
    /// </summary>
    public static bool TryParse(string? name, out SystemLanguage language)
    {
        language = SystemLanguage.Unknown;
        if (string.IsNullOrWhiteSpace(name))
        {
            return false;
        }

        CultureInfo culture;
        try
        {
            // Names in the LANG style have an underscore where .NET expects a hyphen: pt_BR
            // becomes pt-BR, whose code pt gives Portuguese. With predefinedOnly a well-formed but
            // made-up name throws instead of yielding an invented culture.
            culture = CultureInfo.GetCultureInfo(name.Trim().Replace('_', '-'), predefinedOnly: true);
        }
        catch (CultureNotFoundException)
        {
            return false;
        }

        var code = culture.TwoLetterISOLanguageName;
        // The code iv marks the invariant culture, which belongs to no language.
        if (string.IsNullOrEmpty(code) || code == "iv")
        {
            return false;
        }

        language = ByCode.GetValueOrDefault(code, SystemLanguage.Unknown);
        return true;
    }

    /// <summary>The operating system's language (its UI culture), English when it names none.</summary>
    public static SystemLanguage FromOperatingSystem()
    {
        var name = CultureInfo.CurrentUICulture.Name;
        if (string.IsNullOrEmpty(name))
        {
            // A value such as pt_BR.UTF-8 is cut to pt_BR. With LANG unset the name is null, which
            // TryParse rejects, so the result is English.
            name = Environment.GetEnvironmentVariable("LANG")?.Split('.')[0];
        }

        return TryParse(name, out var language) ? language : SystemLanguage.English;
    }
}
