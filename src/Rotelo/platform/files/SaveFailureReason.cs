namespace Rotelo.Platform.Files;

/// <summary>Why a file of the data folder could not be written, as the player is told it.</summary>
public enum SaveFailureReason
{
    /// <summary>The folder or its disk is read-only.</summary>
    ReadOnly,

    /// <summary>The disk is full (or the player's quota is).</summary>
    Full,

    /// <summary>The system does not allow the game to write there.</summary>
    NotAllowed,

    /// <summary>The save would be larger than the game reads back.</summary>
    TooLarge,

    /// <summary>Something else went wrong; the log has the system's words.</summary>
    Other,
}
