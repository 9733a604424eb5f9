using Rotelo.App;
using Rotelo.Platform;
using Rotelo.Scenes.Demo;

namespace Rotelo.Tests.Tessaro;

/// <summary>Once the demo has settled, its frames allocate nothing, so the collector never interrupts play.</summary>
public sealed class DemoFrameAllocationTests
{
    [Fact]
    public void A_settled_demo_frame_with_a_selection_and_markers_allocates_nothing()
    {
        var rig = new DemoRig().Play();
        var groups = rig.Groups();
        rig.Tap(groups[0]);
        rig.Tap(groups[1][0], groups[2][1]);
        rig.Host.Tap(rig.Manager.wordHintButton.SceneObject.Path);
        rig.Host.Advance(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Host.RunFrames(200);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(2, rig.Manager.SelectedWords.Count);
    }

    [Fact]
    public void The_demo_reached_from_the_games_own_first_scene_allocates_nothing_per_frame_with_every_service_running()
    {
        var host = HeadlessHost.ForTests(language: SystemLanguage.Portuguese);
        SceneList.Configure(host.Engine);
        host.Engine.LoadSceneNow(SceneList.FirstScene);
        host.Advance(1);
        host.Tap("Menu/DemoButton");
        host.Advance(1);
        host.PressKey(Key.Enter);
        host.Tap("Demo/Board/Card05");
        host.Advance(3);
        Assert.Equal(DemoScene.Name, host.Engine.SceneName);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(200);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
