using Rotelo.Platform;

namespace Rotelo.Game;

/// <summary>One row of the answer board: its tiles, left to right, and the row-wide queries of the match.</summary>
public class WordLine : Component
{
    /// <summary>The row's tiles, left to right.</summary>
    public List<LetterTile> letters = [];

    /// <summary>The number of tiles.</summary>
    public int TotalLetters => letters.Count;

    /// <summary>The tile list itself.</summary>
    public List<LetterTile> GetTiles() => letters;

    public void DisableLetters() => letters.ForEach(static t => t.DisableTile());

    /// <summary>Verifies every tile, so hidden letters show and wrong ones turn red.</summary>
    public void RevealAnswer() => letters.ForEach(static t => t.Verify());

    /// <summary>The tiles, in order, that match <paramref name="value"/> and are not revealed yet.</summary>
    public List<LetterTile> GetLettersToReveal(string value) => letters.FindAll(t => t.ValueFiltered == value && !t.IsRevealed);

    /// <summary>The letter tiles, in order, that are not revealed yet.</summary>
    public List<LetterTile> GetAvailableLetters() => letters.FindAll(static t => t.IsEnabled && !t.IsRevealed);

    /// <summary>Whether every letter tile is revealed (true for a row without letters).</summary>
    public bool IsAllRevealed() => letters.TrueForAll(static t => !t.IsEnabled || t.IsRevealed);

    /// <summary>Types <paramref name="value"/> into the leftmost empty letter tile; false when there is none.</summary>
    public bool FillLetter(string value)
    {
        foreach (var tile in letters)
        {
            if (tile.FillLetter(value))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Erases the rightmost typed letter, skipping revealed ones; false when there is none.</summary>
    public bool EraseLetter()
    {
        for (var i = letters.Count - 1; i >= 0; i--)
        {
            if (letters[i].EraseLetter())
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Highlights the first empty letter tile unless an earlier row already did (<paramref name="success"/>), and gives
    /// every other letter tile its normal face; returns whether the board now has its highlighted tile.
    /// </summary>
    public bool FindNextLetterTileToFill(bool success)
    {
        foreach (var tile in letters)
        {
            if (!tile.IsEnabled)
            {
                continue;
            }

            if (tile.IsFilled || success)
            {
                tile.DefaultColor();
            }
            else
            {
                tile.HighlightTile();
                success = true;
            }
        }

        return success;
    }

    /// <summary>Whether every letter tile holds a letter.</summary>
    public bool IsAllFilled() => letters.TrueForAll(static t => t.IsFilled || !t.IsEnabled);

    /// <summary>Verifies every tile (all of them, for their colours); true when every letter tile holds its letter.</summary>
    public bool VerifyLine()
    {
        var correct = true;
        foreach (var tile in letters)
        {
            if (!tile.Verify() && tile.IsEnabled)
            {
                correct = false;
            }
        }

        return correct;
    }
}
