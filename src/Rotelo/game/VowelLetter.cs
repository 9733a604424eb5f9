using Rotelo.Core;
using Rotelo.Platform;

namespace Rotelo.Game;

/// <summary>A vowel button of the vowel picker.</summary>
public class VowelLetter : Component
{
    /// <summary>Raised when a vowel is bought, with the vowel.</summary>
    public static readonly EventChannel<string> OnVowelClicked = new("VowelLetter.OnVowelClicked");
}
