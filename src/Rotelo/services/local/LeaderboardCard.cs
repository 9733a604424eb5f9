using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Ui;

namespace Rotelo.Services.Local;

/// <summary>
/// The parts of the leaderboard's card, made once for what it shows, and where they go on a canvas. In portrait
/// they stand in one column, the list between the own rank and the best totals. On a wide canvas the card uses the
/// width: the trophy, the title, the own rank, the connection, the best totals and the close button in a column on
/// the left, the list with the name and its status on the right, so that a full list still fits the height.
/// </summary>
internal sealed class LeaderboardCard
{
    private const float RowHeight = 58f;
    private const float CrowdedRowHeight = 46f;
    private const float BestHeight = 44f;
    private const float TrophySize = 96f;
    private const float WideCardWidth = 1320f;
    private const float LeftColumnWidth = 560f;
    private const float ColumnGap = 48f;
    private const float NeighboursGap = 24f;

    // The own rank, the connection and the status take one line across the portrait column; in the wide card's
    // narrower columns each has room for two, as a signed-out player's rank or a long message needs.
    private const float OwnRankHeight = 44f;
    private const float WideOwnRankHeight = 72f;
    private const float NoteHeight = 52f;
    private const float WideNoteHeight = 76f;

    public required SceneObject Card { get; init; }

    /// <summary>The trophy, left out of a long list.</summary>
    public Drawing? Trophy { get; init; }

    public required SceneObject Title { get; init; }

    public required SceneObject OwnRank { get; init; }

    public SceneObject? Connection { get; init; }

    public required SceneObject Rows { get; init; }

    /// <summary>The line that says nobody is listed.</summary>
    public SceneObject? Empty { get; init; }

    public List<SceneObject> TopRows { get; } = [];

    /// <summary>The dots between the top and the player's neighbours.</summary>
    public SceneObject? Gap { get; init; }

    public List<SceneObject> NearRows { get; } = [];

    public SceneObject? NameRow { get; init; }

    public SceneObject? Status { get; init; }

    public SceneObject? BestHeading { get; init; }

    /// <summary>The best totals' block, there when they are shown or would be (a player without a server name).</summary>
    public SceneObject? Best { get; init; }

    public List<SceneObject> BestRows { get; } = [];

    public required SceneObject Close { get; init; }

    /// <summary>Whether the list is long enough to go without the trophy and with shorter rows.</summary>
    public static bool IsCrowded(int listed) => listed > 10;

    private int Listed => TopRows.Count + NearRows.Count;

    private float NeighboursHeight => NearRows.Count > 0 ? NeighboursGap : 0;

    private float BestBlockHeight => BestHeight * Math.Max(1, BestRows.Count);

    /// <summary>The best totals' heading, block and their gaps.</summary>
    private float BestPart => Best != null ? 20 + 44 + 4 + BestBlockHeight : 0;

    /// <summary>Places the card and everything on it for the canvas <paramref name="screen"/>.</summary>
    public void Place(Box screen)
    {
        if (screen.IsWide)
        {
            PlaceWide(screen);
        }
        else
        {
            PlaceTall(screen);
        }
    }

    private void PlaceTall(Box screen)
    {
        var crowded = IsCrowded(Listed);
        var trophyHeight = Trophy != null ? TrophySize : 0;
        var rowHeight = crowded ? CrowdedRowHeight : RowHeight;
        var rowsHeight = (rowHeight * Math.Max(1, Listed)) + NeighboursHeight;
        var notes = (NameRow != null ? 1 : 0) + (Connection != null ? 1 : 0) + (Status != null ? 1 : 0);
        var height = (2 * Theme.Margin) + trophyHeight + 4 + 60 + 4 + 44 + 40 + rowsHeight + BestPart + (notes * 64) + 40 + 88;
        var card = Box.At(0, 0, screen.Width - (2 * Theme.Margin), Math.Min(height, screen.Height - 48));
        Controls.Place(Card, card);
        var inside = Box.Inside(card.Size).Inset(Theme.Margin);

        var next = PlaceHeading(inside.TopStrip(trophyHeight), OwnRankHeight, NoteHeight);
        var rowsBox = next.Below(rowsHeight, 40);
        PlaceRows(rowsBox, rowHeight);
        next = PlaceName(rowsBox, NoteHeight);
        PlaceBest(next);
        Close.Position = inside.BottomStrip(88).Centre;
    }

