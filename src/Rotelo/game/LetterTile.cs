using Rotelo.Core;
using Rotelo.Platform;

namespace Rotelo.Game;

/// <summary>One tile of the answer board.</summary>
public class LetterTile : Component
{
    /// <summary>Raised when a tile's reveal animation completes: whether its letter is a vowel.</summary>
    public static readonly EventChannel<bool> OnLetterRevealed = new("LetterTile.OnLetterRevealed");
}
