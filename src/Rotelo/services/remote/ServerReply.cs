namespace Rotelo.Services.Remote;

/// <summary>
/// What a call to the games server came to: its value; a refusal by the server (a 4xx, with its code and reason);
/// or no answer at all (offline, timed out, or the server failing), which is worth trying again later.
/// </summary>
public sealed record ServerReply<T>(T? Value, int Status, string? Code, string? Message)
    where T : class
{
    /// <summary>Whether the server answered with the value.</summary>
    public bool Ok => Value != null;

    /// <summary>Whether the server could not be reached or failed, so that the call may succeed later.</summary>
    public bool Unreachable => Value == null && (Status == 0 || Status >= 500 || Status == 429 || Status == 408);

    public static ServerReply<T> Of(T value) => new(value, 200, null, null);

    public static ServerReply<T> NoAnswer(string why) => new(null, 0, null, why);
}
