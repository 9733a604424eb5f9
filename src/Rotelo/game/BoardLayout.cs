namespace Rotelo.Game;

/// <summary>Lays a match's answer lines out on the board's rows and lights the letter tiles up in a cascade.</summary>
public static class BoardLayout
{
    /// <summary>Seconds before each row's first letter tile lights up.</summary>
    public const float FirstTileDelay = 0.15f;

    /// <summary>Seconds between two letter tiles of a row lighting up.</summary>
    public const float TileStep = 0.11f;

    /// <summary>Moves the top row to the end for one- and two-line answers, so that short answers sit lower on the board.</summary>
    public static void OrganizeWordLines(List<WordLine> rows, int lineCount)
    {
        ArgumentNullException.ThrowIfNull(rows);
        if ((lineCount == 1 || lineCount == 2) && rows.Count > 0)
        {
            var first = rows[0];
            rows.RemoveAt(0);
            rows.Add(first);
        }
    }

    /// <summary>
    /// The column every line starts in: the smallest of the lines' centring offsets, measured by letters only
    /// (so lines are left-aligned with each other and the one with the most letters is centred), but never so far
    /// right that the longest line's characters, spaces and signs included, run past the last tile, nor left of the first.
    /// </summary>
    public static int StartColumn(int width, IReadOnlyList<string> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        var start = width;
        var longest = 0;
        foreach (var line in lines)
        {
            start = Math.Min(start, (width - LetterText.LettersOnly(line).Length) / 2);
            longest = Math.Max(longest, line.Length);
        }

        // Every character takes a tile while the centring counts letters only, so a line with spaces would lose its
        // end ("Arroz de festa" showing "ARROZ DE FEST"). A line longer than the row cannot fit either way (the
        // selection leaves such words out); it starts in the first column rather than left of it, so that it costs
        // only its own end and never the first letters of every other line.
        return longest <= width ? Math.Min(start, width - longest) : Math.Max(start, 0);
    }

    /// <summary>Writes line i into row i, from the start column; letters become enabled tiles, other characters stay dark.</summary>
    public static void EnableAnswer(IReadOnlyList<WordLine> rows, IReadOnlyList<string> lines)
    {
        ArgumentNullException.ThrowIfNull(rows);
        ArgumentNullException.ThrowIfNull(lines);
        if (rows.Count == 0)
        {
            return;
        }

        var start = StartColumn(rows[0].TotalLetters, lines);

        // A board with fewer rows than lines shows what fits; the selection never gives more than four lines.
        for (var i = 0; i < lines.Count && i < rows.Count; i++)
        {
            var line = lines[i];
            var delay = FirstTileDelay;
            var tiles = rows[i].GetTiles();
            for (var t = 0; t < tiles.Count; t++)
            {
                var index = t - start;
                if (index < 0 || index >= line.Length)
                {
                    continue;
                }

                var ch = line[index].ToString();
                if (LetterText.IsLetter(ch))
                {
                    tiles[t].InitializeValue(ch, LetterText.RemoveAccents(ch));
                    tiles[t].EnableTile(delay);
                    delay += TileStep;
                }
                else
                {
                    tiles[t].InitializeValue(ch, ch);
                }
            }
        }
    }
}
