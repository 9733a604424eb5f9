namespace Rotelo.Platform;

/// <summary>The keys the game listens to; letters and digits by name.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Space,
    Enter,
    Backspace,
    Escape,
    Tab,
    /// <summary>Tab with Shift held: the focus goes back.</summary>
    BackTab,
    Left,
    Right,
    Up,
    Down,
    F11,
}
