using Rotelo.App;
using Rotelo.Game;
using Rotelo.Platform;

namespace Rotelo.Tests.Scenes.Game;

/// <summary>A frame of the match scene allocates nothing once running: standing on the option panel, and with the wheel turning.</summary>
public sealed class MatchFrameAllocationTests
{
    [Fact]
    public void Idle_and_spinning_frames_of_a_match_allocate_nothing()
    {
        EventChannelsReset.ClearAll();
        var host = HeadlessHost.ForTests(seed: 3, language: SystemLanguage.Portuguese, audio: new QuietAudio());
        SceneList.Configure(host.Engine);
        host.Engine.LoadSceneNow(SceneList.FirstScene);
        host.RunFrames(30);
        host.Tap("Menu/QuickPlayButton");
        host.Advance(2);
        var screen = host.Engine.Find("Game")!.GetComponentInChildren<UIManager>()!;
        Assert.Equal(MatchScreen.Options, screen.Screen);

        var idle = AllocatedOver(host, 120);
        host.Tap("Game/Options/SpinButton");
        host.Advance(0.5);
        Assert.True(screen.wheel.IsSpinning);
        var spinning = AllocatedOver(host, 120);
        Assert.True(screen.wheel.IsSpinning);

        Assert.Equal((0L, 0L), (idle, spinning));
        EventChannelsReset.ClearAll();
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
