using BenchmarkDotNet.Attributes;
using Rotelo.App;
using Rotelo.Core;
using Rotelo.Platform;

namespace Rotelo.Bench;

/// <summary>
/// A frame of the game's own menu, fresh and after many visits to a match and back: what a long session's earlier
/// scenes leave running shows as the second's cost over the first's.
/// </summary>
[MedianColumn]
public class MenuAfterVisitsBenchmark
{
    private HeadlessHost host = null!;

    /// <summary>How many times a match was opened and left before the menu's frames are measured.</summary>
    [Params(0, 3000)]
    public int Visits { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = HeadlessHost.ForTests(seed: 3);
        SceneList.Configure(host.Engine);
        host.Engine.LoadSceneNow(SceneList.FirstScene);
        host.RunFrames(60);
        for (var i = 0; i < Visits; i++)
        {
            host.Engine.LoadScene(SceneNames.Game);
            host.RunFrames(2);
            host.Engine.LoadScene(SceneNames.Menu);
            host.RunFrames(2);
        }

        host.RunFrames(180);
    }

    [Benchmark]
    public void MenuFrame() => host.RunFrame();
}
