namespace Rotelo.Texts;

/// <summary>
/// The texts of the pause panel over a match and of the note the mute key shows, in one interface language.
/// </summary>
public sealed record PauseTexts(
    string Paused,
    string Resume,
    string SoundOn,
    string SoundOff,
    string LeaveMatch,
    string LeaveWarning,
    string LeaveConfirm,
    string KeepPlaying,
    string MutedNote,
    string UnmutedNote)
{
    /// <summary>The Portuguese texts.</summary>
    public static readonly PauseTexts Portuguese = new(
        "Pausa",
        "Continuar",
        "Som: Ligado",
        "Som: Desligado",
        "Sair da partida",
        "Sair agora? As moedas desta partida serão perdidas.",
        "Sair",
        "Continuar jogando",
        "Som desligado",
        "Som ligado");

    /// <summary>The Spanish texts.</summary>
    public static readonly PauseTexts Spanish = new(
        "Pausa",
        "Reanudar",
        "Sonido: Activado",
        "Sonido: Desactivado",
        "Salir de la partida",
        "¿Salir ahora? Las monedas de esta partida se perderán.",
        "Salir",
        "Seguir jugando",
        "Sonido desactivado",
        "Sonido activado");

    /// <summary>The English texts, also for every language the game is not written in.</summary>
    public static readonly PauseTexts English = new(
        "Paused",
        "Resume",
        "Sound: On",
        "Sound: Off",
        "Leave match",
        "Leave now? This match's coins will be lost.",
        "Leave",
        "Keep playing",
        "Sound off",
        "Sound on");

    /// <summary>The texts of a language.</summary>
    public static PauseTexts For(InterfaceLanguage language) => language switch
    {
        InterfaceLanguage.Portuguese => Portuguese,
        InterfaceLanguage.Spanish => Spanish,
        _ => English,
    };
}
