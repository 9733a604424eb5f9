namespace Rotelo.Texts;

/// <summary>The texts of the leaderboard view opened from the menu, in one interface language.</summary>
public sealed record MenuLeaderboardTexts(
    string Title,
    string You,
    string YourRank,
    string Rank,
    string NotRanked,
    string NotSignedIn,
    string NoScores,
    string BestTotals,
    string DateFormat,
    string Close)
{
    /// <summary>The Portuguese texts.</summary>
    public static readonly MenuLeaderboardTexts Portuguese = new(
        "Ranking", "Você", "Sua posição: {0}º", "{0}º", "Você ainda não está no ranking", "Não foi possível entrar no serviço de jogos", "Nenhuma pontuação ainda", "Seus melhores totais", "dd/MM/yyyy", "Fechar");

    /// <summary>The Spanish texts.</summary>
    public static readonly MenuLeaderboardTexts Spanish = new(
        "Clasificación", "Tú", "Tu posición: {0}.º", "{0}.º", "Aún no estás en la clasificación", "No se pudo iniciar sesión en el servicio de juegos", "Aún no hay puntuaciones", "Tus mejores totales", "dd/MM/yyyy", "Cerrar");

    /// <summary>The English texts, also for every language the game is not written in.</summary>
    public static readonly MenuLeaderboardTexts English = new(
        "Leaderboard", "You", "Your rank: #{0}", "#{0}", "You are not on the leaderboard yet", "Could not sign in to the games service", "No scores yet", "Your best totals", "yyyy-MM-dd", "Close");

    /// <summary>The texts of a language.</summary>
    public static MenuLeaderboardTexts For(InterfaceLanguage language) => language switch
    {
        InterfaceLanguage.Portuguese => Portuguese,
        InterfaceLanguage.Spanish => Spanish,
        _ => English,
    };
}
