using Rotelo.Core;
using Rotelo.Platform;

namespace Rotelo.Game;

/// <summary>The match controller.</summary>
public class GameManager : Component
{
    /// <summary>Raised once a guessed letter: whether it revealed a tile, and the time after which the last reveal is due.</summary>
    public static readonly EventChannel<bool, float> OnFinishingFillingLetters = new("GameManager.OnFinishingFillingLetters");

    /// <summary>Raised after each typed or erased letter: whether every enabled tile holds a letter.</summary>
    public static readonly EventChannel<bool> OnAnswerCompletedFilled = new("GameManager.OnAnswerCompletedFilled");

    /// <summary>Raised when the match is decided by the answer or a complete board: whether it is right.</summary>
    public static readonly EventChannel<bool> OnAnswerVerified = new("GameManager.OnAnswerVerified");

    /// <summary>Raised after a hint revealed the tiles of a letter, with that letter.</summary>
    public static readonly EventChannel<string> OnHintRevealed = new("GameManager.OnHintRevealed");
}
