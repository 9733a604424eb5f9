using System.Globalization;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Texts;
using Rotelo.Ui;
using Rotelo.Ui.Pictures;

namespace Rotelo.Services.Local;

/// <summary>
/// The local games service's leaderboard view, over the game: each player's best score, highest first, with the
/// local player's line marked and its rank, the local player's own best totals with their dates, and a close button.
/// Escape closes it too.
/// </summary>
public sealed class LeaderboardOverlay : Component
{
    /// <summary>The overlay's root object name.</summary>
    public const string RootName = "Leaderboard";

    /// <summary>Above the game, under the consent form and the advertisements.</summary>
    public const int SortOrder = 8_000;

    private const float RowHeight = 58f;

    private const float BestHeight = 44f;

    /// <summary>Raised once, when the view closes.</summary>
    public event Action? Closed;

    /// <summary>Builds the view over everything.</summary>
    public static LeaderboardOverlay Open(Engine engine, LeaderboardScores scores)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(scores);
        var texts = MenuLeaderboardTexts.For(LanguageRules.ThreeWay(engine.Language));
        var numbers = LanguageRules.NumberCulture(engine.Language);
        var root = OverlayRoot.Create(engine, RootName, SortOrder);
        // The card is as tall as what it lists, so that a short board is a short card.
        var rowsHeight = RowHeight * Math.Max(1, scores.Top.Count);

        // A best of 0 is no result to show: a player who has played but never won sees no list of zeros.
        var localBest = scores.LocalBest.Where(static b => b.Score > 0).ToList();
        var bestHeight = BestHeight * Math.Max(1, localBest.Count);
        var height = (2 * Theme.Margin) + 96 + 4 + 60 + 4 + 44 + 40 + rowsHeight + 20 + 44 + 4 + bestHeight + 40 + 88;
        var card = Controls.Panel(root, "Card", Box.At(0, 0, Theme.ColumnWidth, Math.Min(height, Theme.CanvasHeight - 112)), Theme.Panel);
        var inside = Box.Inside(card).Inset(Theme.Margin);

        var trophy = inside.TopStrip(96);
        TrophyPicture.Place(card, "Trophy", trophy.Centred(96, 96));
        var heading = trophy.Below(60, 4);
        Controls.Label(card, "Title", heading, texts.Title, Theme.HeadingSize, Theme.Gold, bold: true);
        var ownRank = heading.Below(44, 4);
        Controls.Label(card, "OwnRank", ownRank, OwnRankText(texts, scores, numbers));

        var rowsBox = ownRank.Below(rowsHeight, 40);
        var bestHeadingBox = rowsBox.Below(44, 20);
        var bestBox = bestHeadingBox.Below(bestHeight, 4);
        var rows = Controls.Rect(card, "Rows", rowsBox);
        if (scores.Top.Count == 0)
        {
            Controls.Label(rows, "Empty", Box.Inside(rows).TopStrip(RowHeight), texts.NoScores, color: Theme.LightText.WithAlpha(0.7f));
        }

        Layout.Column(Box.Inside(rows).TopStrip(RowHeight * scores.Top.Count), scores.Top.Count, rows.Size.X, RowHeight - 6, 6, (i, box) =>
        {
            var entry = scores.Top[i];
            AddRow(rows, "Row" + i.ToString(CultureInfo.InvariantCulture), box, entry, entry.IsLocalPlayer ? texts.You : entry.PlayerName, texts, numbers);
        });

        if (localBest.Count > 0)
        {
            Controls.Label(card, "BestHeading", bestHeadingBox, texts.BestTotals, color: Theme.Gold, bold: true);
        }

        var best = Controls.Rect(card, "Best", bestBox);
        Layout.Column(Box.Inside(best).TopStrip(BestHeight * localBest.Count), localBest.Count, best.Size.X, BestHeight, 0, (i, box) =>
        {
            var record = localBest[i];
            var row = Controls.Rect(best, "Row" + i.ToString(CultureInfo.InvariantCulture), box);
            var half = Box.Inside(row).Inset(12, 0);
            Controls.Label(row, "Date", half, record.Date.ToLocalTime().ToString(texts.DateFormat, CultureInfo.InvariantCulture), align: TextAlign.Left);
            Controls.Label(row, "Score", half, Money(record.Score, numbers), align: TextAlign.Right);
        });

        var close = Controls.Button(card, "CloseButton", inside.BottomStrip(88).WithWidth(420), texts.Close).Button;
        var overlay = root.AddComponent<LeaderboardOverlay>();
        close.AddListener(overlay.Close);
        return overlay;
    }

    /// <summary>Closes the view.</summary>
    public void Close()
    {
        if (SceneObject.IsDestroyed)
        {
            return;
        }

        Engine.Destroy(SceneObject);
        Closed?.Invoke();
    }

    protected internal override void Update()
    {
        // The close button is the view's only control, so Enter, the key of the focused button, closes it as well.
        if (Engine.Input.GetKeyDown(Key.Escape) || Engine.Input.GetKeyDown(Key.Enter))
        {
            Close();
        }
    }

    private static void AddRow(SceneObject rows, string name, Box box, LeaderboardEntry entry, string playerName, MenuLeaderboardTexts texts, CultureInfo numbers)
    {
        // The player's own line stands out in gold, as the primary buttons do.
        var row = entry.IsLocalPlayer ? Controls.Panel(rows, name, box, Theme.Gold) : Controls.Rect(rows, name, box);
        var text = entry.IsLocalPlayer ? Theme.DarkText : Theme.LightText;
        var inside = Box.Inside(row).Inset(16, 0);
        Controls.Label(row, "Rank", inside.WithWidth(80).Offset((80 - inside.Width) / 2, 0), string.Format(CultureInfo.InvariantCulture, texts.Rank, entry.Rank), color: text, bold: true, align: TextAlign.Left);
        var player = Controls.Label(row, "Name", inside.Inset(96, 0).Offset(-40, 0), playerName, color: text, bold: entry.IsLocalPlayer, align: TextAlign.Left);
        player.Wrap = false;
        Controls.Label(row, "Score", inside, Money(entry.Score, numbers), color: text, bold: true, align: TextAlign.Right);
    }

    private static string OwnRankText(MenuLeaderboardTexts texts, LeaderboardScores scores, CultureInfo numbers)
    {
        if (!scores.SignedIn)
        {
            return texts.NotSignedIn;
        }

        return scores.LocalPlayer is { } own
            ? string.Format(CultureInfo.InvariantCulture, texts.YourRank, own.Rank) + " · " + Money(own.Score, numbers)
            : texts.NotRanked;
    }

    // Digit grouping of the language played, as the menu's total shows it.
    private static string Money(long value, CultureInfo numbers) => value.ToString("N0", numbers);
}
