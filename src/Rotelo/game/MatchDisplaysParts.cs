using Rotelo.Platform.Widgets;

namespace Rotelo.Game;

/// <summary>
/// What the match screen's displays write to, as the scene builds them: every part they need is required; the
/// labels a scene may leave out are optional.
/// </summary>
public sealed record MatchDisplaysParts
{
    public required IReadOnlyList<Drawing> Hearts { get; init; }

    /// <summary>Every label that shows the vowel price.</summary>
    public required IReadOnlyList<Label> VowelPrices { get; init; }

    /// <summary>The vowel picker's vowels, offered while the coins pay for them.</summary>
    public required IReadOnlyList<VowelLetter> Vowels { get; init; }

    public required Label CoinText { get; init; }

    /// <summary>The flash of a change of coins beside the coin count.</summary>
    public required CoinFlash CoinFlash { get; init; }

    public required CoinManager CoinManager { get; init; }

    /// <summary>The wheel whose chances the odds labels tell.</summary>
    public required Wheel Wheel { get; init; }

    public Label? LevelText { get; init; }

    /// <summary>"+n" beside the hearts, for the lives beyond them.</summary>
    public Label? ExtraLivesText { get; init; }

    public Label? OddsCoinsText { get; init; }

    public Label? OddsBankruptText { get; init; }

    public Label? OddsExtraLifeText { get; init; }

    public Label? OddsCoinsName { get; init; }

    public Label? OddsBankruptName { get; init; }

    public Label? OddsExtraLifeName { get; init; }
}
