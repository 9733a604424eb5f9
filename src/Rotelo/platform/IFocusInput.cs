namespace Rotelo.Platform;

/// <summary>
/// The screen's focus, which reads each frame's keys and pad buttons before any component's <c>Update</c>: a key it
/// uses (Enter pressing the focused button) is consumed there, so the same key does not also act as a screen's
/// shortcut in that frame.
/// </summary>
public interface IFocusInput
{
    /// <summary>Reads this frame's input; called once a frame after the taps are dispatched.</summary>
    void ReadInput(InputDispatcher input);

    /// <summary>Whether Enter and Space press the focused control now (its mark shown on something that can be pressed), rather than a screen's own key.</summary>
    bool TakesPressKeys { get; }

    /// <summary>The object the focus mark is on now, or null when no mark shows.</summary>
    SceneObject? Marked { get; }
}
