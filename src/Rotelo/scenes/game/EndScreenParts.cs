using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Scenes.Game;

/// <summary>What <see cref="EndScreenBuilder"/> made: the screen (hidden), its heading, caption and coins labels, and its continue button with its caption.</summary>
public sealed record EndScreenParts(SceneObject Screen, Label Heading, Label? Caption, Label? Coins, Button Continue, Label ContinueCaption);
