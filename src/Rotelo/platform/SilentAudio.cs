namespace Rotelo.Platform;

/// <summary>
/// Audio with no device: every call works and nothing is heard. The latest plays are kept for tests, a bounded
/// number of them, so that a long headless run does not grow with every sound it plays.
/// </summary>
public sealed class SilentAudio : IAudioOutput
{
    /// <summary>How many of the latest plays <see cref="Played"/> keeps.</summary>
    public const int KeptPlays = 4096;

    private readonly List<string> names = [];
    private readonly Queue<(string Clip, float Volume)> played = new();

    public bool HasDevice => false;

    /// <summary>The latest clips played (at most <see cref="KeptPlays"/>), oldest first, with their volumes.</summary>
    public IReadOnlyList<(string Clip, float Volume)> Played => [.. played];

    /// <summary>How many clips were played in all, those no longer kept included.</summary>
    public long PlayCount { get; private set; }

    public int LoadClip(string name, short[] samples, int sampleRate)
    {
        // A clip loaded again under a name it already has reuses its slot, as the device's cache would.
        var known = names.IndexOf(name);
        if (known >= 0)
        {
            return known;
        }

        names.Add(name);
        return names.Count - 1;
    }

    public void PlayOneShot(int clip, float volume)
    {
        if (clip >= 0 && clip < names.Count)
        {
            PlayCount++;
            if (played.Count == KeptPlays)
            {
                played.Dequeue();
            }

            played.Enqueue((names[clip], volume));
        }
    }
}
