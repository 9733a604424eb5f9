namespace Rotelo.Tests.Scenes;

/// <summary>
/// The frames of a miss's shake, from the guess until the keyboard starts to slide away (a quarter second later, the
/// start of the slide and the return of the options being the screen's change, not its frames), allocate nothing.
/// </summary>
[Collection(AllocationTests.Name)]
[WithoutCollections]
public sealed class MissAllocationTests
{
    // The shake's frames up to the slide's start, 0.25 s after the guess.
    private const int Frames = 12;

    [Fact]
    public void A_missed_prompt_shakes_without_allocating()
    {
        var host = GameScreens.Open("Match shaking the prompt of a miss", ["Menu/MenuScreen/QuickPlayButton", "wait 1", "spin-to-keyboard", "miss"]);
        var prompt = host.Engine.Find("Game/Keyboard/Prompt")!;
        var rest = prompt.Position.X;
        var moved = false;
        var over = FrameAllocations.FramesAllocating(Frames, () =>
        {
            host.RunFrame();
            moved |= prompt.Position.X != rest;
        });

        Assert.True(over.Count == 0, string.Join("; ", over));
        Assert.True(moved, "the prompt did not shake in the frames measured");
    }
}
