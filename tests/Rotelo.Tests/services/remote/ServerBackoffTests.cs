/*
 * Checks the waiting times after failed server calls and the hourly limit on sign-ups. Randomness
 * and time are passed in, so both tests are exact and neither really waits.
 */
using Rotelo.Services.Remote;

namespace Rotelo.Tests.Services.Remote;

/// <summary>When a failing games server is called again, and how often the game may sign up on it.</summary>
public sealed class ServerBackoffTests
{
    [Fact]
    public void Waits_double_to_five_minutes_never_undercut_a_retry_after_and_add_at_most_a_quarter()
    {
        // The lambda reads this variable at each call, so changing it later changes the random
        // share; 0 adds nothing.
        var fraction = 0.0;
        var backoff = new ServerBackoff(TimeSpan.FromSeconds(1), TimeProvider.System, () => fraction);

        Assert.Equal([1, 2, 4, 8], [.. Enumerable.Range(0, 4).Select(_ => backoff.Next(null).TotalSeconds)]);
        // A Retry-After of ten minutes stands in full, although the backoff's own waits stop at
        // 300 seconds.
        Assert.Equal(600, backoff.Next(TimeSpan.FromMinutes(10)).TotalSeconds);
        Assert.Equal(300, Enumerable.Range(0, 10).Select(_ => backoff.Next(null)).ToList()[^1].TotalSeconds);

        backoff.Reset();
        fraction = 0.999;
        // The first wait is 1 s plus 0.999 of a quarter: 1.24975 s. Likewise 40 s becomes 49.99 s.
        Assert.InRange(backoff.Next(null).TotalSeconds, 1.24, 1.25);
        Assert.InRange(backoff.Next(TimeSpan.FromSeconds(40)).TotalSeconds, 49.9, 50);
    }

    [Fact]
    public void At_most_three_sign_ups_go_in_any_hour()
    {
        var clock = new SetClock();
        var backoff = new ServerBackoff(TimeSpan.FromSeconds(1), clock);

        Assert.Equal([true, true, true, false], [.. Enumerable.Range(0, 4).Select(_ => backoff.TrySignUp())]);
        clock.Now += TimeSpan.FromMinutes(59);
        Assert.False(backoff.TrySignUp());
        // At exactly one hour the first three no longer count. The refused try at 59 minutes took
        // no place, or only two would pass now.
        clock.Now += TimeSpan.FromMinutes(1);
        Assert.Equal([true, true, true, false], [.. Enumerable.Range(0, 4).Select(_ => backoff.TrySignUp())]);
    }

    private sealed class SetClock : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = new(2026, 5, 1, 12, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
