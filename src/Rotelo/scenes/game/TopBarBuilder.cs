using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Ui;
using Rotelo.Ui.Pictures;

namespace Rotelo.Scenes.Game;

/// <summary>
/// The strip above the board (TopBar): the back button on the left, the level and the hearts in the middle, the
/// match's coins on the right with the floating "+$…" flash under them.
/// </summary>
public static class TopBarBuilder
{
    /// <summary>How many hearts show; lives beyond them read as "+1", "+2", … beside the last.</summary>
    public const int HeartCount = 3;

    private const float Height = 96f;
    private const float HeartWidth = 38f;
    private const float HeartGap = 12f;

    /// <summary>Builds the strip across the top of <paramref name="root"/>, a full-canvas root.</summary>
    public static TopBarParts Build(SceneObject root)
    {
        var bar = root.CreateChild("TopBar");
        var back = Controls.Button(bar, "BackButton", Box.At(0, 0, 156, 72), "", primary: false);

        var level = Controls.Label(bar, "Level", TopStrip.TopStrip(40, 2).WithWidth(300), "", Theme.BodySize, Theme.TileNext, bold: true);
        level.Wrap = false;
        var hearts = new List<Drawing>(HeartCount);
        var heartRow = TopStrip.BottomStrip(36, 6);
        Layout.Row(heartRow, HeartCount, HeartWidth, 34, HeartGap, (i, box) =>
            hearts.Add(HeartPicture.Place(bar, $"Heart{i}", box, Theme.LightText)));
        // Left-aligned just past the last heart and well short of the coin pill, whatever the count.
        var extra = Controls.Label(bar, "ExtraLives", Box.At(95, heartRow.Y, 42, 36), "", Theme.BodySize, Theme.LightText, bold: true, TextAlign.Left);
        extra.Wrap = false;
        extra.SceneObject.SetActive(false);

        // At 0 lives the next miss ends the match.
        var lastChance = Controls.Panel(bar, "LastChance", LastChanceBox, Theme.LastChanceFill);
        var lastChanceText = Controls.Label(lastChance, "Label", Box.Inside(lastChance), "", 20, Theme.LastChanceText, bold: true);
        lastChanceText.Wrap = false;
        lastChance.SetActive(false);

        var purse = Controls.Panel(bar, "Coins", Box.At(0, 0, 208, 72), Theme.Panel);
        CoinPicture.Place(purse, "Coin", Box.At(-70, 0, 48, 48));
        var coins = Controls.Label(purse, "CoinText", Box.At(22, 0, 136, 60), "0", Theme.ButtonTextSize, Theme.Gold, bold: true, TextAlign.Right);
        coins.Wrap = false;

        var flash = Controls.Label(bar, "CoinFlash", Box.At(0, FlashY, 208, 44), "", Theme.ButtonTextSize, Theme.Right, bold: true, TextAlign.Right);
        flash.Wrap = false;
        var flashGroup = flash.SceneObject.AddComponent<CanvasGroup>();
        flashGroup.Alpha = 0;

        MatchLayout.Follow(root, screen =>
        {
            // The back button and the coins at the ends of the strip, the level and the hearts in its middle.
            Controls.Place(bar, screen.Inset(Theme.Margin).TopStrip(Height, 4));
            var area = Box.Inside(bar);
            back.Button.SceneObject.Position = new(area.Left + 78, 0);
            purse.Position = new(area.Right - 104, 0);
            flash.SceneObject.Position = new(purse.Position.X, FlashY);

            // Under the hearts on the tall canvas, on the board's top edge and clear of the category below it; on the
            // wide one the middle of the strip is over the gap between the board and the panels, so it stands in the
            // strip beside the hearts (the "+1" of extra lives never shows at 0 lives).
            var besideHearts = heartRow.X + (Layout.Span(HeartCount, HeartWidth, HeartGap) / 2) + 18 + (LastChanceBox.Width / 2);
            lastChance.Position = screen.IsWide ? new(besideHearts, heartRow.Y) : LastChanceBox.Centre;
        });
        return new TopBarParts(bar, back, level, hearts, extra, coins, flash, flashGroup, lastChance, lastChanceText);
    }

    // The strip's own area: its size is the same on either canvas.
    private static Box TopStrip => Box.Inside(new System.Numerics.Vector2(Theme.ColumnWidth, Height));

    // Where the coin flash starts its rise: under the coins.
    private const float FlashY = (Height / 2) + 26;

    private static Box LastChanceBox => Box.At(0, (Height / 2) + 11, 264, 28);
}
