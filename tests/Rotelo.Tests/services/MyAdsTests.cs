/*
 * Checks the rewarded advertisement cycle of MyAds against a simulated client: load, show, reward,
 * close or skip, and retry after a failure. Start builds a harness with analytics and ads, and
 * Channels collects what MyAds raises. The tests move simulated time with Host.Advance, and their
 * steps are chosen around two spans: a load answers after 0.5 s, and the reward comes after 5 s of
 * showing. Loads are counted by their log line, so a missing or surplus load shows up as a wrong
 * count.
 */
using Rotelo.Platform.Logging;
using Rotelo.Platform.Widgets;
using Rotelo.Services;
using Rotelo.Services.Local;

namespace Rotelo.Tests.Services;

public sealed class MyAdsTests
{
    /// <summary>
    /// Counted to tell how many loads were started, so it has to follow the wording MyAds logs.
    /// </summary>
    private const string Loading = "Loading rewarded ad.";

    private sealed class Channels
    {
        /// <summary>
        /// The channels are reached through the MyAds type and not through an instance, so no
        /// reference to the ads under test is needed.
        /// </summary>
        public Channels()
        {
            MyAds.OnRewardPlayer.Subscribe(Rewards.Add);
            MyAds.OnRewardedAdLoaded.Subscribe(Loaded.Add);
        }

        public List<int> Rewards { get; } = [];

        public List<bool> Loaded { get; } = [];
    }

    /// <summary>
    /// The caller owns the harness and disposes it, which is why every test follows this call with
    /// a using on it.
    /// </summary>
    private static (ServiceHarness H, MyAds Ads, AnalyticsSetup Analytics, Channels Channels) Start(LocalServiceSettings? local = null)
    {
        var h = new ServiceHarness(local);
        var analytics = h.AddAnalytics();
        var ads = h.AddAds();
        // Subscribed before the test advances the host, so the lists include the answer to the
        // very first load.
        var channels = new Channels();
        return (h, ads, analytics, channels);
    }

    [Fact]
    public void A_hint_before_the_first_load_only_logs_that_the_ad_is_not_ready()
    {
        var (h, ads, _, channels) = Start();
        using var _ = h;
        // Three frames in all are far less than the 0.5 s a load takes, so the hint is asked for
        // while the first advertisement is still on its way.
        h.Host.RunFrame();
        ads.ShowRewardedAd();
        h.Host.RunFrames(2);

        Assert.Equal(1, h.LogCount(LogLevel.Error, "Rewarded ad is not ready yet."));
        Assert.Empty(channels.Rewards);
        Assert.Empty(channels.Loaded);
        Assert.Null(h.Engine.Find(AdOverlay.RootName));
        Assert.Equal(60, h.Engine.Clock.TargetFrameRate);
    }

    [Fact]
    public void A_watched_ad_rewards_once_reports_the_hint_and_loads_the_next_which_closing_keeps()
    {
        var (h, ads, analytics, channels) = Start();
        using var _ = h;
        h.Host.Advance(1);
        Assert.True(ads.IsRewardedReady);
        Assert.Equal("test-unit", ads.REWARDED_PLACEMENT);
        Assert.Equal(["SIM", "device-1"], h.Engine.Get<MyAds>().TestDeviceIds);
        Assert.Contains(h.Log.Entries, e => e.Message == "Rewarded ad loaded with response : local rewarded ad #1 for unit test-unit");

        ads.ShowRewardedAd();
        // Just short of the 5 s: only skipping is offered and nothing is earned. The further 0.2 s
        // below crosses the mark, which swaps the buttons and gives the reward.
        h.Host.Advance(4.9);
        Assert.True(h.Engine.Find("AdOverlay/Card/SkipButton")!.ActiveInHierarchy);
        Assert.False(h.Engine.Find("AdOverlay/Card/CloseButton")!.ActiveInHierarchy);
        Assert.Empty(channels.Rewards);

        h.Host.Advance(0.2);
        Assert.Equal([1], channels.Rewards);
        // The true is the first load's answer; the false comes with the reward, when the watched
        // advertisement is spent and the next has not arrived.
        Assert.Equal([true, false], channels.Loaded);
        Assert.Equal([("player_use_hint", "lang_en", "id_" + analytics.playerId)], h.SentEvents());
        Assert.Equal(2, h.LogCount(LogLevel.Info, Loading));
        Assert.True(h.Engine.Find("AdOverlay/Card/CloseButton")!.ActiveInHierarchy);
        Assert.Equal("Reward earned!", h.Engine.Find("AdOverlay/Card/Countdown")!.GetComponent<Label>()!.Text);

        // The load started at the reward brings the next advertisement while this one is still open.
        h.Host.Advance(1);
        Assert.True(ads.IsRewardedReady);
        var before = ads.rewardedAd;

        // Closing asks for the next advertisement too; the one the reward's load brought is ready, so it is kept.
        h.Host.Tap("AdOverlay/Card/CloseButton");
        h.Host.RunFrame();
        Assert.Null(h.Engine.Find(AdOverlay.RootName));
        Assert.False(((LocalRewardedAd)before!).IsDestroyed);
        Assert.Equal(2, h.LogCount(LogLevel.Info, Loading));
        Assert.Equal(1, h.LogCount(LogLevel.Info, "Destroying rewarded ad."));

        // Long enough for a load wrongly started by closing to answer and replace the
        // advertisement, so the same object afterwards proves there was none.
        h.Host.Advance(1);
        Assert.True(ads.IsRewardedReady);
        Assert.Same(before, ads.rewardedAd);
        Assert.Equal([1], channels.Rewards);
        Assert.Single(h.SentEvents());
    }

