namespace Rotelo.Texts;

/// <summary>
/// The texts of the match screen in the three interface languages: the fixed labels that are written once when the
/// match starts, and the prompts and captions the screen fills in as the match goes on.
/// </summary>
public sealed record GameTexts
{
    private static readonly GameTexts Portuguese = new()
    {
        VowelChoice = "Vogal",
        SpinChoice = "Girar",
        AnswerChoice = "Responder",
        HintChoice = "Dica",
        ChooseAnOption = "Escolha uma opção",
        ChooseAVowel = "Escolha uma vogal",
        EnterYourAnswer = "Entre com a sua Resposta",
        Submit = "Responder",
        Back = "Voltar",
        YouWin = "Você Venceu",
        CoinsYouGot = "Moedas que você conseguiu nessa partida",
        ContinueWin = "Continuar",
        YouLost = "Você Perdeu",
        ContinueLost = "Continuar",
        NextLevel = "Próximo Nível",
        PlayAgain = "Jogar de Novo",
        TryAgain = "Tentar de Novo",
        LetterPrice = "Escolha uma letra por ${0}",
        AnswerPrompt = "Digite o seu palpite",
        LevelWord = "Nível",
        QuickPlay = "Jogo Rápido",
        CoinsOdds = "Moedas",
    };

    private static readonly GameTexts Spanish = new()
    {
        VowelChoice = "Vocal",
        SpinChoice = "Girar",
        AnswerChoice = "Responder",
        HintChoice = "Pista",
        ChooseAnOption = "Elija una opción",
        ChooseAVowel = "Elija una vocal",
        EnterYourAnswer = "Ingrese su respuesta",
        Submit = "Enviar",
        Back = "Volver",
        YouWin = "Ganaste",
        CoinsYouGot = "Monedas que obtuviste en este partido",
        ContinueWin = "Continuar",
        YouLost = "Perdiste",
        ContinueLost = "Continuar",
        NextLevel = "Siguiente Nivel",
        PlayAgain = "Jugar de Nuevo",
        TryAgain = "Reintentar",
        LetterPrice = "Elija una letra por ${0}",
        AnswerPrompt = "Ingrese su suposición",
        LevelWord = "Nivel",
        QuickPlay = "Juego Rápido",
        CoinsOdds = "Monedas",
    };

    private static readonly GameTexts English = new()
    {
        VowelChoice = "Vowel",
        SpinChoice = "Spin",
        AnswerChoice = "Answer",
        HintChoice = "Hint",
        ChooseAnOption = "Choose an option",
        ChooseAVowel = "Choose a vowel",
        EnterYourAnswer = "Enter your answer",
        Submit = "Submit",
        Back = "Back",
        YouWin = "You Won",
        CoinsYouGot = "Coins you got in this match",
        ContinueWin = "Continue",
        YouLost = "You Lost",
        ContinueLost = "Continue",
        NextLevel = "Next Level",
        PlayAgain = "Play Again",
        TryAgain = "Try Again",
        LetterPrice = "Choose a letter for ${0}",
        AnswerPrompt = "Enter your guess",
        LevelWord = "Level",
        QuickPlay = "Quick Play",
        CoinsOdds = "Coins",
    };

    /// <summary>Option: buy a vowel.</summary>
    public required string VowelChoice { get; init; }

    /// <summary>Option: spin the wheel.</summary>
    public required string SpinChoice { get; init; }

    /// <summary>Option: type the answer.</summary>
    public required string AnswerChoice { get; init; }

    /// <summary>Option: a hint.</summary>
    public required string HintChoice { get; init; }

    /// <summary>Prompt of the option panel.</summary>
    public required string ChooseAnOption { get; init; }

    /// <summary>Prompt of the vowel picker.</summary>
    public required string ChooseAVowel { get; init; }

    /// <summary>Prompt of the answer entry, before the screen writes its own.</summary>
    public required string EnterYourAnswer { get; init; }

    /// <summary>The submit button.</summary>
    public required string Submit { get; init; }

    /// <summary>The back buttons.</summary>
    public required string Back { get; init; }

    /// <summary>Heading of the win screen.</summary>
    public required string YouWin { get; init; }

    /// <summary>Caption of the coins won, on the win screen.</summary>
    public required string CoinsYouGot { get; init; }

    /// <summary>Button of the win screen.</summary>
    public required string ContinueWin { get; init; }

    /// <summary>Heading of the game-over screen.</summary>
    public required string YouLost { get; init; }

    /// <summary>Button of the game-over screen.</summary>
    public required string ContinueLost { get; init; }

    /// <summary>The win screen's way on in level mode: the next level (or level select after the last).</summary>
    public required string NextLevel { get; init; }

    /// <summary>The win screen's way on in quick play, and in level mode while the next level is still locked.</summary>
    public required string PlayAgain { get; init; }

    /// <summary>The game-over screen's way on: the same mode again, with a new puzzle.</summary>
    public required string TryAgain { get; init; }

    /// <summary>The keyboard's prompt after a prize, "{0}" standing for the prize.</summary>
    public required string LetterPrice { get; init; }

    /// <summary>The keyboard's prompt in answer mode.</summary>
    public required string AnswerPrompt { get; init; }

    /// <summary>The word for a level.</summary>
    public required string LevelWord { get; init; }

    /// <summary>The level label of a quick-play match, which belongs to no stage the player chose.</summary>
    public required string QuickPlay { get; init; }

    /// <summary>The name of a coin prize, beside its chance on the wheel panel.</summary>
    public required string CoinsOdds { get; init; }

    /// <summary>The texts of a language.</summary>
    public static GameTexts For(InterfaceLanguage language) => language switch
    {
        InterfaceLanguage.Portuguese => Portuguese,
        InterfaceLanguage.Spanish => Spanish,
        _ => English,
    };
}
