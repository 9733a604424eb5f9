using System.Text.Json;
using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Services.Local;

namespace Rotelo.Services;

/// <summary>
/// The rewarded-advertisement service: starts the advertising client, keeps one rewarded advertisement loaded,
/// shows it when the match screen asks for a hint, and announces an earned reward on <see cref="OnRewardPlayer"/>.
/// </summary>
public class MyAds : Component, IReportsState
{
    /// <summary>Raised when a rewarded advertisement grants its reward; the payload is always 1.</summary>
    public static readonly EventChannel<int> OnRewardPlayer = new("MyAds.OnRewardPlayer");

    /// <summary>Raised with whether a rewarded advertisement is ready.</summary>
    public static readonly EventChannel<bool> OnRewardedAdLoaded = new("MyAds.OnRewardedAdLoaded");

    /// <summary>Raised when a shown advertisement has gone from the screen (closed, or failed to show); the payload is always true.</summary>
    public static readonly EventChannel<bool> OnRewardedAdClosed = new("MyAds.OnRewardedAdClosed");

    private bool showing;

    /// <summary>Whether an advertisement covers the screen now, from its showing until it closes.</summary>
    public bool IsShowingAd => showing;

    private IReadOnlyList<string> testDeviceIds = [];

    private static readonly ServiceSlot<MyAds> Slot = new();

    /// <summary>The wait before the first new try after a failed load; each failure in a row doubles it.</summary>
    public const double FirstRetrySeconds = 2;

    /// <summary>The longest wait between tries: a failing advertiser is asked again at least this often.</summary>
    public const double MostRetrySeconds = 120;

    private bool loading;
    private int failuresInARow;
    private bool retryDue;

    /// <summary>The rewarded advertisement unit id; set from the build settings by <see cref="InitializeAds"/>.</summary>
    public string REWARDED_PLACEMENT = "";

    /// <summary>The advertisement ready to be shown, or null.</summary>
    public IRewardedAd? rewardedAd;

    /// <summary>The test devices the instance gave to the advertising client (a build setting).</summary>
    public IReadOnlyList<string> TestDeviceIds => testDeviceIds;

    /// <summary>The advertising client; the local one when none was set before the first frame.</summary>
    public IAdvertisingClient? Client { get; set; }

    /// <summary>The build settings; read from the assets when none were set before the first frame.</summary>
    public BuildSettings? Settings { get; set; }

    /// <summary>Whether an advertisement is held and can be shown.</summary>
    public bool IsRewardedReady => rewardedAd != null && rewardedAd.CanShowAd();

    /// <summary>The same as <see cref="IsRewardedReady"/>.</summary>
    public bool CanShowRewardAds => IsRewardedReady;

    /// <inheritdoc/>
    public string StateName => nameof(MyAds);

    /// <summary>Starts the advertising client; a rewarded advertisement is loaded once it is ready.</summary>
    public void InitializeAds()
    {
        Settings ??= BuildSettings.Of(Engine);
        REWARDED_PLACEMENT = Settings.RewardedAdUnitId;
        testDeviceIds = [.. Settings.AdTestDeviceIds];
        Client ??= new LocalAdvertisingClient(Engine, Settings.Local);
        Client.SetRaiseAdEventsOnMainThread(true);
        Client.SetRequestConfiguration(testDeviceIds);
        Client.Initialize(_ => LoadRewardedAd());
    }

