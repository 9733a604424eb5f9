namespace Rotelo.Game;

/// <summary>What became of one line of a level file.</summary>
public enum LevelLine
{
    /// <summary>Three fields with a stage id: an entry.</summary>
    Accepted,

    /// <summary>Not three fields: skipped.</summary>
    Skipped,

    /// <summary>Holds NUL bytes, or bytes that were not UTF-8 (read as the replacement character): skipped, whatever its fields.</summary>
    InvalidText,

    /// <summary>Three fields, but the stage id is not a 32-bit integer: the read ends here.</summary>
    BadStageId,
}
