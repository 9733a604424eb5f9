using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Scenes.Game;

/// <summary>
/// What <see cref="EndScreenBuilder"/> makes for either end screen: the screen (hidden), its heading, its continue
/// button with its caption, and beside it the way on to the next match (<c>Again</c>) with its caption.
/// </summary>
public record EndScreenParts(SceneObject Screen, Label Heading, Button Continue, Label ContinueCaption, Button Again, Label AgainCaption);
