/*
 * Pins the box arithmetic and the layout helpers to exact numbers. Boxes are given by centre and
 * size, with y growing downwards, and the helpers hand each computed box to a callback, which the
 * tests collect and compare. Rows, columns and grids are centred on the centre of their area, so
 * most expected values follow from half the total span.
 */
using Rotelo.Platform;
using Rotelo.Ui;

namespace Rotelo.Tests.Ui;

/// <summary>Exact places of the layout helpers: anchors, a centred row and column, a board, a keyboard of uneven rows, a card grid.</summary>
public sealed class LayoutTests
{
    /// <summary>
    /// The 720 by 1280 canvas has its top at -640, so the first strip is centred at -640 + 32 + 48
    /// = -560. An inset counts on both sides: 600 - 2 × 32 = 536. Below goes from centre to centre:
    /// 20 + 25 + 8 + 20 = 73.
    /// </summary>
    public static TheoryData<string, Box, Box> Anchors => new()
    {
        { "a button under the screen's top margin", Box.Inside(CanvasSize.Portrait.Size).TopStrip(96, gap: 32).WithWidth(420), new Box(0, -560, 420, 96) },
        { "a strip over the screen's bottom", Box.Inside(CanvasSize.Portrait.Size).BottomStrip(60, gap: 50), new Box(0, 560, 720, 60) },
        { "a card's content column", Box.At(0, 0, 600, 760).Inset(32, 0), new Box(0, 0, 536, 760) },
        { "inset on every side", Box.At(5, 5, 100, 80).Inset(10), new Box(5, 5, 80, 60) },
        { "the inside of a badge, less its padding", Box.Inside(new System.Numerics.Vector2(320, 56)).Inset(10, 0), new Box(0, 0, 300, 56) },
        { "below a title, with a gap", Box.At(10, 20, 100, 50).Below(40, gap: 8), new Box(10, 73, 100, 40) },
        { "above a title, with a gap", Box.At(10, 20, 100, 50).Above(40, gap: 8), new Box(10, -33, 100, 40) },
        { "centred in a box", Box.At(-50, 70, 300, 200).Centred(40, 30), new Box(-50, 70, 40, 30) },
        { "moved", Box.At(1, 2, 3, 4).Offset(10, -20), new Box(11, -18, 3, 4) },
    };

    [Theory]
    [MemberData(nameof(Anchors))]
    public void Anchors_place_boxes_as_their_names_say(string what, Box actual, Box expected) => Assert.True(expected == actual, $"{what}: {actual}");

    [Fact]
    public void A_box_knows_its_edges_and_the_screen_is_the_canvas()
    {
        // Edges lie half a size from the centre: 10 - 50 = -40 on the left, -20 - 30 = -50 at the
        // top.
        var box = Box.At(10, -20, 100, 60);
        Assert.Equal((-40f, 60f, -50f, 10f), (box.Left, box.Right, box.Top, box.Bottom));
        Assert.Equal(new Box(0, 0, 720, 1280), Box.Inside(CanvasSize.Portrait.Size));
        Assert.Equal((-360f, 640f), (Box.Inside(CanvasSize.Portrait.Size).Left, Box.Inside(CanvasSize.Portrait.Size).Bottom));
    }

    [Fact]
    public void A_row_is_centred_on_its_area()
    {
        var boxes = new List<(int, Box)>();
        // Five boxes and four gaps span 580, so the first centre is 10 - 290 + 50 = -230 and the
        // next ones follow 120 apart.
        Layout.Row(Box.At(10, -40, 720, 200), 5, 100, 60, 20, (i, box) => boxes.Add((i, box)));

        Assert.Equal(
            [(0, new Box(-230, -40, 100, 60)), (1, new Box(-110, -40, 100, 60)), (2, new Box(10, -40, 100, 60)), (3, new Box(130, -40, 100, 60)), (4, new Box(250, -40, 100, 60))],
            boxes);
    }

    [Fact]
    public void A_column_stacks_down_from_the_top_centred_on_its_area()
    {
        var ys = new List<float>();
        // The stack is 3 × 96 + 2 × 24 = 336 high, so it starts at 100 - 168 = -68 and its first
        // centre is -20.
        Layout.Column(Box.At(0, 100, 720, 600), 3, 420, 96, 24, (_, box) => ys.Add(box.Y));
        Assert.Equal([-20f, 100f, 220f], ys);
    }

