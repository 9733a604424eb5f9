namespace Rotelo.Tests.Platform;

/// <summary>A clock that always tells the same time, so that time-stamped file names are known in advance.</summary>
internal sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public static readonly FixedClock Christmas = new(new DateTimeOffset(2026, 12, 23, 19, 1, 2, TimeSpan.Zero));

    public override DateTimeOffset GetUtcNow() => now;
}
