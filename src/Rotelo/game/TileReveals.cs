namespace Rotelo.Game;

/// <summary>The timing of a guess's or a hint's reveals: the first tile after 0.25 s, each next one 0.5 s later.</summary>
public static class TileReveals
{
    /// <summary>Seconds from the action to the first reveal.</summary>
    public const float FirstDelay = 0.25f;

    /// <summary>Seconds between two reveals.</summary>
    public const float Step = 0.5f;

    /// <summary>Reveals <paramref name="tiles"/> in order and returns when the last reveal is due: 0.25 + 0.5 × their number.</summary>
    public static float Reveal(IReadOnlyList<LetterTile> tiles)
    {
        ArgumentNullException.ThrowIfNull(tiles);
        for (var i = 0; i < tiles.Count; i++)
        {
            tiles[i].RevealLetter(FirstDelay + (Step * i));
        }

        return FirstDelay + (Step * tiles.Count);
    }
}
