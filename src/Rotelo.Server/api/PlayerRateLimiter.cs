using System.Globalization;
using System.Threading.RateLimiting;
using Microsoft.Extensions.Options;

namespace Rotelo.Server.Api;

/// <summary>
/// The limit on one signed-in player's requests, taken once the player is known, so that nobody can spend another
/// player's allowance by naming their id. Kept in this process, as every rate limit is: behind a load balancer each
/// server counts its own share.
/// </summary>
public sealed class PlayerRateLimiter : IDisposable
{
    private readonly PartitionedRateLimiter<string> limiter;

    public PlayerRateLimiter(IOptions<GamesServerOptions> options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var settings = options.Value;
        limiter = PartitionedRateLimiter.Create<string, string>(player => RateLimitPartition.GetFixedWindowLimiter(player, _ => new FixedWindowRateLimiterOptions
        {
            PermitLimit = Math.Max(1, settings.RequestsPerPlayer),
            Window = TimeSpan.FromSeconds(Math.Max(1, settings.RateWindowSeconds)),
            QueueLimit = 0,
        }));
    }

    /// <summary>Null when <paramref name="playerId"/> may go on, else the 429 answer with its Retry-After.</summary>
    public IResult? Refusal(string playerId, HttpResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        using var lease = limiter.AttemptAcquire(playerId);
        if (lease.IsAcquired)
        {
            return null;
        }

        SetRetryAfter(lease, response);
        return ApiError.Of(StatusCodes.Status429TooManyRequests, "too_many_requests", "too many requests from this player; try again later");
    }

    /// <summary>Puts the lease's wait, in whole seconds and at least one, in the Retry-After header.</summary>
    public static void SetRetryAfter(RateLimitLease lease, HttpResponse response)
    {
        ArgumentNullException.ThrowIfNull(lease);
        ArgumentNullException.ThrowIfNull(response);
        var seconds = lease.TryGetMetadata(MetadataName.RetryAfter, out var wait) ? Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds)) : 1;
        response.Headers.RetryAfter = seconds.ToString(CultureInfo.InvariantCulture);
    }

    /// <inheritdoc/>
    public void Dispose() => limiter.Dispose();
}
