namespace Rotelo.Platform.Widgets;

/// <summary>
/// Marks a button as its screen's main action (Spin on the option panel, Continue on an end screen): the keyboard's
/// and the gamepad's focus starts there whenever it has to start afresh and the button can be reached.
/// </summary>
public sealed class FocusStart : Component
{
}
