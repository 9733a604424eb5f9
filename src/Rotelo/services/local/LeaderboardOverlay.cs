using System.Globalization;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Texts;
using Rotelo.Ui;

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

    private const float RowHeight = 54f;

    /// <summary>Raised once, when the view closes.</summary>
    public event Action? Closed;

    /// <summary>Builds the view over everything.</summary>
    public static LeaderboardOverlay Open(Engine engine, LeaderboardScores scores)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(scores);
        var texts = MenuLeaderboardTexts.For(LanguageRules.ThreeWay(engine.Language));
        var root = OverlayRoot.Create(engine, RootName, SortOrder);
        var card = Controls.Panel(root, "Card", 0, 0, Theme.CanvasWidth - (2 * Theme.Margin), 1160, Theme.Panel);
        Controls.Label(card, "Title", 0, -510, 592, 72, $"<b>{texts.Title}</b>", Theme.HeadingSize, Theme.Gold);
        Controls.Label(card, "OwnRank", 0, -440, 592, 48, OwnRankText(texts, scores), Theme.BodySize);

        var rows = Controls.Rect(card, "Rows", 0, -120, 592, RowHeight * LeaderboardRanking.TopCount);
        if (scores.Top.Count == 0)
        {
            Controls.Label(rows, "Empty", 0, 0, 592, RowHeight, texts.NoScores, Theme.BodySize, Theme.TileHidden.WithAlpha(0.7f));
        }

        for (var i = 0; i < scores.Top.Count; i++)
        {
            var entry = scores.Top[i];
            var y = ((i + 0.5f) * RowHeight) - (rows.Size.Y / 2);
            AddRow(rows, "Row" + i.ToString(CultureInfo.InvariantCulture), y, entry, entry.IsLocalPlayer ? texts.You : entry.PlayerName);
        }

        Controls.Label(card, "BestHeading", 0, 220, 592, 48, $"<b>{texts.BestTotals}</b>", Theme.BodySize, Theme.Gold);
        var best = Controls.Rect(card, "Best", 0, 350, 592, 44 * LeaderboardRanking.BestCount);
        for (var i = 0; i < scores.LocalBest.Count; i++)
        {
            var record = scores.LocalBest[i];
            var row = Controls.Rect(best, "Row" + i.ToString(CultureInfo.InvariantCulture), 0, ((i + 0.5f) * 44) - (best.Size.Y / 2), 592, 44);
            var date = Controls.Label(row, "Date", -140, 0, 300, 44, record.Date.ToLocalTime().ToString(texts.DateFormat, CultureInfo.InvariantCulture), Theme.BodySize);
            date.Align = TextAlign.Left;
            var score = Controls.Label(row, "Score", 140, 0, 300, 44, Money(record.Score), Theme.BodySize);
            score.Align = TextAlign.Right;
        }

        var close = Controls.Button(card, "CloseButton", 0, 500, 420, 80, texts.Close);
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

    private static void AddRow(SceneObject rows, string name, float y, LeaderboardEntry entry, string playerName)
    {
        var row = Controls.Rect(rows, name, 0, y, 592, RowHeight - 6);
        var text = Color.White;
        if (entry.IsLocalPlayer)
        {
            var mark = row.AddComponent<Image>();
            mark.Color = Theme.Gold;
            mark.CornerRadius = Theme.TileRadius;
            text = Theme.DarkText;
        }

        var rank = Controls.Label(row, "Rank", -236, 0, 96, RowHeight - 6, "#" + entry.Rank.ToString(CultureInfo.InvariantCulture), Theme.BodySize, text);
        rank.Align = TextAlign.Left;
        rank.Bold = true;
        var player = Controls.Label(row, "Name", -30, 0, 300, RowHeight - 6, playerName, Theme.BodySize, text);
        player.Align = TextAlign.Left;
        player.Wrap = false;
        player.Bold = entry.IsLocalPlayer;
        var score = Controls.Label(row, "Score", 200, 0, 176, RowHeight - 6, Money(entry.Score), Theme.BodySize, text);
        score.Align = TextAlign.Right;
        score.Bold = true;
    }

    private static string OwnRankText(MenuLeaderboardTexts texts, LeaderboardScores scores)
    {
        if (!scores.SignedIn)
        {
            return texts.NotSignedIn;
        }

        return scores.LocalPlayer is { } own
            ? string.Format(CultureInfo.InvariantCulture, texts.YourRank, own.Rank) + " · " + Money(own.Score)
            : texts.NotRanked;
    }

    // Group separators of the player's culture, as the menu's total shows them.
    private static string Money(long value) => value.ToString("N0", CultureInfo.CurrentCulture);
}
