using Rotelo.App;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Services;

namespace Rotelo.Tests.Window;

/// <summary>
/// The real menu and services drawn by the game's renderer: a rewarded advertisement, asked for as the match's hint
/// button asks for it, opens over the menu, is watched to its reward, closed, and the next one loads.
/// </summary>
[Trait("Category", "Window")]
[Collection(DisplayTests.Name)]
public sealed class RewardedAdWindowTests
{
    [SkippableFact]
    public void An_advertisement_is_watched_to_its_reward_closed_and_the_next_one_loads()
    {
        using var canvas = MenuCanvas.Open();
        using var folder = new TempFolder();
        var host = HeadlessHost.ForTests(seed: 7, language: SystemLanguage.Portuguese, dataDirectory: folder.File("data"));
        SceneList.Configure(host.Engine);
        host.Engine.LoadSceneNow(SceneList.FirstScene);
        host.Advance(1);
        var rewards = 0;
        MyAds.OnRewardPlayer.Subscribe(_ => rewards++);

        host.Engine.Get<MyAds>().ShowRewardedAd();
        host.RunFrame();
        Assert.Equal("ANÚNCIO", Text(host, "AdOverlay/Card/Badge/Label"));
        Assert.False(host.Engine.Find("AdOverlay/Card/CloseButton")!.ActiveInHierarchy);
        var counting = canvas.Shot(host.Engine, folder.File("shots/ad-counting.png"));

        // The overlay takes every tap while it is up.
        host.Tap("Menu/MenuScreen/PlayLevelsButton");
        Assert.False(host.Engine.Find("Menu/LevelScreen")!.ActiveSelf);

        host.Advance(5.2);
        Assert.Equal("Recompensa ganha!", Text(host, "AdOverlay/Card/Countdown"));
        Assert.Equal(1, rewards);
        var earned = canvas.Shot(host.Engine, folder.File("shots/ad-earned.png"));
        host.Tap("AdOverlay/Card/CloseButton");
        host.Advance(1);
        Assert.Null(host.Engine.Find("AdOverlay"));
        Assert.True(host.Engine.Get<MyAds>().IsRewardedReady);
        host.Engine.Get<MyAds>().ShowRewardedAd();
        host.RunFrame();
        Assert.True(host.Engine.Find("AdOverlay/Card/Badge")!.ActiveInHierarchy);

        MenuWindowTests.Keep(folder.File("shots"));
        Assert.True(counting.DistinctColours() > 100, $"only {counting.DistinctColours()} colours");
        Assert.True(earned.DistinctColours() > 100, $"only {earned.DistinctColours()} colours");
        // The card covers the menu's gold play-levels button.
        Assert.False(earned.IsNear(120, 718, "#F5B700"), "the menu shows through the advertisement");
    }

    private static string Text(HeadlessHost host, string path) => host.Engine.Find(path)!.GetComponent<Label>()!.PlainText;
}