    /// <summary>
    /// Loads a rewarded advertisement, dropping a used one held; nothing when one is already loading or a ready one is
    /// held. The reward and the close of one advertisement both ask for the next: the first ask loads it.
    /// </summary>
    public void LoadRewardedAd()
    {
        if (loading || IsRewardedReady)
        {
            return;
        }

        if (rewardedAd != null)
        {
            DestroyRewardedAd();
        }

        Engine.Log.Info("Loading rewarded ad.");
        loading = true;
        var client = Client ?? throw new InvalidOperationException("A rewarded advertisement loads once InitializeAds has started the advertising client");
        client.LoadRewardedAd(REWARDED_PLACEMENT, new AdRequest(), (ad, error) =>
        {
            loading = false;
            if (error != null)
            {
                Engine.Log.Error("Rewarded ad failed to load an ad with error : " + error);
                OnRewardedAdLoaded.Raise(false);
                RetryLater();
                return;
            }

            if (ad == null)
            {
                OnRewardedAdLoaded.Raise(false);
                Engine.Log.Error("Unexpected error: Rewarded load event fired with null ad and null error.");
                RetryLater();
                return;
            }

            failuresInARow = 0;

            Engine.Log.Info("Rewarded ad loaded with response : " + ad.GetResponseInfo());
            OnRewardedAdLoaded.Raise(true);

            // One load at a time means nothing else is held now; should anything be, it is let go, never lost.
            DestroyRewardedAd();
            rewardedAd = ad;
            RegisterEventHandlers(ad);
        });
    }

    /// <summary>Shows the held advertisement; the match screen's hint button calls it.</summary>
    public void ShowRewardedAd()
    {
        if (rewardedAd == null || !rewardedAd.CanShowAd())
        {
            Engine.Log.Error("Rewarded ad is not ready yet.");

            // The player wants one now: ask at once rather than wait out the back-off.
            LoadRewardedAd();
            return;
        }

        Engine.Log.Info("Showing rewarded ad.");
        showing = true;
        rewardedAd.Show(_ =>
        {
            OnRewardPlayer.Raise(1);
            Engine.Get<AnalyticsSetup>().PlayerUseHint();
            OnRewardedAdLoaded.Raise(false);
            LoadRewardedAd();
        });
    }

    /// <summary>The seconds before the next try once <paramref name="failures"/> loads in a row have failed.</summary>
    public static double RetryDelay(int failures) =>
        Math.Min(MostRetrySeconds, FirstRetrySeconds * Math.Pow(2, Math.Clamp(failures - 1, 0, 30)));

    // A failed load is tried again, waiting longer after each failure in a row, so that a passing outage costs the
    // player one hint at most and a lasting one is not asked every frame.
    private void RetryLater()
    {
        failuresInARow++;
        if (retryDue)
        {
            return;
        }

        retryDue = true;
        var delay = RetryDelay(failuresInARow);
        Engine.Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Trying the rewarded ad again in {delay} s."));
        FrameTimer.After(Engine, delay, () =>
        {
            retryDue = false;
            if (Engine.GetOrNull<MyAds>() == this && !SceneObject.IsDestroyed)
            {
                LoadRewardedAd();
            }
        });
    }

    /// <summary>Drops the held advertisement.</summary>
    public void DestroyRewardedAd()
    {
        if (rewardedAd == null)
        {
            return;
        }

        Engine.Log.Info("Destroying rewarded ad.");
        rewardedAd.Destroy();
        rewardedAd = null;
    }

    /// <inheritdoc/>
    public void WriteState(Utf8JsonWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteString("unitId", REWARDED_PLACEMENT);
        writer.WriteBoolean("adHeld", rewardedAd != null);
        writer.WriteBoolean("isRewardedReady", IsRewardedReady);
    }

    protected internal override void Awake()
    {
        if (!Slot.Claim(this))
        {
            return;
        }

        Engine.Clock.TargetFrameRate = 60;
    }

    protected internal override void Start()
    {
        if (Engine.GetOrNull<MyAds>() == this)
        {
            InitializeAds();
        }
    }

    private void AdGone()
    {
        if (showing)
        {
            showing = false;
            OnRewardedAdClosed.Raise(true);
        }
    }

    private void RegisterEventHandlers(IRewardedAd ad)
    {
        // Paid, impression, click and opened need nothing of the game.
        ad.OnAdPaid += _ => { };
        ad.OnAdImpressionRecorded += () => { };
        ad.OnAdClicked += () => { };
        ad.OnAdFullScreenContentOpened += () => { };
        ad.OnAdFullScreenContentClosed += () =>
        {
            AdGone();
            LoadRewardedAd();
        };
        ad.OnAdFullScreenContentFailed += _ =>
        {
            AdGone();
            LoadRewardedAd();
        };
    }
}
