using Rotelo.Core;

namespace Rotelo.Sound;

/// <summary>
/// The nine effects of the game, made in code so that the game ships no binary sound files.
/// Each is short and has its own pitch and shape, so that a player tells them apart without looking.
/// </summary>
public static class SoundEffects
{
    /// <summary>Samples a second of every clip.</summary>
    public const int SampleRate = ToneSynth.SampleRate;

    // Equal-tempered pitches used below.
    private const float C5 = 523.25f;
    private const float E5 = 659.25f;
    private const float G5 = 783.99f;
    private const float C6 = 1046.50f;
    private const float E6 = 1318.51f;
    private const float G6 = 1567.98f;
    private const float B6 = 1975.53f;
    private const float G4 = 392.00f;
    private const float Gb4 = 369.99f;
    private const float F4 = 349.23f;
    private const float E4 = 329.63f;

    /// <summary>
    /// Starts making every effect's samples on a background thread, in <see cref="SoundFX"/> order, so that the
    /// synthesis (tens of milliseconds) stays off the main thread while the first scene starts. The result is
    /// indexed by the effect's value.
    /// </summary>
    public static Task<short[][]> BuildAllInBackground() => Task.Run(() => Enum.GetValues<SoundFX>().Select(Build).ToArray());

    /// <summary>The 16-bit mono samples of <paramref name="effect"/>; empty for a value that is not an effect.</summary>
    public static short[] Build(SoundFX effect) => effect switch
    {
        // A soft high "tock" whose pitch drops a little, like a finger on glass.
        SoundFX.Tap => new ToneSynth(0.07f).Note(0, 0.07f, 1400, 1100, 1, 0.002f, 0.018f, 1, 0.3f).ToPcm(),

        // Two falling notes: going back.
        SoundFX.Back => new ToneSynth(0.2f)
            .Note(0, 0.09f, 880, 860, 1, 0.003f, 0.05f, 1, 0.25f)
            .Note(0.08f, 0.12f, 587, 580, 1, 0.003f, 0.06f, 1, 0.25f)
            .ToPcm(),

        // A low, slightly detuned buzz with odd harmonics: clearly "no", never shrill.
        SoundFX.Wrong => new ToneSynth(0.38f)
            .Note(0, 0.38f, 155, 140, 1, 0.01f, 0.2f, 1, 0, 0.33f, 0, 0.2f, 0, 0.14f)
            .Note(0, 0.38f, 159, 143, 0.8f, 0.01f, 0.2f, 1, 0, 0.33f, 0, 0.2f)
            .ToPcm(),

        // A bright bell: a fifth above a high E, with a ringing partial.
        SoundFX.Right => new ToneSynth(0.45f)
            .Note(0, 0.45f, E6, E6, 1, 0.002f, 0.14f, 1, 0.4f, 0.15f)
            .Note(0.05f, 0.4f, B6, B6, 0.7f, 0.002f, 0.12f, 1, 0.3f)
            .ToPcm(),

        // A rising major arpeggio with a held top note.
        SoundFX.Win => new ToneSynth(1.05f)
            .Note(0, 0.2f, C5, C5, 1, 0.005f, 0.12f, 1, 0.5f, 0.25f)
            .Note(0.12f, 0.2f, E5, E5, 1, 0.005f, 0.12f, 1, 0.5f, 0.25f)
            .Note(0.24f, 0.2f, G5, G5, 1, 0.005f, 0.12f, 1, 0.5f, 0.25f)
            .Note(0.36f, 0.69f, C6, C6, 1.1f, 0.005f, 0.3f, 1, 0.5f, 0.25f)
            .Note(0.36f, 0.69f, E5, E5, 0.5f, 0.005f, 0.3f, 1, 0.3f)
            .ToPcm(),

        // Four slow falling notes, the last one sagging: the match is lost.
        SoundFX.Fail => new ToneSynth(1.2f)
            .Note(0, 0.25f, G4, G4, 1, 0.01f, 0.2f, 1, 0.5f, 0.3f, 0.15f)
            .Note(0.25f, 0.25f, Gb4, Gb4, 1, 0.01f, 0.2f, 1, 0.5f, 0.3f, 0.15f)
            .Note(0.5f, 0.25f, F4, F4, 1, 0.01f, 0.2f, 1, 0.5f, 0.3f, 0.15f)
            .Note(0.75f, 0.45f, E4, E4 * 0.94f, 1, 0.01f, 0.35f, 1, 0.5f, 0.3f, 0.15f)
            .ToPcm(),

        // A lower, rounder tap than Tap, so the two can be told apart.
        SoundFX.Tap2 => new ToneSynth(0.08f).Note(0, 0.08f, 700, 600, 1, 0.002f, 0.025f, 1, 0.2f).ToPcm(),

        // The wheel's peg: a very short, dry click that stays clear when it repeats fast.
        SoundFX.Spin => new ToneSynth(0.025f).Note(0, 0.025f, 2600, 1800, 1, 0.0005f, 0.005f, 1, 0.5f).ToPcm(),

        // A quick rising sparkle, higher than the win fanfare.
        SoundFX.ExtraLife => new ToneSynth(0.6f)
            .Note(0, 0.12f, C6, C6, 1, 0.003f, 0.07f, 1, 0.3f)
            .Note(0.07f, 0.12f, E6, E6, 1, 0.003f, 0.07f, 1, 0.3f)
            .Note(0.14f, 0.12f, G6, G6, 1, 0.003f, 0.07f, 1, 0.3f)
            .Note(0.21f, 0.39f, C6 * 2, C6 * 2, 1, 0.003f, 0.15f, 1, 0.3f)
            .ToPcm(),
        _ => [],
    };
}
