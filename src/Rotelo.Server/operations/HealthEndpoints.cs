using Rotelo.Server.Api;
using Rotelo.Server.Store;

namespace Rotelo.Server.Operations;

/// <summary>
/// <c>/healthz</c> (the process answers) and <c>/readyz</c> (the store answers too), outside the rate limits, for a
/// service manager, a load balancer or a container runtime.
/// </summary>
public static class HealthEndpoints
{
    /// <summary>Maps both.</summary>
    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGet("/healthz", () => Results.Json(new StatusAnswer("ok"), ApiJson.Default.StatusAnswer)).DisableRateLimiting();
        routes.MapGet("/readyz", async (HttpContext context, GamesStore store, CancellationToken cancel) =>
        {
            try
            {
                await store.PingAsync(cancel);
                return Results.Json(new StatusAnswer("ready"), ApiJson.Default.StatusAnswer);
            }
            catch (StoreUnavailableException)
            {
                return StoreOutageAnswer.Unavailable(context.Response);
            }
        }).DisableRateLimiting();
    }
}
