namespace Rotelo.Game;

/// <summary>The timing of a guess's or a hint's reveals: the first tile after 0.25 s, each next one 0.5 s later.</summary>
public static class TileReveals
{
    /// <summary>Seconds from the action to the first reveal.</summary>
    public const float FirstDelay = 0.25f;

    /// <summary>Seconds between two reveals.</summary>
    public const float Step = 0.5f;

    /// <summary>
    /// Reveals <paramref name="tiles"/> in order, <paramref name="pace"/> × 0.5 s apart (1, or 0.5 with "Faster
    /// animations"), and returns when the last reveal is due: 0.25 + 0.5 × pace × their number.
    /// </summary>
    public static float Reveal(IReadOnlyList<LetterTile> tiles, float pace = 1f)
    {
        ArgumentNullException.ThrowIfNull(tiles);
        var step = Step * pace;
        for (var i = 0; i < tiles.Count; i++)
        {
            tiles[i].RevealLetter(FirstDelay + (step * i));
        }

        return FirstDelay + (step * tiles.Count);
    }
}
