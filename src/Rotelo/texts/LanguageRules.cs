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
}
