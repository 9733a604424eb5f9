namespace Rotelo.Platform;

/// <summary>Which links the game may open: absolute https addresses only, so that no file or program can be started.</summary>
public static class LinkRules
{
    public static bool IsOpenable(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && uri.Scheme == Uri.UriSchemeHttps
        && !string.IsNullOrEmpty(uri.Host);
}
