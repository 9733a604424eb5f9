using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Game;

/// <summary>What the match screen's panel flow shows and acts through, as the scene builds it.</summary>
public sealed record MatchPanelsParts
{
    /// <summary>The option panel: vowel, spin, answer, hint.</summary>
    public required SceneObject ChoicePanel { get; init; }

    public required SceneObject VowelsPanel { get; init; }

    /// <summary>The letter keyboard, for a consonant and for the answer.</summary>
    public required SceneObject KeyboardPanel { get; init; }

    public required SceneObject WheelPanel { get; init; }

    public required Button SpinButton { get; init; }

    public required Button VowelsButton { get; init; }

    public required Button AnswerButton { get; init; }

    public required Button HintButton { get; init; }

    public required Button BackVowelsButton { get; init; }

    public required Button SubmitAnswerButton { get; init; }

    public required Button BackButton { get; init; }

    /// <summary>The keyboard's prompt: the letter's price, or the answer prompt.</summary>
    public required Label ChooseLetterText { get; init; }

    public required Wheel Wheel { get; init; }

    /// <summary>The vowel picker's vowels, which fade in after its back button.</summary>
    public required IReadOnlyList<VowelLetter> Vowels { get; init; }
}
