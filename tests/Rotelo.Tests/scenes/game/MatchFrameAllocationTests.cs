using Rotelo.App;
using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Progress;
using Rotelo.Scenes.Game;

namespace Rotelo.Tests.Scenes.Game;

/// <summary>A frame of the match scene allocates nothing once running: standing on the option panel, and with the wheel turning.</summary>
public sealed class MatchFrameAllocationTests
{
    [Fact]
    public void Idle_and_spinning_frames_of_a_match_allocate_nothing()
    {
        EventChannelsReset.ClearAll();
        var host = HeadlessHost.ForTests(seed: 3, language: SystemLanguage.Portuguese, audio: new QuietAudio());
        host.Engine.RegisterScene("Menu", e =>
        {
            FirstSceneServices.AddProgress(e);
            FirstSceneServices.AddSound(e);
        });
        host.Engine.RegisterScene(GameScene.Name, GameScene.Build);
        host.Engine.LoadSceneNow("Menu");
        host.RunFrames(3);
        Settings.instance!.SetRandomLevel();
        host.Engine.LoadScene(GameScene.Name);
        host.Advance(2);

        var (idle, spinning) = IdleThenSpinning(host);

        Assert.Equal((0L, 0L), (idle, spinning));
        EventChannelsReset.ClearAll();
    }

    [Fact]
    public void With_every_service_of_the_game_running_a_match_adds_no_allocation_to_a_frame()
    {
        EventChannelsReset.ClearAll();
        var host = HeadlessHost.ForTests(seed: 3, language: SystemLanguage.Portuguese, audio: new QuietAudio());
        SceneList.Configure(host.Engine);
        host.Engine.LoadSceneNow(SceneList.FirstScene);
        host.Advance(3);

        // The services' own share, whatever it is, measured on the menu.
        var services = AllocatedOver(host, 120);
        host.Tap("Menu/MenuScreen/QuickPlayButton");
        host.Advance(2);
        var (idle, spinning) = IdleThenSpinning(host);

        Assert.InRange(idle, 0, services);
        Assert.InRange(spinning, 0, services);
        EventChannelsReset.ClearAll();
    }

    private static (long Idle, long Spinning) IdleThenSpinning(HeadlessHost host)
    {
        var screen = host.Engine.Find(GameScene.Name)!.GetComponentInChildren<UIManager>()!;
        Assert.Equal(MatchScreen.Options, screen.Screen);
        var idle = AllocatedOver(host, 120);

        host.Tap("Game/Options/SpinButton");
        host.Advance(0.5);
        Assert.True(screen.wheel.IsSpinning);
        var spinning = AllocatedOver(host, 120);
        Assert.True(screen.wheel.IsSpinning);
        return (idle, spinning);
    }

    private static long AllocatedOver(HeadlessHost host, int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>Audio that plays nothing and keeps no record, so the wheel's ticks cost nothing here.</summary>
    private sealed class QuietAudio : IAudioOutput
    {
        public bool HasDevice => false;

        public int LoadClip(string name, short[] samples, int sampleRate) => 0;

        public void PlayOneShot(int clip, float volume)
        {
        }
    }
}
