namespace Rotelo.Platform;

/// <summary>Audio with no device: every call works and nothing is heard; the plays are counted for tests.</summary>
public sealed class SilentAudio : IAudioOutput
{
    private readonly List<string> names = [];
    private readonly List<(string Clip, float Volume)> played = [];

    public bool HasDevice => false;

    /// <summary>The clips played so far, with their volumes.</summary>
    public IReadOnlyList<(string Clip, float Volume)> Played => played;

    public int LoadClip(string name, short[] samples, int sampleRate)
    {
        names.Add(name);
        return names.Count - 1;
    }

    public void PlayOneShot(int clip, float volume)
    {
        if (clip >= 0 && clip < names.Count)
        {
            played.Add((names[clip], volume));
        }
    }
}
