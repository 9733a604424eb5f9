namespace Rotelo.Texts;

/// <summary>
/// What the match says where the player looks as results land: the banners over the wheel (under the sector's own name; a
/// bankrupt with no coins says there was nothing to lose rather than a loss of $0), the miss under the
/// keyboard's prompt, the answer mode's warning, the last chance, why a match was lost, the vowel the coins cannot
/// pay for, and the win screen's stage progress. "{0}" stands for a letter, an amount or a stage.
/// </summary>
public sealed record MatchNoticeTexts(
    string BankruptLost,
    string BankruptNothingLost,
    string ExtraLifeGained,
    string LetterNotThere,
    string WrongAnswerEnds,
    string LastChance,
    string OutOfLives,
    string WrongAnswer,
    string VowelNeeds,
    string StageMoney,
    string StagePassed)
{
    /// <summary>The Portuguese texts.</summary>
    public static readonly MatchNoticeTexts Portuguese = new(
        "Você perdeu ${0}", "Não havia nada a perder", "+1 vida", "Não há {0} na resposta",
        "Uma resposta errada encerra a partida", "Última chance!", "Suas vidas acabaram", "Resposta errada. A certa era:",
        "Precisa de ${0}", "Nível {0}", "Nível concluído!");

    /// <summary>The Spanish texts.</summary>
    public static readonly MatchNoticeTexts Spanish = new(
        "Perdiste ${0}", "No había nada que perder", "+1 vida", "No hay {0} en la respuesta",
        "Una respuesta incorrecta termina la partida", "¡Última oportunidad!", "Te quedaste sin vidas", "Respuesta incorrecta. La correcta era:",
        "Necesitas ${0}", "Nivel {0}", "¡Nivel superado!");

    /// <summary>The English texts, also for every language the game is not written in.</summary>
    public static readonly MatchNoticeTexts English = new(
        "You lost ${0}", "There was nothing to lose", "+1 life", "There is no {0} in the answer",
        "A wrong answer ends the match", "Last chance!", "You ran out of lives", "Wrong answer. The right one was:",
        "Needs ${0}", "Level {0}", "Level passed!");

    /// <summary>The texts of a language.</summary>
    public static MatchNoticeTexts For(InterfaceLanguage language) => language switch
    {
        InterfaceLanguage.Portuguese => Portuguese,
        InterfaceLanguage.Spanish => Spanish,
        _ => English,
    };
}
