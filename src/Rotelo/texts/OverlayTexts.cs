namespace Rotelo.Texts;

/// <summary>The texts of the game's stand-in advertisement and consent form, in the three interface languages.</summary>
public sealed record OverlayTexts(
    string Badge,
    string AdTitle,
    string AdBody,
    string RewardIn,
    string RewardEarned,
    string Skip,
    string Close,
    string ConsentTitle,
    string ConsentBody,
    string Consent,
    string DoNotConsent)
{
    /// <summary>The texts of a language.</summary>
    public static OverlayTexts For(InterfaceLanguage language) => language switch
    {
        InterfaceLanguage.Portuguese => new(
            "ANÚNCIO",
            "Rotelo",
            "Este é um anúncio de demonstração do próprio jogo. Assista até o fim para ganhar uma dica.",
            "Recompensa em {0} s",
            "Recompensa ganha!",
            "Pular (sem dica)",
            "Fechar",
            "Sua privacidade",
            "O Rotelo mostra anúncios com recompensa para dar dicas. Você permite que os anúncios sejam personalizados?",
            "Permitir",
            "Não permitir"),
        InterfaceLanguage.Spanish => new(
            "ANUNCIO",
            "Rotelo",
            "Este es un anuncio de demostración del propio juego. Míralo hasta el final para ganar una pista.",
            "Recompensa en {0} s",
            "¡Recompensa obtenida!",
            "Saltar (sin pista)",
            "Cerrar",
            "Tu privacidad",
            "Rotelo muestra anuncios con recompensa para dar pistas. ¿Permites que los anuncios sean personalizados?",
            "Permitir",
            "No permitir"),
        _ => new(
            "ADVERTISEMENT",
            "Rotelo",
            "This is the game's own stand-in advertisement. Watch it to the end to earn a hint.",
            "Reward in {0} s",
            "Reward earned!",
            "Skip (no hint)",
            "Close",
            "Your privacy",
            "Rotelo shows rewarded advertisements to give hints. May the advertisements be personalised?",
            "Consent",
            "Do not consent"),
    };
}
