using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Game;

/// <summary>What the end of a match shows, as the scene builds it: the two end screens and the win's coins.</summary>
public sealed record MatchEndParts
{
    public required SceneObject WinScreen { get; init; }

    public required SceneObject GameOverScreen { get; init; }

    /// <summary>The coins of the won match on the win screen.</summary>
    public required Label MoneyTextWinPanel { get; init; }

    /// <summary>The coins the match holds when it is won.</summary>
    public required CoinManager CoinManager { get; init; }

    /// <summary>The win screen's count up, stage bar and confetti.</summary>
    public WinCelebration? Celebration { get; init; }
}
