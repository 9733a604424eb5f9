namespace Rotelo.Services;

/// <summary>How a change of the player's display name on the games server ended.</summary>
public enum NameChange
{
    /// <summary>The server keeps the new name.</summary>
    Saved,

    /// <summary>Another player has it (in any case, with or without accents).</summary>
    Taken,

    /// <summary>It breaks the rules of names (length, characters).</summary>
    Invalid,

    /// <summary>It is on the server's list of names nobody may take.</summary>
    NotAllowed,

    /// <summary>The server could not be reached.</summary>
    Unreachable,
}
