namespace Rotelo.Platform;

/// <summary>A link opener that opens nothing and remembers what it was asked, for headless runs and tests.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    private readonly List<string> opened = [];

    public IReadOnlyList<string> Opened => opened;

    public bool Open(string url)
    {
        if (!LinkRules.IsOpenable(url))
        {
            return false;
        }

        opened.Add(url);
        return true;
    }
}
