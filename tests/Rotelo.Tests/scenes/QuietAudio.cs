using Rotelo.Platform;

namespace Rotelo.Tests.Scenes;

/// <summary>Audio that plays nothing and keeps no record, so that the sounds a frame plays cost nothing in a test of its allocation.</summary>
internal sealed class QuietAudio : IAudioOutput
{
    public bool HasDevice => false;

    public int LoadClip(string name, short[] samples, int sampleRate) => 0;

    public void PlayOneShot(int clip, float volume)
    {
    }
}
