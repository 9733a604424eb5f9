using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Game;

/// <summary>What <see cref="MatchAnnouncements"/> shows its news on, as the scene builds it.</summary>
public sealed record MatchAnnouncementsParts
{
    /// <summary>The banner across the wheel, hidden between results.</summary>
    public required BannerParts Banner { get; init; }

    /// <summary>The keyboard's prompt and the vowel picker's, which a miss shakes and rewrites.</summary>
    public required Label LetterPrompt { get; init; }

    public required Label VowelPrompt { get; init; }

    /// <summary>Under the keyboard's prompt in answer mode: a wrong answer ends the match.</summary>
    public required Label AnswerWarning { get; init; }

    /// <summary>The mark beside the hearts at 0 lives.</summary>
    public required SceneObject LastChance { get; init; }

    public required Label LastChanceText { get; init; }

    /// <summary>On the game-over screen: why, and the right answer when the answer lost it.</summary>
    public required Label LossReason { get; init; }

    public required Label RightAnswer { get; init; }

    /// <summary>The vowel option's face, picture and the note that names the price it lacks.</summary>
    public required Image VowelOptionFace { get; init; }

    public required SceneObject VowelOptionPicture { get; init; }

    public required Label VowelOptionNote { get; init; }

    /// <summary>The vowel picker's buttons and their price labels, in the same order.</summary>
    public required IReadOnlyList<VowelLetter> Vowels { get; init; }

    public required IReadOnlyList<Label> VowelPrices { get; init; }

    /// <summary>The keyboard's mark under each key, by its letter: whether a locked key's letter was on the board.</summary>
    public required IReadOnlyDictionary<string, Image> KeyMarks { get; init; }

    public required Wheel Wheel { get; init; }

    public required CoinManager Coins { get; init; }

    public required GameManager Controller { get; init; }
}
