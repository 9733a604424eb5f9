using System.Net;

namespace Rotelo.Services.Remote;

/// <summary>
/// The address of a games server as the game accepts it: an absolute https address, or plain http to this machine
/// alone (127.0.0.0/8, ::1, localhost), since a player's token must never cross a network in the clear.
/// </summary>
public static class GamesServerAddress
{
    /// <summary>The address of <paramref name="text"/>, or null with <paramref name="problem"/> telling why it is refused.</summary>
    public static Uri? Parse(string? text, out string? problem)
    {
        problem = null;
        if (string.IsNullOrWhiteSpace(text) || !Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri))
        {
            problem = "it is not an absolute address such as https://games.example.com";
            return null;
        }

        if (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp)
        {
            problem = "it must start with https://";
            return null;
        }

        if (uri.Scheme == Uri.UriSchemeHttp && !IsLoopback(uri))
        {
            problem = "plain http is refused except to this machine (127.0.0.1, ::1, localhost); use https://";
            return null;
        }

        if (!string.IsNullOrEmpty(uri.UserInfo) || !string.IsNullOrEmpty(uri.Query) || !string.IsNullOrEmpty(uri.Fragment))
        {
            problem = "it must not carry a user name, a query or a fragment";
            return null;
        }

        // The calls are relative to the address, so it ends with a slash.
        return uri.AbsolutePath.EndsWith('/') ? uri : new Uri(uri.AbsoluteUri + "/");
    }

    private static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.DnsSafeHost, out var address) && IPAddress.IsLoopback(address));
}
