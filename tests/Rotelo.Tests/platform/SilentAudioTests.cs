/*
 * Checks that SilentAudio bounds its list of plays but counts them all, and that loading a clip
 * name again gives an equal handle.
 */
using Rotelo.Platform;

namespace Rotelo.Tests.Platform;

public sealed class SilentAudioTests
{
    [Fact]
    public void A_long_run_keeps_only_the_latest_plays_and_counts_them_all()
    {
        var audio = new SilentAudio();
        var tap = audio.LoadClip("Tap", [], 44_100);
        var spin = audio.LoadClip("Spin", [], 44_100);
        Assert.Equal(tap, audio.LoadClip("Tap", [], 44_100));

        for (var i = 0; i < SilentAudio.KeptPlays * 3; i++)
        {
            audio.PlayOneShot(tap, 1f);
        }

        audio.PlayOneShot(spin, 0.5f);

        // Of the 3 × KeptPlays + 1 plays, only the last KeptPlays stay listed.
        Assert.Equal(SilentAudio.KeptPlays, audio.Played.Count);
        Assert.Equal(("Spin", 0.5f), audio.Played[^1]);
        Assert.Equal((SilentAudio.KeptPlays * 3) + 1, audio.PlayCount);
    }
}
