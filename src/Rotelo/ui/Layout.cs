namespace Rotelo.Ui;

/// <summary>
/// Rows, columns and grids of equal cells laid out by one call, the whole block centred on an area's centre: a board
/// of tiles, a keyboard whose rows have different lengths (each row centred), a grid of cards, a column of buttons.
/// </summary>
public static class Layout
{
    /// <summary>Places <paramref name="count"/> cells side by side, <paramref name="gap"/> apart, centred on <paramref name="area"/>; <paramref name="place"/> gets each index and box, left to right.</summary>
    public static void Row(Box area, int count, float cellWidth, float cellHeight, float gap, Action<int, Box> place)
    {
        ArgumentNullException.ThrowIfNull(place);
        Rows(area, [count], cellWidth, cellHeight, gap, gap, (_, column, _, box) => place(column, box));
    }

    /// <summary>Places <paramref name="count"/> cells one under the other, <paramref name="gap"/> apart, centred on <paramref name="area"/>; top to bottom.</summary>
    public static void Column(Box area, int count, float cellWidth, float cellHeight, float gap, Action<int, Box> place)
    {
        ArgumentNullException.ThrowIfNull(place);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        var lengths = new int[count];
        Array.Fill(lengths, 1);
        Rows(area, lengths, cellWidth, cellHeight, gap, gap, (row, _, _, box) => place(row, box));
    }

    /// <summary>
    /// Places a grid of <paramref name="rows"/> × <paramref name="columns"/> cells centred on <paramref name="area"/>,
    /// <paramref name="gap"/> apart both ways (<paramref name="rowGap"/> between rows when given); <paramref name="place"/>
    /// gets row, column and box, row by row from the top left.
    /// </summary>
    public static void Grid(Box area, int rows, int columns, float cellWidth, float cellHeight, float gap, Action<int, int, Box> place, float? rowGap = null)
    {
        ArgumentNullException.ThrowIfNull(place);
        ArgumentOutOfRangeException.ThrowIfNegative(rows);
        ArgumentOutOfRangeException.ThrowIfNegative(columns);
        var lengths = new int[rows];
        Array.Fill(lengths, columns);
        Rows(area, lengths, cellWidth, cellHeight, gap, rowGap ?? gap, (row, column, _, box) => place(row, column, box));
    }

    /// <summary>
    /// Places rows of different lengths (a keyboard's 10, 9 and 7 keys), each row centred across <paramref name="area"/>
    /// and the block of rows centred down it; <paramref name="place"/> gets row, column, the running index over all
    /// cells (the key's place in the alphabet) and the box.
    /// </summary>
    public static void Rows(Box area, IReadOnlyList<int> rowLengths, float cellWidth, float cellHeight, float gap, float rowGap, Action<int, int, int, Box> place)
    {
        ArgumentNullException.ThrowIfNull(rowLengths);
        ArgumentNullException.ThrowIfNull(place);
        var top = area.Y - (Span(rowLengths.Count, cellHeight, rowGap) / 2);
        var index = 0;
        for (var row = 0; row < rowLengths.Count; row++)
        {
            ArgumentOutOfRangeException.ThrowIfNegative(rowLengths[row]);
            var y = top + (row * (cellHeight + rowGap)) + (cellHeight / 2);
            var left = area.X - (Span(rowLengths[row], cellWidth, gap) / 2);
            for (var column = 0; column < rowLengths[row]; column++)
            {
                var x = left + (column * (cellWidth + gap)) + (cellWidth / 2);
                place(row, column, index++, new Box(x, y, cellWidth, cellHeight));
            }
        }
    }

    /// <summary>The length <paramref name="count"/> cells of <paramref name="cell"/> take with <paramref name="gap"/> between them.</summary>
    public static float Span(int count, float cell, float gap) => count <= 0 ? 0 : (count * cell) + ((count - 1) * gap);
}
