using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Scenes.Game;

/// <summary>The game-over screen as <see cref="EndScreenBuilder.GameOver"/> makes it: besides the common parts, why the match was lost and the right answer under it.</summary>
public sealed record GameOverScreenParts(SceneObject Screen, Label Heading, Button Continue, Label ContinueCaption, Button Again, Label AgainCaption, Label Reason, Label RightAnswer)
    : EndScreenParts(Screen, Heading, Continue, ContinueCaption, Again, AgainCaption);