    private void PlaceWide(Box screen)
    {
        var trophyHeight = Trophy != null ? TrophySize : 0;
        var left = trophyHeight + 4 + 60 + 4 + WideOwnRankHeight + (Connection != null ? WideNoteHeight + 12 : 0) + BestPart + 40 + 88;
        var nameHeight = (NameRow != null ? 84 : 0) + (Status != null ? WideNoteHeight + 12 : 0);
        var rowHeight = IsCrowded(Listed) ? CrowdedRowHeight : RowHeight;
        var right = (rowHeight * Math.Max(1, Listed)) + NeighboursHeight + nameHeight;
        var most = screen.Height - 48 - (2 * Theme.Margin);

        // A full list with the name and a message under it would run off the card: its rows give up some height.
        if (right > most)
        {
            rowHeight = (most - nameHeight - NeighboursHeight) / Math.Max(1, Listed);
            right = most;
        }

        var card = Box.At(0, 0, Math.Min(screen.Width - (2 * Theme.Margin), WideCardWidth), Math.Min(Math.Max(left, right) + (2 * Theme.Margin), screen.Height - 48));
        Controls.Place(Card, card);
        var inside = Box.Inside(card.Size).Inset(Theme.Margin);
        var leftColumn = inside.WithWidth(LeftColumnWidth).Offset(-(inside.Width - LeftColumnWidth) / 2, 0);
        var rightWidth = inside.Width - LeftColumnWidth - ColumnGap;
        var rightColumn = inside.WithWidth(rightWidth).Offset((inside.Width - rightWidth) / 2, 0);

        var next = PlaceHeading(leftColumn.TopStrip(trophyHeight), WideOwnRankHeight, WideNoteHeight);
        PlaceBest(next);
        Close.Position = leftColumn.BottomStrip(88).Centre;

        var rowsBox = rightColumn.TopStrip((rowHeight * Math.Max(1, Listed)) + NeighboursHeight);
        PlaceRows(rowsBox, rowHeight);
        PlaceName(rowsBox, WideNoteHeight);
    }

    // The trophy, the title, the own rank and the connection from the top of a column; the last one placed.
    private Box PlaceHeading(Box trophy, float ownRankHeight, float connectionHeight)
    {
        Trophy?.SceneObject.Position = trophy.Centre;
        var heading = trophy.Below(60, 4);
        Controls.Place(Title, heading);
        var next = heading.Below(ownRankHeight, 4);
        Controls.Place(OwnRank, next);
        if (Connection != null)
        {
            next = next.Below(connectionHeight, 12);
            Controls.Place(Connection, next);
        }

        return next;
    }

    private void PlaceRows(Box rowsBox, float rowHeight)
    {
        Controls.Place(Rows, rowsBox);
        var rows = Box.Inside(rowsBox.Size);
        if (Empty != null)
        {
            Controls.Place(Empty, rows.TopStrip(rowHeight));
        }

        Layout.Column(rows.TopStrip(rowHeight * TopRows.Count), TopRows.Count, rows.Width, rowHeight - 6, 6, (i, box) => PlaceEntry(TopRows[i], box));
        if (Gap != null)
        {
            Controls.Place(Gap, rows.TopStrip(NeighboursGap, rowHeight * TopRows.Count));
            Layout.Column(rows.TopStrip(rowHeight * NearRows.Count, (rowHeight * TopRows.Count) + NeighboursGap), NearRows.Count, rows.Width, rowHeight - 6, 6, (i, box) => PlaceEntry(NearRows[i], box));
        }
    }

    private static void PlaceEntry(SceneObject row, Box box)
    {
        Controls.Place(row, box);
        var inside = Box.Inside(box.Size).Inset(16, 0);
        Controls.Place(Part(row, "Rank"), inside.WithWidth(110).Offset((110 - inside.Width) / 2, 0));
        Controls.Place(Part(row, "Name"), inside.Inset(110, 0).Offset(-30, 0));
        Controls.Place(Part(row, "Score"), inside);
    }

    // The name row and the status under the list; the last one placed.
    private Box PlaceName(Box rowsBox, float statusHeight)
    {
        var next = rowsBox;
        if (NameRow != null)
        {
            next = next.Below(64, 20);
            Controls.Place(NameRow, next);
            var inside = Box.Inside(next.Size);
            if (NameRow.FindChild("NameField") is { } field)
            {
                Controls.Place(field, inside);
                Controls.Place(Part(field, "Text"), Box.Inside(inside.Size).Inset(16, 0));
            }
            else
            {
                Controls.Place(Part(NameRow, "Name"), inside.WithWidth(inside.Width - 300).Offset(-150, 0));
                Part(NameRow, "ChangeNameButton").Position = new((inside.Width - 280) / 2, 0);
            }
        }

        if (Status != null)
        {
            next = next.Below(statusHeight, 12);
            Controls.Place(Status, next);
        }

        return next;
    }

    private void PlaceBest(Box above)
    {
        if (Best == null)
        {
            return;
        }

        var headingBox = above.Below(44, 20);
        BestHeading?.Position = headingBox.Centre;
        BestHeading?.Size = headingBox.Size;
        var bestBox = headingBox.Below(BestBlockHeight, 4);
        Controls.Place(Best, bestBox);
        var inside = Box.Inside(bestBox.Size);
        Layout.Column(inside.TopStrip(BestHeight * BestRows.Count), BestRows.Count, inside.Width, BestHeight, 0, (i, box) =>
        {
            var row = BestRows[i];
            Controls.Place(row, box);
            var half = Box.Inside(box.Size).Inset(12, 0);
            Controls.Place(Part(row, "Date"), half);
            Controls.Place(Part(row, "Score"), half);
        });
    }

    private static SceneObject Part(SceneObject parent, string name) =>
        parent.FindChild(name) ?? throw new InvalidOperationException($"{parent.Path} has no {name}");
}
