namespace Rotelo.Sound;

/// <summary>
/// A tiny additive synthesizer: sine partials under an attack/decay envelope, mixed into a float buffer and
/// turned into 16-bit mono PCM. Every note starts and ends at zero amplitude, so clips never click.
/// </summary>
internal sealed class ToneSynth
{
    /// <summary>Samples a second of every effect.</summary>
    public const int SampleRate = 44100;

    // Loud enough to be heard over music-free play, with headroom so overlapping one-shots rarely clip.
    private const float Peak = 0.7f;

    private readonly float[] buffer;

    /// <summary>A silent clip of <paramref name="seconds"/>.</summary>
    public ToneSynth(float seconds) => buffer = new float[(int)MathF.Ceiling(seconds * SampleRate)];

    /// <summary>
    /// Adds a note: a fundamental sliding from <paramref name="startHz"/> to <paramref name="endHz"/>, with partials
    /// at whole multiples weighted by <paramref name="partials"/> (the first is the fundamental's own weight).
    /// The note rises over <paramref name="attack"/> seconds and then decays exponentially with time constant
    /// <paramref name="decay"/>, fading to exactly zero over its last few milliseconds.
    /// </summary>
    public ToneSynth Note(float at, float length, float startHz, float endHz, float gain, float attack, float decay, params float[] partials)
    {
        var first = (int)(at * SampleRate);
        var count = Math.Min((int)(length * SampleRate), buffer.Length - first);
        var weights = partials.Length == 0 ? [1f] : partials;
        var fadeOut = Math.Min(count, (int)(0.004f * SampleRate));
        var phase = 0.0;
        for (var n = 0; n < count; n++)
        {
            var t = (float)n / SampleRate;
            var hz = startHz + ((endHz - startHz) * n / count);
            phase += 2 * Math.PI * hz / SampleRate;
            var sample = 0f;
            for (var k = 0; k < weights.Length; k++)
            {
                sample += weights[k] * (float)Math.Sin(phase * (k + 1));
            }

            var envelope = (attack > 0 ? Math.Min(1f, t / attack) : 1f) * MathF.Exp(-Math.Max(0f, t - attack) / decay);
            var tail = count - n;
            if (tail < fadeOut)
            {
                envelope *= (float)tail / fadeOut;
            }

            buffer[first + n] += gain * envelope * sample;
        }

        return this;
    }

    /// <summary>The mix scaled to a common peak, as 16-bit samples.</summary>
    public short[] ToPcm()
    {
        var loudest = 0f;
        foreach (var s in buffer)
        {
            loudest = Math.Max(loudest, Math.Abs(s));
        }

        var scale = loudest > 0 ? Peak / loudest : 0f;
        var pcm = new short[buffer.Length];
        for (var i = 0; i < buffer.Length; i++)
        {
            pcm[i] = (short)Math.Round(buffer[i] * scale * short.MaxValue);
        }

        return pcm;
    }
}
