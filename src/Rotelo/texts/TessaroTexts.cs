using Rotelo.Platform;

namespace Rotelo.Texts;

/// <summary>
/// The fixed texts of the Tessaro demo: the how-to-play panel, the end panel, the level label and the hint button.
/// The demo is written in Portuguese and English only, so every other language, Spanish included, reads English.
/// </summary>
public sealed record TessaroTexts(
    string Title,
    string Description,
    string Play,
    string LevelCompleted,
    string BackToMenu,
    string NextLevel,
    string LevelLabel,
    string Hint)
{
    /// <summary>The Portuguese texts.</summary>
    public static readonly TessaroTexts Portuguese = new(
        "COMO JOGAR",
        "Forme um grupo de 4 palavras que tenham algo em comum",
        "JOGAR",
        "NÍVEL COMPLETADO",
        "VOLTAR AO MENU",
        "PRÓXIMO NÍVEL",
        "Nível: <b>1</b>",
        "DICA");

    /// <summary>The English texts, for every language but Portuguese.</summary>
    public static readonly TessaroTexts English = new(
        "HOW TO PLAY",
        "Form a group of 4 words that have something in common",
        "PLAY",
        "LEVEL COMPLETED",
        "BACK TO MENU",
        "NEXT LEVEL",
        "Level: <b>1</b>",
        "HINT");

    /// <summary>The texts for a system language, by the demo's two-way rule.</summary>
    public static TessaroTexts For(SystemLanguage language) =>
        LanguageRules.TwoWay(language) == InterfaceLanguage.Portuguese ? Portuguese : English;
}
