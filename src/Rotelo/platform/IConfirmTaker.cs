namespace Rotelo.Platform;

/// <summary>
/// Something on screen that takes the confirm press (Enter, Space, the pad's A) before the focus does while it says so,
/// such as a turning wheel that the press brings to rest: that frame the press reaches nothing else.
/// </summary>
public interface IConfirmTaker
{
    /// <summary>Whether a confirm press now is its own.</summary>
    bool TakesConfirm { get; }

    /// <summary>Acts on the press; called during the frame's input, as a tap's listeners are.</summary>
    void Confirm();
}
