namespace Rotelo.Game;

/// <summary>
/// The timing of a guess's or a hint's reveals: the first tile after 0.25 s, each next one 0.5 s later; both half
/// as long with "Faster animations".
/// </summary>
public static class TileReveals
{
    /// <summary>Seconds from the action to the first reveal.</summary>
    public const float FirstDelay = 0.25f;

    /// <summary>Seconds between two reveals.</summary>
    public const float Step = 0.5f;

    /// <summary>
    /// Reveals <paramref name="tiles"/> in order, the first after <paramref name="pace"/> × 0.25 s and each next
    /// pace × 0.5 s later (pace 1, or 0.5 with "Faster animations"), and returns when the last reveal is due:
    /// pace × (0.25 + 0.5 × their number).
    /// </summary>
    public static float Reveal(IReadOnlyList<LetterTile> tiles, float pace = 1f)
    {
        ArgumentNullException.ThrowIfNull(tiles);
        for (var i = 0; i < tiles.Count; i++)
        {
            tiles[i].RevealLetter(Due(i, pace));
        }

        return Due(tiles.Count, pace);
    }

    /// <summary>Seconds from the action to the reveal of tile <paramref name="index"/> at <paramref name="pace"/>.</summary>
    public static float Due(int index, float pace = 1f) => (FirstDelay * pace) + (Step * pace * index);
}
