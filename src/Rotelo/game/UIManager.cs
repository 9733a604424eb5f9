using Rotelo.Core;
using Rotelo.Platform;

namespace Rotelo.Game;

/// <summary>The match screen.</summary>
public class UIManager : Component
{
    /// <summary>Raised when the player chooses to type the answer; the payload is always true.</summary>
    public static readonly EventChannel<bool> OnTryToAnswerSelected = new("UIManager.OnTryToAnswerSelected");

    /// <summary>Raised on the submit button; the payload is always true.</summary>
    public static readonly EventChannel<bool> OnSubmitAnswer = new("UIManager.OnSubmitAnswer");
}
