namespace Rotelo.Platform.Widgets;

/// <summary>
/// Marks a button that leaves its screen (a match's or the demo's back button): the keyboard's and the gamepad's
/// focus never lands on it by itself when a screen changes under it, so that the next Enter cannot leave by
/// surprise. A key the player presses can still move the focus there.
/// </summary>
public sealed class FocusWayOut : Component
{
}
