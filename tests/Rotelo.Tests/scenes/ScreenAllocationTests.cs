namespace Rotelo.Tests.Scenes;

/// <summary>
/// Every screen of the game, once running, runs its frames without allocating: no garbage, no collections mid-play.
/// A text that changes (the advertisement's countdown once a second, the coins as each guessed tile shows) is written
/// into its label's buffer, so a frame that shows one allocates nothing either.
/// </summary>
[Collection(AllocationTests.Name)]
[WithoutCollections]
public sealed class ScreenAllocationTests
{
    private const int Frames = 50;

    public static TheoryData<string, string[]> Screens => GameScreens.All;

    public static TheoryData<string, string[]> Later => LaterScreens.All;

    [Theory]
    [MemberData(nameof(Screens))]
    [MemberData(nameof(Later))]
    public void A_screen_s_frames_allocate_nothing_but_the_texts_they_change(string screen, string[] steps)
    {
        var host = GameScreens.Open(screen, steps);
        var over = FrameAllocations.FramesAllocating(Frames, host.RunFrame);
        Assert.True(over.Count == 0, $"{screen}: {string.Join("; ", over)}");
    }
}
