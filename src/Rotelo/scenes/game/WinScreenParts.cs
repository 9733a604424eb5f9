using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Scenes.Game;

/// <summary>The win screen as <see cref="EndScreenBuilder.Win"/> makes it: besides the common parts, the caption and the coins of the match, and its celebration.</summary>
public sealed record WinScreenParts(SceneObject Screen, Label Heading, Button Continue, Label ContinueCaption, Button Again, Label AgainCaption, Label Caption, Label Coins, WinCelebration Celebration)
    : EndScreenParts(Screen, Heading, Continue, ContinueCaption, Again, AgainCaption);
