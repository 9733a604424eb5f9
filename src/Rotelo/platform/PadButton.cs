namespace Rotelo.Platform;

/// <summary>
/// The gamepad buttons the game listens to, named by their place on an Xbox-style pad: the face buttons, Start, and
/// the four directions (the D-pad, and the left stick pushed past its dead zone).
/// </summary>
public enum PadButton
{
    None,
    A,
    B,
    X,
    Y,
    Start,
    Up,
    Down,
    Left,
    Right,
}
