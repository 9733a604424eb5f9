namespace Rotelo.Core;

/// <summary>Whether a keyboard key can still be used in this match.</summary>
public enum LetterStatus
{
    Enabled = 0,

    /// <summary>Used up for the rest of the match.</summary>
    Disabled = 1,
}
