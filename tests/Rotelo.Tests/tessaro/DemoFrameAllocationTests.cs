/*
 * Measures bytes allocated over 200 frames once the demo's animations have ended. The first test
 * demands zero on a bare rig, while the second runs the game's own scenes and allows the demo no
 * more than the menu used.
 */
using Rotelo.App;
using Rotelo.Platform;
using Rotelo.Scenes.Demo;

namespace Rotelo.Tests.Tessaro;

/// <summary>Once the demo has settled, its frames allocate nothing, so the collector never interrupts play.</summary>
[Collection(AllocationTests.Name)]
[WithoutCollections]
public sealed class DemoFrameAllocationTests
{
    [Fact]
    public void A_settled_demo_frame_with_a_selection_and_markers_allocates_nothing()
    {
        var rig = new DemoRig().Play();
        var groups = rig.Groups();
        rig.Tap(groups[0]);
        // Two cards from different groups stay selected, as judgement waits for a fourth.
        rig.Tap(groups[1][0], groups[2][1]);
        rig.Host.Tap(rig.Manager.wordHintButton.SceneObject.Path);
        // Three seconds outlast the found group's exit and its panel's growth, so only settled
        // frames are measured.
        rig.Host.Advance(3);

        // The counter covers the current thread alone, so allocations on other threads do not show
        // up in the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Host.RunFrames(200);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(2, rig.Manager.SelectedWords.Count);
    }

    [Fact]
    public void With_every_service_of_the_game_running_the_demo_adds_no_allocation_to_a_frame()
    {
        var host = HeadlessHost.ForTests(language: SystemLanguage.Portuguese);
        SceneList.Configure(host.Engine);
        host.Engine.LoadSceneNow(SceneList.FirstScene);
        host.Advance(3);
        long Measure()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrames(200);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The services' own share, whatever it is, measured on the menu.
        var services = Measure();
        host.Tap("Menu/MenuScreen/DemoButton");
        host.Advance(1);
        host.PressKey(Key.Enter);
        host.Tap("Demo/Board/Card05");
        host.Advance(3);
        Assert.Equal(DemoScene.Name, host.Engine.SceneName);

        // The menu's figure is the upper limit, and the range also passes if the demo allocates
        // less.
        Assert.InRange(Measure(), 0, services);
    }
}
