using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Game;

/// <summary>
/// What the match screen shows and acts through, as the scene builds it: every part it needs is required, so a
/// scene that leaves one out does not compile; the parts a scene may leave out are optional.
/// </summary>
public sealed record UIManagerParts
{
    public required IReadOnlyList<Drawing> Hearts { get; init; }

    public required IReadOnlyList<Label> VowelPrices { get; init; }

    public required IReadOnlyList<VowelLetter> Vowels { get; init; }

    public required SceneObject ChoicePanel { get; init; }

    public required SceneObject VowelsPanel { get; init; }

    public required SceneObject KeyboardPanel { get; init; }

    public required SceneObject WinScreen { get; init; }

    public required SceneObject GameOverScreen { get; init; }

    public required SceneObject WheelPanel { get; init; }

    public required Button SpinButton { get; init; }

    public required Button VowelsButton { get; init; }

    public required Button AnswerButton { get; init; }

    public required Button HintButton { get; init; }

    public required Button BackVowelsButton { get; init; }

    public required Button SubmitAnswerButton { get; init; }

    public required Button BackButton { get; init; }

    public required Label CoinText { get; init; }

    public required Label ChooseLetterText { get; init; }

    public required Label CoinAnimText { get; init; }

    public required CanvasGroup CoinAnimGroup { get; init; }

    public required Wheel Wheel { get; init; }

    public required CoinManager CoinManager { get; init; }

    public required Label MoneyTextWinPanel { get; init; }

    public Label? LevelText { get; init; }

    /// <summary>The win screen's count up, stage bar and confetti.</summary>
    public WinCelebration? Celebration { get; init; }

    public Label? ExtraLivesText { get; init; }

    public Label? OddsCoinsText { get; init; }

    public Label? OddsBankruptText { get; init; }

    public Label? OddsExtraLifeText { get; init; }

    public Label? OddsCoinsName { get; init; }

    public Label? OddsBankruptName { get; init; }

    public Label? OddsExtraLifeName { get; init; }
}
