namespace Rotelo.Services.Remote;

/// <summary>
/// What a call to the games server came to: its value; a refusal by the server (a 4xx, with its code and reason);
/// or no usable answer (offline, timed out, the server failing, an answer the game cannot use, a redirect it does
/// not follow), which is worth trying again later. The code and message are the server's text with the call's
/// secrets taken out, not yet escaped for a log.
/// </summary>
public sealed record ServerReply<T>(T? Value, int Status, string? Code, string? Message)
    where T : class
{
    /// <summary>The code of an answer that is too large, not JSON, or lacks what the game needs.</summary>
    public const string Malformed = "malformed";

    /// <summary>The code of a redirect, which the game does not follow.</summary>
    public const string Redirect = "redirect";

    /// <summary>Whether the server answered with the value.</summary>
    public bool Ok => Value != null;

    /// <summary>Whether the server could not be reached, failed or could not be used, so that the call may succeed later.</summary>
    public bool Unreachable => Value == null && (Status == 0 || Status >= 500 || Status == 429 || Status == 408 || Status is >= 300 and < 400);

    /// <summary>Whether the answer came but could not be used.</summary>
    public bool IsMalformed => Code == Malformed;

    /// <summary>How long the server asked the game to wait before calling again (its Retry-After), or null.</summary>
    public TimeSpan? RetryAfter { get; init; }

    public static ServerReply<T> Of(T value) => new(value, 200, null, null);

    public static ServerReply<T> NoAnswer(string why) => new(null, 0, null, why);
}
