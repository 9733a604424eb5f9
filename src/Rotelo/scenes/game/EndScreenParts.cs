using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Scenes.Game;

/// <summary>What <see cref="EndScreenBuilder"/> makes for either end screen: the screen (hidden), its heading, and its continue button with its caption.</summary>
public record EndScreenParts(SceneObject Screen, Label Heading, Button Continue, Label ContinueCaption);
