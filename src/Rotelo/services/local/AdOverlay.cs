using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Texts;
using Rotelo.Ui;
using Rotelo.Ui.Pictures;

namespace Rotelo.Services.Local;

/// <summary>
/// The local rewarded advertisement on screen: a clearly labelled card with a countdown over whatever scene is
/// shown. When the countdown ends the reward is earned and the close button appears; skipping before then earns nothing.
/// </summary>
public sealed class AdOverlay : Component
{
    /// <summary>The overlay's root object name.</summary>
    public const string RootName = "AdOverlay";

    private readonly Label countdown;
    private readonly Button skip;
    private readonly Button close;
    private readonly OverlayTexts texts;

    private static readonly Box ButtonSize = Box.At(0, 0, 420, 80);

    private AdOverlay(OverlayTexts texts, Label countdown, Button skip, Button close)
    {
        this.texts = texts;
        this.countdown = countdown;
        this.skip = skip;
        this.close = close;
    }
    private double remaining;
    private int shownSeconds;

    /// <summary>Raised once, when the countdown ends.</summary>
    public event Action? Earned;

    /// <summary>Raised once, when the overlay goes (closed or skipped).</summary>
    public event Action? Closed;

    /// <summary>Whether the reward was earned.</summary>
    public bool IsEarned { get; private set; }

    /// <summary>Seconds left before the reward.</summary>
    public double Remaining => remaining;

    /// <summary>Builds the overlay over everything and starts its countdown.</summary>
    public static AdOverlay Open(Engine engine, double countdownSeconds)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var texts = OverlayTexts.For(LanguageRules.ThreeWay(engine.Language));
        var root = OverlayRoot.Create(engine, RootName, OverlayRoot.AdSortOrder);
        var card = Controls.Panel(root, "Card", default, Theme.Panel);
        var badge = Controls.Panel(card, "Badge", default, Theme.Gold);
        var badgeLabel = Controls.Label(badge, "Label", default, $"<b>{texts.Badge}</b>", color: Theme.DarkText);
        var title = Controls.Label(card, "Title", default, $"<b>{texts.AdTitle}</b>", size: Theme.TitleSize, color: Theme.Gold);
        var coin = CoinPicture.Place(card, "Coin", default);
        var body = Controls.Label(card, "Body", default, texts.AdBody);
        var countdown = Controls.Label(card, "Countdown", default, "", size: Theme.HeadingSize * 0.75f, color: Theme.Gold);
        var skip = Controls.Button(card, "SkipButton", ButtonSize, texts.Skip, primary: false).Button;
        var close = Controls.Button(card, "CloseButton", ButtonSize, texts.Close).Button;
        close.SceneObject.SetActive(false);
        Arrangement.Add(root, screen =>
        {
            var places = screen.IsWide ? AdPlaces.Wide : AdPlaces.Tall;
            Controls.Place(card, places.Card);
            Controls.Place(badge, places.Badge);
            Controls.Place(badgeLabel.SceneObject, Box.Inside(places.Badge.Size).Inset(10, 0));
            Controls.Place(title.SceneObject, places.Title);
            Controls.Place(coin.SceneObject, places.Coin);
            coin.Primitives = CoinPicture.Build(places.Coin.Size);
            Controls.Place(body.SceneObject, places.Body);
            Controls.Place(countdown.SceneObject, places.Countdown);
            skip.SceneObject.Position = places.Button;
            close.SceneObject.Position = places.Button;
        });

        var overlay = root.AddComponent(new AdOverlay(texts, countdown, skip, close));
        overlay.remaining = Math.Max(0, countdownSeconds);
        overlay.ShowCountdown();
        skip.AddListener(overlay.Dismiss);
        close.AddListener(overlay.Dismiss);
        return overlay;
    }

    protected internal override void Update()
    {
        if (IsEarned)
        {
            return;
        }

        remaining -= Engine.Clock.DeltaTime;
        if (remaining > 1e-6)
        {
            ShowCountdown();
            return;
        }

        remaining = 0;
        IsEarned = true;
        countdown.Text = texts.RewardEarned;
        skip.SceneObject.SetActive(false);
        close.SceneObject.SetActive(true);
        Earned?.Invoke();
    }

    private void ShowCountdown()
    {
        var seconds = Math.Max(1, (int)Math.Ceiling(remaining - 1e-6));

        // The text changes once a second: made only then, so the frames between allocate nothing.
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            countdown.SetCount(texts.RewardIn, seconds);
        }
    }

    private void Dismiss()
    {
        if (SceneObject.IsDestroyed)
        {
            return;
        }

        Engine.Destroy(SceneObject);
        Closed?.Invoke();
    }
}
