namespace Rotelo.Tests.Scenes;

/// <summary>
/// Every screen of the game, once running, runs its frames without allocating: no garbage, no collections mid-play.
/// A text that changes (the advertisement's countdown, once a second) is made when it changes, and only then.
/// </summary>
public sealed class ScreenAllocationTests
{
    private const int Frames = 50;

    public static TheoryData<string, string[]> Screens => GameScreens.All;

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_screen_s_frames_allocate_nothing(string screen, string[] steps)
    {
        var host = GameScreens.Open(screen, steps);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(Frames);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"{screen}: {allocated} bytes in {Frames} frames");
    }
}
