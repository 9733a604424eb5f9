using Rotelo.Platform.Widgets;

namespace Rotelo.Tests.Scenes;

/// <summary>The advertisement's countdown changes its sentence each second without allocating, the frames of its changes included.</summary>
[Collection(AllocationTests.Name)]
[WithoutCollections]
public sealed class CountdownAllocationTests
{
    // Over two changes of the countdown, a second apart.
    private const int Frames = 130;

    [Fact]
    public void The_countdown_counts_without_allocating()
    {
        var host = GameScreens.Open("Match with the rewarded advertisement counting down", ["Menu/MenuScreen/QuickPlayButton", "wait 1", "Game/Options/HintButton", "until-change AdOverlay/Card/Countdown"]);
        var countdown = host.Engine.Find("AdOverlay/Card/Countdown")!.GetComponent<Label>()!;
        var changes = 0;
        var last = countdown.TextVersion;
        var over = FrameAllocations.FramesAllocating(Frames, () =>
        {
            host.RunFrame();
            changes += countdown.TextVersion != last ? 1 : 0;
            last = countdown.TextVersion;
        });

        Assert.True(over.Count == 0, string.Join("; ", over));
        Assert.True(changes >= 2, $"the countdown changed {changes} times in the frames measured");
    }
}
