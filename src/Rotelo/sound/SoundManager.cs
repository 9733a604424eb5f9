using System.Text.Json;
using Rotelo.Core;
using Rotelo.Platform;

namespace Rotelo.Sound;

/// <summary>
/// The process-wide player of the game's sound effects: one clip per <see cref="SoundFX"/>, played as overlapping
/// one-shots at <see cref="SoundEffectVolume"/>, which is full or silent as the player's switch says.
/// </summary>
public sealed class SoundManager : Component, IReportsState
{
    /// <summary>The preferences key of the switch: 1 on, 0 off; absent means on.</summary>
    public const string VolumePrefsKey = "VolumePrefs";

    /// <summary>The message logged when a caller finds no sound manager.</summary>
    public const string MissingMessage = "SoundManager is missing in the scene.";

    private static readonly ServiceSlot<SoundManager> Slot = new();

    private int backSound = -1;
    private int tapSound = -1;
    private int tap2Sound = -1;
    private int wrongSound = -1;
    private int failSound = -1;
    private int winSound = -1;
    private int rightSound = -1;
    private int spinSound = -1;
    private int extraLifeSound = -1;
    private bool isVolumeOn = true;
    private Task<short[][]>? samples;
    private bool clipsLoaded;

    /// <summary>The volume every effect plays at: 1 when sound is on, 0 when off.</summary>
    public float SoundEffectVolume { get; private set; } = 1f;

    /// <summary>Whether sound is on.</summary>
    public bool IsVolumeOn => isVolumeOn;

    /// <inheritdoc/>
    public string StateName => "SoundManager";

    /// <summary>
    /// Plays <paramref name="sound"/> on the instance; without one, logs <see cref="MissingMessage"/> as an error on
    /// <paramref name="engine"/>'s log, since every caller expects a manager from the first scene on.
    /// </summary>
    public static void Play(Engine engine, SoundFX sound)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.GetOrNull<SoundManager>() is { } manager)
        {
            manager.PlaySoundEffect(sound);
        }
        else
        {
            engine.Log.Error(MissingMessage);
        }
    }

    /// <summary>Plays the clip of <paramref name="sound"/> once, over anything still playing; a value that is no effect plays nothing.</summary>
    public void PlaySoundEffect(SoundFX sound)
    {
        LoadClips();
        var clip = sound switch
        {
            SoundFX.Tap => tapSound,
            SoundFX.Back => backSound,
            SoundFX.Wrong => wrongSound,
            SoundFX.Right => rightSound,
            SoundFX.Win => winSound,
            SoundFX.Fail => failSound,
            SoundFX.Tap2 => tap2Sound,
            SoundFX.Spin => spinSound,
            SoundFX.ExtraLife => extraLifeSound,
            _ => -1,
        };
        if (clip >= 0)
        {
            // Muted effects are still started, at volume 0, so the mix is the same whichever way the switch stands.
            Engine.Audio.PlayOneShot(clip, SoundEffectVolume);
        }
    }

    /// <summary>Flips the switch and stores the new state, on disk at once.</summary>
    public void ToggleVolume()
    {
        isVolumeOn = !isVolumeOn;
        UpdateVolume();
    }

    /// <inheritdoc/>
    public void WriteState(Utf8JsonWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteBoolean("volumeOn", isVolumeOn);
        writer.WriteNumber("effectVolume", SoundEffectVolume);
    }

    protected internal override void Awake()
    {
        if (!Slot.Claim(this))
        {
            return;
        }

        // The clips are made off the main thread and loaded on a frame after they are ready, or at the first play
        // if that comes sooner; either way the same clips in the same order, so runs stay the same.
        samples = SoundEffects.BuildAllInBackground();
        Engine.MainThread.PostWhenDone(samples, LoadClips);
        LoadVolume();
    }

    private void LoadClips()
    {
        if (clipsLoaded || samples == null)
        {
            return;
        }

        clipsLoaded = true;
        var audio = Engine.Audio;
        var built = samples.Result;
        int Load(SoundFX effect) => audio.LoadClip(effect.ToString(), built[(int)effect], SoundEffects.SampleRate);
        tapSound = Load(SoundFX.Tap);
        backSound = Load(SoundFX.Back);
        wrongSound = Load(SoundFX.Wrong);
        rightSound = Load(SoundFX.Right);
        winSound = Load(SoundFX.Win);
        failSound = Load(SoundFX.Fail);
        tap2Sound = Load(SoundFX.Tap2);
        spinSound = Load(SoundFX.Spin);
        extraLifeSound = Load(SoundFX.ExtraLife);
    }

    private void UpdateVolume()
    {
        SoundEffectVolume = isVolumeOn ? 1f : 0f;
        Engine.Prefs.SetFloat(VolumePrefsKey, SoundEffectVolume);

        // Flushed at once: the player's choice must outlast a crash, not wait for the session's end.
        Engine.Prefs.Save();
    }

    private void LoadVolume()
    {
        var stored = Engine.Prefs.GetFloat(VolumePrefsKey, 1f);

        // The game writes only 0 and 1; anything else was edited by hand. Keep a partial volume as the player set it,
        // but never pass the device a gain above full, and read an unreadable number as the default (on).
        SoundEffectVolume = float.IsNaN(stored) ? 1f : Math.Clamp(stored, 0f, 1f);
        isVolumeOn = SoundEffectVolume > 0;
    }
}
