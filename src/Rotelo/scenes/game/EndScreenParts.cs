using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Scenes.Game;

/// <summary>What <see cref="EndScreenBuilder"/> made: the screen (hidden), its heading, caption and coins labels, and its continue button with its caption.</summary>
public sealed record EndScreenParts(SceneObject Screen, Label Heading, Label? Caption, Label? Coins, Button Continue, Label ContinueCaption)
{
    /// <summary>The game-over screen's reason, and the right answer under it when a wrong answer lost the match.</summary>
    public Label? Reason { get; init; }

    public Label? RightAnswer { get; init; }

    /// <summary>The win screen's count, stage bar and confetti.</summary>
    public WinCelebration? Celebration { get; init; }
}
