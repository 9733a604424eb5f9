namespace Rotelo.Platform;

/// <summary>Opens an outside link in the player's browser.</summary>
public interface ILinkOpener
{
    /// <summary>Opens <paramref name="url"/> when it is an absolute https address; false (and nothing opened) otherwise.</summary>
    bool Open(string url);
}
