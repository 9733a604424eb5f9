namespace Rotelo.Tests.Window;

/// <summary>The real game in a window: a rewarded advertisement opens over the menu, is watched to its reward and closed.</summary>
[Trait("Category", "Window")]
public sealed class RewardedAdWindowTests
{
    [SkippableFact]
    public void An_advertisement_is_watched_to_its_reward_closed_and_the_next_one_loads()
    {
        GameProcess.RequireDisplay();
        using var game = new GameProcess();
        game.Start([
            "wait 1",
            "tap Menu/HintButton",
            "expect-text AdOverlay/Card/Badge/Label ANÚNCIO",
            "expect-hidden AdOverlay/Card/CloseButton",
            "screenshot shots/ad-counting.png",
            // The overlay takes every tap while it is up.
            "tap Menu/CountButton",
            "expect-text Menu/TapCount 0",
            "wait 5.2",
            "expect-text AdOverlay/Card/Countdown Recompensa ganha!",
            "expect-text Menu/HintCount 1",
            "screenshot shots/ad-earned.png",
            "tap AdOverlay/Card/CloseButton",
            "wait 1",
            "expect-hidden AdOverlay",
            "tap Menu/HintButton",
            "expect-visible AdOverlay/Card/Badge",
        ]);

        var (exitCode, _, errors) = game.WaitForExit(TimeSpan.FromSeconds(40));
        Assert.True(exitCode == 0, $"exit {exitCode}: {errors}");

        var earned = new PngPicture(game.File("shots/ad-earned.png"));
        Assert.True(earned.DistinctColours() > 100, $"only {earned.DistinctColours()} colours");
        // The card covers the menu's gold Demo button.
        Assert.False(earned.IsNear(200, 840, "#F5B700"), "the menu shows through the advertisement");
    }
}