    [Theory]
    [InlineData(0.1)] // the load started at the reward is still in flight
    [InlineData(1.0)] // it has brought the next advertisement
    public void Closing_after_the_reward_starts_no_second_load_and_leaves_no_advertisement_undestroyed(double closeAfter)
    {
        var (h, ads, _, channels) = Start();
        using var _ = h;
        h.Host.Advance(1);
        ads.ShowRewardedAd();
        // Crosses the 5 s mark by 0.1 s, so the load started at the reward has about 0.4 s left to
        // run when closeAfter begins.
        h.Host.Advance(5.1);
        Assert.Equal([1], channels.Rewards);

        h.Host.Advance(closeAfter);
        h.Host.Tap("AdOverlay/Card/CloseButton");
        h.Host.Advance(2);

        var client = (LocalAdvertisingClient)ads.Client!;
        Assert.Equal(2, h.LogCount(LogLevel.Info, Loading));
        Assert.Equal(2, client.Handed.Count);
        Assert.True(ads.IsRewardedReady);
        Assert.Same(client.Handed[1], ads.rewardedAd);
        // Handed lists what the client gave out: the first advertisement was watched and must be
        // destroyed, the second is the one held. An entry that is neither would be left with no
        // owner to destroy it.
        Assert.All(client.Handed, ad => Assert.True(ad.IsDestroyed || ad == ads.rewardedAd, $"{ad.GetResponseInfo()} is neither held nor destroyed"));
    }

    [Fact]
    public void Skipping_before_the_reward_gives_no_hint_and_loads_a_new_ad()
    {
        var (h, ads, _, channels) = Start();
        using var _ = h;
        h.Host.Advance(1);
        ads.ShowRewardedAd();
        h.Host.Advance(2);
        Assert.False(ads.IsRewardedReady); // shown: it cannot be shown twice

        h.Host.Tap("AdOverlay/Card/SkipButton");
        // Outlasts the whole countdown, so a countdown that ran on after the skip would show up as
        // a reward.
        h.Host.Advance(10);

        Assert.Empty(channels.Rewards);
        Assert.Empty(h.SentEvents());
        Assert.Null(h.Engine.Find(AdOverlay.RootName));
        Assert.Equal(2, h.LogCount(LogLevel.Info, Loading));
        Assert.True(ads.IsRewardedReady);
    }

