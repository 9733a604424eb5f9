using System.Globalization;
using Rotelo.Platform;

namespace Rotelo.Texts;

/// <summary>
/// How the system language picks the game's texts. The wheel game, the menu and the services speak three languages;
/// the Tessaro demo has only Portuguese and English texts and puzzles, so Spanish players get it in English.
/// </summary>
public static class LanguageRules
{
    /// <summary>Portuguese and Spanish as themselves, every other language as English.</summary>
    public static InterfaceLanguage ThreeWay(SystemLanguage language) => language switch
    {
        SystemLanguage.Spanish => InterfaceLanguage.Spanish,
        SystemLanguage.Portuguese => InterfaceLanguage.Portuguese,
        _ => InterfaceLanguage.English,
    };

    /// <summary>Portuguese as itself, every other language (Spanish included) as English.</summary>
    public static InterfaceLanguage TwoWay(SystemLanguage language) =>
        language == SystemLanguage.Portuguese ? InterfaceLanguage.Portuguese : InterfaceLanguage.English;

    /// <summary>
    /// The prefix of the level file's name and of the analytics language key, by the three-way rule: "ptbr", "es" or
    /// "en". Stored file names and reported events carry it, so it never changes.
    /// </summary>
    public static string Prefix(SystemLanguage language) => ThreeWay(language) switch
    {
        InterfaceLanguage.Portuguese => "ptbr",
        InterfaceLanguage.Spanish => "es",
        _ => "en",
    };

    /// <summary>One of three texts, by the three-way rule.</summary>
    public static string Pick(SystemLanguage language, string portuguese, string spanish, string english) => ThreeWay(language) switch
    {
        InterfaceLanguage.Portuguese => portuguese,
        InterfaceLanguage.Spanish => spanish,
        _ => english,
    };

    /// <summary>
    /// The culture whose digit grouping a total is shown in ("4.900" in Portuguese and Spanish, "4,900" in English): the
    /// player's own regional settings when they are of the language played, else the usual one of the game's language.
    /// </summary>
    public static CultureInfo NumberCulture(SystemLanguage language)
    {
        var current = CultureInfo.CurrentCulture;
        if (current.Name.Length > 0 && SystemLanguages.TryParse(current.Name, out var own) && own == language)
        {
            return current;
        }

        return CultureInfo.GetCultureInfo(ThreeWay(language) switch
        {
            InterfaceLanguage.Portuguese => "pt-BR",
            InterfaceLanguage.Spanish => "es-ES",
            _ => "en-US",
        });
    }
}
