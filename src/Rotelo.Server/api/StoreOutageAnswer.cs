using Rotelo.Server.Store;

namespace Rotelo.Server.Api;

/// <summary>Answers a request the store could not serve with 503 and a <c>Retry-After</c>; the outage itself is logged once, by <see cref="StoreOutage"/>.</summary>
public sealed class StoreOutageAnswer(RequestDelegate next)
{
    /// <summary>The seconds a client is asked to wait.</summary>
    public const int RetryAfterSeconds = 5;

    /// <summary>Serves the request, or answers 503 when the store is unreachable.</summary>
    public async Task InvokeAsync(HttpContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        try
        {
            await next(context);
        }
        catch (StoreUnavailableException) when (!context.Response.HasStarted)
        {
            context.Response.Clear();
            await Unavailable(context.Response).ExecuteAsync(context);
        }
    }

    /// <summary>The 503 answer, its <c>Retry-After</c> set on <paramref name="response"/>.</summary>
    public static IResult Unavailable(HttpResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        response.Headers.RetryAfter = RetryAfterSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return ApiError.Of(StatusCodes.Status503ServiceUnavailable, "unavailable", "the store cannot be reached; try again later");
    }
}
