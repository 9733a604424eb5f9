using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Ui;
using Rotelo.Ui.Pictures;

namespace Rotelo.Scenes.Game;

/// <summary>
/// The win screen (WinScreen) and the game-over screen (GameOverScreen). Each covers the whole canvas and takes every
/// tap; its veil darkens towards the bottom, so the board with the answer stays readable above the card.
/// </summary>
public static class EndScreenBuilder
{
    /// <summary>The win screen: a trophy, the heading, the coins of the match under their caption, and continue.</summary>
    public static EndScreenParts Win(SceneObject root)
    {
        var (screen, card) = Screen(root, "WinScreen", 620);
        var area = Box.Inside(card).Inset(24);
        TrophyPicture.Place(card, "Trophy", area.TopStrip(128, 4).Centred(128, 128));
        var heading = Heading(card, area.TopStrip(76, 140), Theme.Gold);
        var caption = Controls.Label(card, "Caption", area.TopStrip(72, 224), "", Theme.BodySize, Theme.LightText);
        var row = area.TopStrip(72, 304);
        CoinPicture.Place(card, "Coin", Box.At(-76, row.Y, 60, 60));
        var coins = Controls.Label(card, "Coins", Box.At(80, row.Y, 240, 72), "0", Theme.TitleSize, Theme.Gold, bold: true, TextAlign.Left);
        coins.Wrap = false;
        var (button, label) = Continue(card, area);
        return new EndScreenParts(screen, heading, caption, coins, button, label);
    }

    /// <summary>The game-over screen: a grey heart, the heading, why the match was lost (with the right answer after a wrong one) and continue.</summary>
    public static EndScreenParts GameOver(SceneObject root)
    {
        var (screen, card) = Screen(root, "GameOverScreen", 520);
        var area = Box.Inside(card).Inset(24);
        HeartPicture.Place(card, "Heart", area.TopStrip(110, 8).Centred(120, 108), Theme.TileEmpty);
        var heading = Heading(card, area.TopStrip(76, 136), Theme.Wrong);
        var reason = Controls.Label(card, "Reason", area.TopStrip(44, 220), "", Theme.BodySize, Theme.LightText);
        var answer = Controls.Label(card, "RightAnswer", area.TopStrip(60, 268), "", Theme.ButtonTextSize, Theme.Gold, bold: true);
        answer.SceneObject.SetActive(false);
        var (button, label) = Continue(card, area);
        return new EndScreenParts(screen, heading, null, null, button, label) { Reason = reason, RightAnswer = answer };
    }

    private static (SceneObject Screen, SceneObject Card) Screen(SceneObject root, string name, float cardHeight)
    {
        var screen = Controls.Rect(root, name, Box.Screen);
        var veil = screen.AddComponent<Image>();
        veil.Shape = ImageShape.Gradient;
        veil.Color = Theme.BackgroundTop.WithAlpha(0.3f);
        veil.BottomColor = Theme.BackgroundTop.WithAlpha(0.96f);
        screen.AddComponent<Blocker>();
        screen.AddComponent<CanvasGroup>();

        // The card sits over the panels, below the board.
        var card = Controls.Panel(screen, "Card", Box.Screen.Inset(Theme.Margin).BottomStrip(cardHeight, 24), Theme.Panel);
        screen.AddComponent(new EndScreenEntrance { card = card });
        return (screen, card);
    }

    private static Label Heading(SceneObject card, Box box, Color color)
    {
        var heading = Controls.Label(card, "Heading", box, "", Theme.TitleSize, color, bold: true);
        heading.Wrap = false;
        return heading;
    }

    private static (Button Button, Label Caption) Continue(SceneObject card, Box area)
    {
        var button = Controls.Button(card, "ContinueButton", area.BottomStrip(96, 8).WithWidth(400), "");
        card.Parent!.AddComponent(new EndPanel { continueButton = button.Button });
        return (button.Button, button.Caption);
    }
}
