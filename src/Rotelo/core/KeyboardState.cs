namespace Rotelo.Core;

/// <summary>What a tapped letter means to the match controller.</summary>
public enum KeyboardState
{
    /// <summary>The letter is a guess that reveals tiles.</summary>
    GuessingLetter = 0,

    /// <summary>The letter is typed into the next free tile of the answer.</summary>
    Answering = 1,
}
