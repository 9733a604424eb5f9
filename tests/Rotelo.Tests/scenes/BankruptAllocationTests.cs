namespace Rotelo.Tests.Scenes;

/// <summary>
/// The frames of a bankrupt that takes coins, with its banner up and the coins counting down to 0 in the corner,
/// allocate nothing, not even each new count's text.
/// </summary>
[Collection(AllocationTests.Name)]
[WithoutCollections]
public sealed class BankruptAllocationTests
{
    // The banner's second, less its fade.
    private const int Frames = 50;

    [Fact]
    public void A_bankrupt_that_takes_coins_counts_them_down_under_its_banner_without_allocating()
    {
        var host = GameScreens.Open(LaterScreens.Bankrupt.Name, LaterScreens.Bankrupt.Steps);
        var coins = host.Engine.Find("Game/TopBar/Coins/CoinText")?.GetComponent<Rotelo.Platform.Widgets.Label>();
        // Counted without allocating: each frame whose count changed.
        var counts = 0;
        var last = coins?.TextVersion;
        var over = FrameAllocations.FramesAllocating(Frames, () =>
        {
            host.RunFrame();
            if (coins?.TextVersion != last)
            {
                counts++;
                last = coins?.TextVersion;
            }
        });

        Assert.True(over.Count == 0, string.Join("; ", over));
        Assert.True(counts > 10, $"the coins counted down on {counts} of the frames measured");
    }
}
