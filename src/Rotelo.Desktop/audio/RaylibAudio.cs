using Raylib_cs;
using Rotelo.Platform;

namespace Rotelo.Desktop.Audio;

/// <summary>
/// Sound through raylib's device. Each clip has a few aliases that share its samples, so one-shots of the same
/// clip overlap. Without a device every call still works and nothing is heard; on a machine with no sound output
/// at all (a server, CI) no device is opened, so no mixing thread spins on a null device.
/// </summary>
internal sealed class RaylibAudio : IAudioOutput, IDisposable
{
    // Enough voices for a fast run of taps on one clip; a further play restarts the oldest.
    private const int VoicesPerClip = 4;

    private readonly List<Raylib_cs.Sound[]> clips = [];
    private readonly List<int> nextVoice = [];
    private bool disposed;

    public RaylibAudio()
    {
        // raylib's own notes go to standard output; keep only its warnings there.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (SoundHardware.IsAbsent())
        {
            StartupWarning = "No sound device found (no sound card and no sound server): the game plays silently";
            return;
        }

        Raylib.InitAudioDevice();
        HasDevice = Raylib.IsAudioDeviceReady();
        if (!HasDevice)
        {
            StartupWarning = "No audio device could be opened: the game plays silently";
        }
    }

    public bool HasDevice { get; }

    /// <summary>What went wrong opening the device, for the log once it exists; null when sound works.</summary>
    public string? StartupWarning { get; }

    public int LoadClip(string name, short[] samples, int sampleRate)
    {
        var voices = Array.Empty<Raylib_cs.Sound>();
        if (HasDevice && samples.Length > 0)
        {
            var wave = Raylib.LoadWaveFromMemory(".wav", WavFile.FromMono16(samples, sampleRate));
            var source = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            voices = new Raylib_cs.Sound[VoicesPerClip];
            voices[0] = source;
            for (var i = 1; i < VoicesPerClip; i++)
            {
                voices[i] = Raylib.LoadSoundAlias(source);
            }
        }

        clips.Add(voices);
        nextVoice.Add(0);
        return clips.Count - 1;
    }

    public void PlayOneShot(int clip, float volume)
    {
        if (disposed || clip < 0 || clip >= clips.Count || clips[clip].Length == 0)
        {
            return;
        }

        var voices = clips[clip];
        var index = nextVoice[clip];
        nextVoice[clip] = (index + 1) % voices.Length;
        Raylib.SetSoundVolume(voices[index], Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(voices[index]);
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (!HasDevice)
        {
            return;
        }

        foreach (var voices in clips)
        {
            for (var i = voices.Length - 1; i >= 1; i--)
            {
                Raylib.UnloadSoundAlias(voices[i]);
            }

            if (voices.Length > 0)
            {
                Raylib.UnloadSound(voices[0]);
            }
        }

        Raylib.CloseAudioDevice();
    }
}