    /// <summary>
    /// A load may answer with an error or with neither an advertisement nor an error; both count as
    /// failures and follow the same retry schedule, and only the logged text differs.
    /// </summary>
    [Theory]
    [InlineData(AdLoadOutcome.Error, "Rewarded ad failed to load an ad with error : No fill")]
    [InlineData(AdLoadOutcome.Nothing, "Unexpected error: Rewarded load event fired with null ad and null error.")]
    public void A_failed_load_is_logged_raises_false_and_is_tried_again_later_each_wait_longer(AdLoadOutcome outcome, string error)
    {
        var (h, ads, _, channels) = Start(new LocalServiceSettings { AdLoad = outcome, AdLoadErrorText = "No fill" });
        using var _ = h;

        // Loads answer after 0.5 s: the first fails at 0.5, is tried at 2.5 (2 s on), fails at 3, is tried at 7 (4 s on).
        h.Host.Advance(5);
        Assert.Equal(2, h.LogCount(LogLevel.Info, Loading));
        Assert.Equal(2, h.LogCount(LogLevel.Error, error));
        Assert.Equal([false, false], channels.Loaded);
        // Reaches 8 s: the third load began at 7 and failed at 7.5, which would put the next try
        // at 15.5.
        h.Host.Advance(3);
        Assert.Equal(3, h.LogCount(LogLevel.Info, Loading));

        // A hint asked for meanwhile is not ready, and asks at once rather than wait out the 8 s.
        ads.ShowRewardedAd();
        h.Host.Advance(0.1);
        Assert.Equal(1, h.LogCount(LogLevel.Error, "Rewarded ad is not ready yet."));
        Assert.Equal(4, h.LogCount(LogLevel.Info, Loading));
        Assert.Null(ads.rewardedAd);
        Assert.Empty(channels.Rewards);
    }

    /// <summary>
    /// The wait is 2 to the power of the failure count: 1 gives 2 s, 3 gives 8 s. Seven would give
    /// 128 and is held at 120, and 1000 checks that a huge count still ends at the cap.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 4)]
    [InlineData(3, 8)]
    [InlineData(7, 120)]
    [InlineData(1000, 120)]
    public void The_wait_before_a_new_try_doubles_up_to_two_minutes(int failures, double seconds) =>
        Assert.Equal(seconds, MyAds.RetryDelay(failures));

    [Fact]
    public void An_ad_that_fails_to_open_gives_nothing_and_loads_a_new_one()
    {
        var (h, ads, _, channels) = Start(new LocalServiceSettings { AdShowFails = true });
        using var _ = h;
        h.Host.Advance(1);
        ads.ShowRewardedAd();
        // Longer than a full countdown, so a reward from an advertisement that never opened would
        // be seen; it also leaves time for the replacement load to answer.
        h.Host.Advance(6);

        Assert.Null(h.Engine.Find(AdOverlay.RootName));
        Assert.Empty(channels.Rewards);
        Assert.Equal(2, h.LogCount(LogLevel.Info, Loading));
        Assert.True(ads.IsRewardedReady);
    }

    [Fact]
    public void The_ad_covers_any_scene_takes_its_taps_and_survives_its_load()
    {
        var (h, ads, _, channels) = Start();
        using var _ = h;
        var taps = 0;
        h.Engine.RegisterScene("Under", e =>
        {
            var root = e.CreateObject("Under");
            root.Position = new System.Numerics.Vector2(360, 640);
            root.Size = new System.Numerics.Vector2(720, 1280);
            // A raised sort order makes the scene a real rival for the tap; the advertisement
            // still has to come out on top.
            root.SortOrder = 500;
            var button = root.CreateChild("Button");
            button.Position = new System.Numerics.Vector2(0, -500); // above the advertisement's card, under its dimmed backdrop
            button.Size = new System.Numerics.Vector2(600, 200);
            button.AddComponent<Button>().AddListener(() => taps++);
        });
        h.Engine.LoadSceneNow("Under");
        h.Host.Advance(1);
        ads.ShowRewardedAd();
        h.Host.RunFrame();

        // Loads the scene anew while the advertisement is open. The scene's own objects are
        // rebuilt, the overlay has to stay.
        h.Engine.LoadScene("Under");
        h.Host.RunFrame();
        h.Host.Tap("Under/Button");
        Assert.Equal(0, taps);
        Assert.NotNull(h.Engine.Find(AdOverlay.RootName));

        h.Host.Advance(5);
        h.Host.Tap("AdOverlay/Card/CloseButton");
        // The tap that closes the advertisement must not also reach the scene. Once it is closed,
        // the tap below on the button that was covered counts, which shows that the earlier zero
        // was the overlay's doing and not a dead button.
        Assert.Equal(0, taps);
        Assert.Equal([1], channels.Rewards);
        h.Host.Tap("Under/Button");
        Assert.Equal(1, taps);
    }
}
