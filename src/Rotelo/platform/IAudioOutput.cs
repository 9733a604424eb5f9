namespace Rotelo.Platform;

/// <summary>The audio device: clips loaded once from PCM samples, played as overlapping one-shots.</summary>
public interface IAudioOutput
{
    /// <summary>Whether sound actually reaches a device.</summary>
    bool HasDevice { get; }

    /// <summary>Loads mono 16-bit samples; the returned id plays them.</summary>
    int LoadClip(string name, short[] samples, int sampleRate);

    /// <summary>Plays a loaded clip once at a volume from 0 to 1, over whatever is playing.</summary>
    void PlayOneShot(int clip, float volume);
}
