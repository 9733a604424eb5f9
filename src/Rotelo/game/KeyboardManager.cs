using Rotelo.Core;
using Rotelo.Platform;

namespace Rotelo.Game;

/// <summary>The on-screen letter keyboard of a match.</summary>
public class KeyboardManager : Component
{
    /// <summary>Raised on every letter-key tap with the key's letter, upper-cased.</summary>
    public static readonly EventChannel<string> OnLetterClicked = new("KeyboardManager.OnLetterClicked");

    /// <summary>Raised on the backspace tap; the payload is always true.</summary>
    public static readonly EventChannel<bool> OnBackspaceClicked = new("KeyboardManager.OnBackspaceClicked");
}
