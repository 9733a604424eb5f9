namespace Rotelo.Texts;

/// <summary>
/// The texts of the "Menu" scene in one interface language: the main menu's buttons, the level-select and settings
/// screens, and the level buttons' words.
/// </summary>
public sealed record MenuTexts(
    string Title,
    string PlayLevels,
    string QuickPlay,
    string Leaderboard,
    string Tessaro,
    string Settings,
    string Back,
    string LevelsHeading,
    string Sound,
    string SoundOn,
    string SoundOff,
    string Level,
    string Locked)
{
    /// <summary>The Portuguese texts.</summary>
    public static readonly MenuTexts Portuguese = new(
        "Rotelo",
        "Jogar Níveis",
        "Jogo Rápido",
        "Ranking",
        "Jogar Tessaro",
        "Configurações",
        "Voltar",
        "Níveis",
        "Som",
        "Ligado",
        "Desligado",
        "Nível",
        "Complete os níveis anteriores para desbloquear");

    /// <summary>The Spanish texts.</summary>
    public static readonly MenuTexts Spanish = new(
        "Rotelo",
        "Jugar Niveles",
        "Juego Rápido",
        "Clasificación",
        "Jugar Conexiones",
        "Configuración",
        "Volver",
        "Niveles",
        "Sonido",
        "Activado",
        "Desactivado",
        "Nivel",
        "Completa los niveles anteriores para desbloquear");

    /// <summary>
    /// The English texts, also for every language the game is not written in. The demo button names the kind of
    /// puzzle, as the Spanish one does, rather than a word no player could read.
    /// </summary>
    public static readonly MenuTexts English = new(
        "Rotelo",
        "Play Levels",
        "Quick Play",
        "Leaderboard",
        "Play Word Groups",
        "Settings",
        "Back",
        "Levels",
        "Sound",
        "On",
        "Off",
        "Level",
        "Complete previous levels to unlock");

    /// <summary>The texts of a language.</summary>
    public static MenuTexts For(InterfaceLanguage language) => language switch
    {
        InterfaceLanguage.Portuguese => Portuguese,
        InterfaceLanguage.Spanish => Spanish,
        _ => English,
    };
}
