/*
 * Checks the generated sound clips as raw 16-bit samples, without playing them: length, loudness,
 * quiet ends, and that no two are alike.
 */
using Rotelo.Core;
using Rotelo.Sound;

namespace Rotelo.Tests.Sound;

public sealed class SoundEffectsTests
{
    public static TheoryData<SoundFX> Effects => [.. Enum.GetValues<SoundFX>()];

    [Theory]
    [MemberData(nameof(Effects))]
    public void Each_effect_is_short_loud_enough_and_starts_and_ends_in_silence(SoundFX effect)
    {
        var pcm = SoundEffects.Build(effect);
        var seconds = pcm.Length / (double)SoundEffects.SampleRate;
        Assert.InRange(seconds, 0.01, 1.5);

        // Widened to int first, because Math.Abs throws on the lowest short, -32768. The peak must
        // lie between 16383 and 32767.
        var peak = pcm.Max(s => Math.Abs((int)s));
        Assert.InRange(peak, short.MaxValue / 2, short.MaxValue);

        // A clip that starts or stops away from zero clicks.
        Assert.InRange(Math.Abs((int)pcm[0]), 0, 300);
        Assert.InRange(Math.Abs((int)pcm[^1]), 0, 300);
    }

    [Fact]
    public void The_nine_effects_are_all_different_and_an_unknown_one_is_silent()
    {
        var clips = Enum.GetValues<SoundFX>().Select(SoundEffects.Build).ToList();
        // Compares each pair once: nine clips make 36 comparisons.
        for (var a = 0; a < clips.Count; a++)
        {
            for (var b = a + 1; b < clips.Count; b++)
            {
                Assert.False(clips[a].AsSpan().SequenceEqual(clips[b]), $"{(SoundFX)a} and {(SoundFX)b} are the same");
            }
        }

        // A value outside the enum must give an empty clip and not an exception.
        Assert.Empty(SoundEffects.Build((SoundFX)99));
    }
}
