using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Game;

/// <summary>What the end of a match shows, as the scene builds it: the two end screens, the win's coins, and each screen's way on to the next match.</summary>
public sealed record MatchEndParts
{
    public required SceneObject WinScreen { get; init; }

    public required SceneObject GameOverScreen { get; init; }

    /// <summary>The coins of the won match on the win screen.</summary>
    public required Label MoneyTextWinPanel { get; init; }

    /// <summary>The win screen's next level (level mode) or play again (quick play).</summary>
    public required Button NextMatchButton { get; init; }

    /// <summary>The caption of <see cref="NextMatchButton"/>, which the win writes.</summary>
    public required Label NextMatchCaption { get; init; }

    /// <summary>The game-over screen's try again.</summary>
    public required Button TryAgainButton { get; init; }

    /// <summary>The coins the match holds when it is won.</summary>
    public required CoinManager CoinManager { get; init; }

    /// <summary>The win screen's count up, stage bar and confetti.</summary>
    public WinCelebration? Celebration { get; init; }
}
