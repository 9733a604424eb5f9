using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Game;

/// <summary>What <see cref="WinCelebration"/> shows a win on: the coins that count up, the stage bar, the "stage passed" mark and the confetti.</summary>
public sealed record WinCelebrationParts
{
    public required Label Coins { get; init; }

    /// <summary>The stage bar's group (hidden in quick play), its caption, its track and its two fills: the money before this win, and this win's part.</summary>
    public required SceneObject StageBar { get; init; }

    public required Label StageCaption { get; init; }

    public required SceneObject Track { get; init; }

    public required SceneObject BeforeFill { get; init; }

    public required SceneObject GainFill { get; init; }

    public required Label StagePassed { get; init; }

    /// <summary>The confetti, each a small piece that falls over the screen for a moment after the win.</summary>
    public required IReadOnlyList<SceneObject> Confetti { get; init; }
}
