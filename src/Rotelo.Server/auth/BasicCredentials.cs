using System.Text;
using Microsoft.Net.Http.Headers;

namespace Rotelo.Server.Auth;

/// <summary>A player id and token presented in an <c>Authorization: Basic</c> header (base64 of "id:token").</summary>
public readonly record struct BasicCredentials(string PlayerId, string Token)
{
    // Far longer than an id and a token need, short enough that no header makes work.
    private const int MaxHeaderLength = 512;

    /// <summary>The credentials of <paramref name="request"/>; null when it has none or they are not well formed.</summary>
    public static BasicCredentials? Of(HttpRequest request, out bool present)
    {
        ArgumentNullException.ThrowIfNull(request);
        var header = request.Headers[HeaderNames.Authorization].ToString();
        present = header.Length > 0;
        if (!present || header.Length > MaxHeaderLength || !header.StartsWith("Basic ", StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }

        string decoded;
        try
        {
            decoded = new UTF8Encoding(false, true).GetString(Convert.FromBase64String(header["Basic ".Length..].Trim()));
        }
        catch (Exception e) when (e is FormatException or ArgumentException)
        {
            return null;
        }

        var colon = decoded.IndexOf(':', StringComparison.Ordinal);
        if (colon <= 0 || colon == decoded.Length - 1)
        {
            return null;
        }

        return new BasicCredentials(decoded[..colon], decoded[(colon + 1)..]);
    }
}
