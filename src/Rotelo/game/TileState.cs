namespace Rotelo.Game;

/// <summary>What a board tile shows, as a player reads it.</summary>
public enum TileState
{
    /// <summary>No letter: outside the answer, a space or a sign.</summary>
    Empty,

    /// <summary>A letter still to find.</summary>
    Hidden,

    /// <summary>The empty letter tile the next typed letter fills.</summary>
    Next,

    /// <summary>A letter the player typed, not yet checked.</summary>
    Typed,

    /// <summary>A letter revealed by a guess, a vowel or a hint.</summary>
    Revealed,

    /// <summary>A typed letter that the check found right.</summary>
    Right,

    /// <summary>A typed letter that the check found wrong; the tile shows the answer's letter.</summary>
    Wrong,

    /// <summary>A letter nobody found, shown when the match was lost.</summary>
    Shown,
}
