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
    /// <summary>The win screen: a trophy, the heading, the coins of the match under their caption, continue and the next match.</summary>
    public static WinScreenParts Win(SceneObject root)
    {
        var confetti = new List<SceneObject>(ConfettiCount);
        var (screen, card) = Screen(root, "WinScreen", 720, s => confetti.AddRange(Confetti(root, s)));
        var area = Box.Inside(card).Inset(24);
        TrophyPicture.Place(card, "Trophy", area.TopStrip(128, 4).Centred(128, 128));
        var heading = Heading(card, area.TopStrip(76, 140), Theme.Gold);
        var caption = Controls.Label(card, "Caption", area.TopStrip(72, 224), "", Theme.BodySize, Theme.LightText);
        var row = area.TopStrip(72, 304);
        CoinPicture.Place(card, "Coin", Box.At(-76, row.Y, 60, 60));
        var coins = Controls.Label(card, "Coins", Box.At(80, row.Y, 240, 72), "0", Theme.TitleSize, Theme.Gold, bold: true, TextAlign.Left);
        coins.Wrap = false;
        var stage = StageBar(card, area.TopStrip(132, 392));
        var (button, label, again, againLabel) = Continue(screen, card, area);
        var celebration = screen.AddComponent(new WinCelebration(new WinCelebrationParts
        {
            Coins = coins,
            StageBar = stage.Bar,
            StageCaption = stage.Caption,
            Track = stage.Track,
            BeforeFill = stage.Before,
            GainFill = stage.Gain,
            StagePassed = stage.Passed,
            Confetti = confetti,
        }));
        return new WinScreenParts(screen, heading, button, label, again, againLabel, caption, coins, celebration);
    }

    /// <summary>The game-over screen: a grey heart, the heading, why the match was lost (with the right answer after a wrong one), continue and a new try.</summary>
    public static GameOverScreenParts GameOver(SceneObject root)
    {
        var (screen, card) = Screen(root, "GameOverScreen", 520);
        var area = Box.Inside(card).Inset(24);
        HeartPicture.Place(card, "Heart", area.TopStrip(110, 8).Centred(120, 108), Theme.TileEmpty);
        var heading = Heading(card, area.TopStrip(76, 136), Theme.Wrong);
        var reason = Controls.Label(card, "Reason", area.TopStrip(44, 220), "", Theme.BodySize, Theme.LightText);
        var answer = Controls.Label(card, "RightAnswer", area.TopStrip(60, 268), "", Theme.ButtonTextSize, Theme.Gold, bold: true);
        answer.SceneObject.SetActive(false);
        var (button, label, again, againLabel) = Continue(screen, card, area);
        return new GameOverScreenParts(screen, heading, button, label, again, againLabel, reason, answer);
    }

    // The stage's money against its target: a caption, a track with the money before this win and this win's part, and the mark of a stage passed.
    private static (SceneObject Bar, Label Caption, SceneObject Track, SceneObject Before, SceneObject Gain, Label Passed) StageBar(SceneObject card, Box box)
    {
        var bar = Controls.Rect(card, "StageBar", box);
        var inside = Box.Inside(bar);
        var caption = Controls.Label(bar, "Caption", inside.TopStrip(40), "", Theme.BodySize, Theme.LightText, bold: true);
        caption.Wrap = false;
        var trackBox = inside.TopStrip(28, 48).Inset(24, 0);
        var track = Controls.Panel(bar, "Track", trackBox, Theme.StageTrack);
        Controls.Face(track).Shadow = false;
        var before = Fill(bar, "Before", trackBox, Theme.StageBefore);
        var gain = Fill(bar, "Gain", trackBox, Theme.StageGain);
        var target = Controls.Rect(bar, "Target", Box.At(trackBox.Right - 2, trackBox.Y, 4, 40)).AddComponent<Image>();
        target.Color = Theme.StageTarget;
        var passed = Controls.Label(bar, "Passed", inside.BottomStrip(44), "", Theme.ButtonTextSize, Theme.Gold, bold: true);
        passed.Wrap = false;
        passed.SceneObject.SetActive(false);
        return (bar, caption, track, before, gain, passed);
    }

    private static SceneObject Fill(SceneObject bar, string name, Box track, Color color)
    {
        var fill = Controls.Rect(bar, name, track.WithWidth(0));
        var image = fill.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = 6;
        return fill;
    }

    // Pieces of the game's own colours, above the screen's top edge until a win lets them fall, behind the card.
    private static IReadOnlyList<SceneObject> Confetti(SceneObject root, SceneObject screen)
    {
        var confetti = Controls.Rect(screen, "Confetti", Box.Inside(screen));
        var pieces = new List<SceneObject>(ConfettiCount);
        for (var i = 0; i < ConfettiCount; i++)
        {
            var piece = Controls.Rect(confetti, "Piece" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), Box.At(0, 0, 14, 22)).AddComponent<Image>();
            piece.Color = Theme.Confetti[i % Theme.Confetti.Count];
            piece.CornerRadius = 3;
            pieces.Add(piece.SceneObject);
        }

        MatchLayout.Follow(root, area =>
        {
            Controls.Place(confetti, area);
            for (var i = 0; i < pieces.Count; i++)
            {
                pieces[i].Position = ConfettiStart(area, i);
            }
        });
        return pieces;
    }

    // Spread across the whole width, 20 px in from each side, and up to 420 px above the top edge.
    private static System.Numerics.Vector2 ConfettiStart(Box area, int i) =>
        new(area.Left + 20 + (i * 173 % (area.Width - 40)), area.Top - 20 - (i * 151 % 420));

    private const int ConfettiCount = 40;

    private const float WideVeilBottom = 0.4f;

    private static (SceneObject Screen, SceneObject Card) Screen(SceneObject root, string name, float cardHeight, Action<SceneObject>? behindCard = null)
    {
        var screen = root.CreateChild(name);
        var veil = screen.AddComponent<Image>();
        veil.Shape = ImageShape.Gradient;
        veil.Color = Theme.BackgroundTop.WithAlpha(0.3f);
        veil.BottomColor = Theme.BackgroundTop.WithAlpha(0.96f);
        screen.AddComponent<Blocker>();
        screen.AddComponent<CanvasGroup>();
        behindCard?.Invoke(screen);

        // The card sits over the panels: below the board on the tall canvas, on their stage beside it on the wide one.
        var card = Controls.Panel(screen, "Card", Box.At(0, 0, Theme.ColumnWidth, cardHeight), Theme.Panel);
        MatchLayout.Follow(root, area =>
        {
            Controls.Place(screen, area);
            // Tall, the board sits at the top, under the veil's light end; wide, it runs the canvas's whole height
            // beside the card, so the veil stays as light over all of it for the answer to read as well.
            veil.BottomColor = Theme.BackgroundTop.WithAlpha(area.IsWide ? WideVeilBottom : 0.96f);
            card.Position = area.IsWide
                ? MatchLayout.WideStageCentre
                : area.Inset(Theme.Margin).BottomStrip(cardHeight, 24).Centre;
        });
        screen.AddComponent(new EndScreenEntrance { card = card });
        return (screen, card);
    }

    private static Label Heading(SceneObject card, Box box, Color color)
    {
        var heading = Controls.Label(card, "Heading", box, "", Theme.TitleSize, color, bold: true);
        heading.Wrap = false;
        return heading;
    }

    // Continue (gold: what Enter and Escape press while no focus ring shows) and, beside it, the way on to the next
    // match, where the ring starts.
    private static (Button Button, Label Caption, Button Again, Label AgainCaption) Continue(SceneObject screen, SceneObject card, Box area)
    {
        var row = area.BottomStrip(96, 8);
        var width = (row.Width - ButtonGap) / 2;
        var button = Controls.Button(card, "ContinueButton", row.WithWidth(width).Offset(-(width + ButtonGap) / 2, 0), "");
        var again = Controls.Button(card, "AgainButton", row.WithWidth(width).Offset((width + ButtonGap) / 2, 0), "", primary: false);
        screen.AddComponent(new EndPanel { continueButton = button.Button });
        return (button.Button, button.Caption, again.Button, again.Caption);
    }

    private const float ButtonGap = 16f;
}