    /// <summary>
    /// Fourteen columns span 668 and four rows 236, which puts the first cell at -334 + 22 = -312
    /// and -218 + 28 = -190. Cells then step by 48 across and 60 down, so column 6 is at -312 + 288
    /// = -24.
    /// </summary>
    public static TheoryData<string, int, int, float, float> BoardCells => new()
    {
        { "top left", 0, 0, -312, -190 },
        { "top right", 0, 13, 312, -190 },
        { "second row, seventh", 1, 6, -24, -130 },
        { "bottom right", 3, 13, 312, -10 },
    };

    [Theory]
    [MemberData(nameof(BoardCells))]
    public void A_board_of_four_by_fourteen_tiles_is_one_call(string where, int row, int column, float x, float y)
    {
        var cells = new Dictionary<(int, int), Box>();
        // Dictionary.Add throws on a repeated key, so a count of 56 means each cell was placed
        // exactly once.
        Layout.Grid(Box.At(0, -100, 720, 300), rows: 4, columns: 14, cellWidth: 44, cellHeight: 56, gap: 4, (r, c, box) => cells.Add((r, c), box));

        Assert.Equal(56, cells.Count);
        Assert.True(new Box(x, y, 44, 56) == cells[(row, column)], $"{where}: {cells[(row, column)]}");
    }

    /// <summary>
    /// Each row is centred by its own span: ten keys take 672 and start at -336 + 30 = -306, nine
    /// take 604 and start at -272, seven take 468 and start at -204. Rows step by 80 + 12 = 92.
    /// </summary>
    public static TheoryData<int, int, int, float, float> KeyboardKeys => new()
    {
        // row, column, index over all keys, centre x, centre y
        { 0, 0, 0, -306, 308 },
        { 0, 9, 9, 306, 308 },
        { 1, 0, 10, -272, 400 },
        { 1, 8, 18, 272, 400 },
        { 2, 0, 19, -204, 492 },
        { 2, 6, 25, 204, 492 },
    };

    [Theory]
    [MemberData(nameof(KeyboardKeys))]
    public void A_keyboard_of_ten_nine_and_seven_keys_centres_each_row(int row, int column, int index, float x, float y)
    {
        var keys = new List<(int Row, int Column, int Index, Box Box)>();
        Layout.Rows(Box.At(0, 400, 720, 300), [10, 9, 7], cellWidth: 60, cellHeight: 80, gap: 8, rowGap: 12, (r, c, i, box) => keys.Add((r, c, i, box)));

        Assert.Equal(26, keys.Count);
        // The index runs on across rows in the order of the calls, so the second row begins at 10.
        Assert.Equal(Enumerable.Range(0, 26), keys.Select(k => k.Index));
        var key = keys.Single(k => k.Row == row && k.Column == column);
        Assert.Equal((index, new Box(x, y, 60, 80)), (key.Index, key.Box));
    }

    [Fact]
    public void A_grid_of_four_by_four_cards_is_centred_both_ways()
    {
        // The sets merge repeated coordinates, leaving one entry for each column and each row of
        // the sixteen cards.
        var xs = new SortedSet<float>();
        var ys = new SortedSet<float>();
        Layout.Grid(Box.At(0, 200, 720, 600), 4, 4, 150, 110, 12, (_, _, box) =>
        {
            xs.Add(box.X);
            ys.Add(box.Y);
        });

        Assert.Equal([-243f, -81f, 81f, 243f], xs);
        Assert.Equal([17f, 139f, 261f, 383f], ys);
    }

    [Fact]
    public void Rows_may_have_their_own_gap_and_an_empty_layout_places_nothing()
    {
        var ys = new List<float>();
        // With a row gap of 30 the two rows span 50 and sit at -20 and 20; the column gap of 2
        // would put them at -6 and 6.
        Layout.Grid(Box.At(0, 0, 100, 100), 2, 1, 10, 10, gap: 2, (_, _, box) => ys.Add(box.Y), rowGap: 30);
        Assert.Equal([-20f, 20f], ys);

        var placed = 0;
        Layout.Grid(Box.Inside(CanvasSize.Portrait.Size), 0, 5, 10, 10, 2, (_, _, _) => placed++);
        Layout.Rows(Box.Inside(CanvasSize.Portrait.Size), [0, 0], 10, 10, 2, 2, (_, _, _, _) => placed++);
        Assert.Equal(0, placed);
        // A span counts one gap fewer than its items, 3 × 10 + 2 × 2 = 34, and no items give 0
        // rather than a negative gap.
        Assert.Equal((0f, 10f, 34f), (Layout.Span(0, 10, 2), Layout.Span(1, 10, 2), Layout.Span(3, 10, 2)));
    }
}
