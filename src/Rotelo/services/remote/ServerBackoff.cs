using System.Security.Cryptography;

namespace Rotelo.Services.Remote;

/// <summary>
/// When the game calls a failing games server again: waits that double from the first to five minutes (back to the
/// first once the server answers), never shorter than the server's Retry-After, each with up to a quarter more at
/// random so that many games cut off together do not come back together; and at most
/// <see cref="MaxSignUpsAnHour"/> sign-ups within any hour, whatever the server answers.
/// </summary>
public sealed class ServerBackoff
{
    /// <summary>The most sign-ups in an hour: a server that refuses every account it makes cannot make the game make more.</summary>
    public const int MaxSignUpsAnHour = 3;

    private static readonly TimeSpan LongestWait = TimeSpan.FromMinutes(5);

    private readonly TimeSpan firstWait;
    private readonly TimeProvider clock;
    private readonly Func<double> jitter;
    private readonly Queue<DateTimeOffset> signUps = new();
    private TimeSpan wait;

    /// <summary>
    /// Waits from <paramref name="firstWait"/>; <paramref name="jitter"/> gives a fraction in [0, 1) (by default
    /// from the system's random source, not the game's seedable one, which a network's timing would otherwise disturb).
    /// </summary>
    public ServerBackoff(TimeSpan firstWait, TimeProvider clock, Func<double>? jitter = null)
    {
        this.firstWait = firstWait;
        this.clock = clock ?? TimeProvider.System;
        this.jitter = jitter ?? (() => RandomNumberGenerator.GetInt32(1 << 20) / (double)(1 << 20));
        wait = firstWait;
    }

    /// <summary>The wait before the next try after a failure; the one after it is twice as long.</summary>
    public TimeSpan Next(TimeSpan? retryAfter)
    {
        var floor = retryAfter is { } asked && asked > wait ? asked : wait;
        wait = TimeSpan.FromTicks(Math.Min(LongestWait.Ticks, wait.Ticks * 2));
        return floor + (floor * (Math.Clamp(jitter(), 0, 1) / 4));
    }

    /// <summary>The server answered: the next failure waits the first wait again.</summary>
    public void Reset() => wait = firstWait;

    /// <summary>Whether a sign-up may go now; when it may, it is counted.</summary>
    public bool TrySignUp()
    {
        var now = clock.GetUtcNow();
        while (signUps.Count > 0 && now - signUps.Peek() >= TimeSpan.FromHours(1))
        {
            signUps.Dequeue();
        }

        if (signUps.Count >= MaxSignUpsAnHour)
        {
            return false;
        }

        signUps.Enqueue(now);
        return true;
    }
}
