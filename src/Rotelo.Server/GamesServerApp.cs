/*
 * Assembles the games server's web application and hands it back built and migrated but not yet
 * started, so the caller still has to run it. Services are registered first, and those that depend
 * on settings read them from the container when they are resolved, not while they are being
 * registered. Once the application is built, the middleware is added from the outside in: error
 * handling, bodies for bare error statuses, the per-address limit, then the endpoints. The store's
 * schema is migrated last, before the caller gets anything it could start.
 */
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Microsoft.Extensions.Options;
using Rotelo.Server.Api;
using Rotelo.Server.Auth;
using Rotelo.Server.Store;

namespace Rotelo.Server;

/// <summary>Puts the games server together: its settings, its store, its limits and its calls.</summary>
public static class GamesServerApp
{
    /// <summary>Where the server listens when no address is configured: this machine only.</summary>
    public const string DefaultUrl = "http://127.0.0.1:5280";

    /// <summary>The server of <paramref name="args"/>, its store brought up to the latest schema.</summary>
    public static async Task<WebApplication> BuildAsync(string[] args)
    {
        var builder = WebApplication.CreateBuilder(args);
        // Either key counts as a configured address, and the local default applies only when both
        // are empty.
        if (string.IsNullOrEmpty(builder.Configuration["urls"]) && string.IsNullOrEmpty(builder.Configuration["http_ports"]))
        {
            builder.WebHost.UseUrls(DefaultUrl);
        }

        // Everything reads the settings through the container, so that a host that adds settings late (tests do) is heard.
        builder.Services.Configure<GamesServerOptions>(builder.Configuration.GetSection(GamesServerOptions.Section));
        builder.Services.AddOptions<KestrelServerOptions>()
            .Configure<IOptions<GamesServerOptions>>((kestrel, settings) => kestrel.Limits.MaxRequestBodySize = settings.Value.MaxBodyBytes);
        builder.Services.TryAddSingleton(TimeProvider.System);
        // The factory runs on first resolution, which is the migration step below. A non-empty
        // connection string selects Postgres; otherwise games.db in the data directory is used.
        builder.Services.AddSingleton(services =>
        {
            var settings = services.GetRequiredService<IOptions<GamesServerOptions>>().Value;
            return settings.PostgresConnection.Length > 0
                ? Database.Postgres(settings.PostgresConnection)
                : Database.Sqlite(Path.Combine(settings.ResolvedDataDirectory(), "games.db"));
        });
        builder.Services.AddSingleton<GamesStore>();
        builder.Services.AddSingleton<PlayerAuthentication>();
        builder.Services.AddSingleton<PlayerRateLimiter>();
        builder.Services.AddRateLimiter(limiter =>
        {
            limiter.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(context =>
            {
                var settings = context.RequestServices.GetRequiredService<IOptions<GamesServerOptions>>().Value;
                // Each remote address has its own count, and requests without one share the ""
                // partition. With 100 requests per 60 seconds, the 101st in a window is refused at
                // once because nothing queues. Math.Max turns a setting of 0 into 1, since the
                // limiter throws on a limit or window of zero.
                return RateLimitPartition.GetFixedWindowLimiter(context.Connection.RemoteIpAddress?.ToString() ?? "", _ => new FixedWindowRateLimiterOptions
                {
                    PermitLimit = Math.Max(1, settings.RequestsPerAddress),
                    Window = TimeSpan.FromSeconds(Math.Max(1, settings.RateWindowSeconds)),
                    QueueLimit = 0,
                });
            });
            limiter.OnRejected = async (rejected, cancel) =>
            {
                // Headers cannot change once the body has started, so this comes before the error
                // is written.
                PlayerRateLimiter.SetRetryAfter(rejected.Lease, rejected.HttpContext.Response);
                await ApiError.Of(StatusCodes.Status429TooManyRequests, "too_many_requests", "too many requests from this address; try again later")
                    .ExecuteAsync(rejected.HttpContext);
            };
        });

        var app = builder.Build();
        app.UseExceptionHandler(new Microsoft.AspNetCore.Builder.ExceptionHandlerOptions
        {
            // A request the server cannot read (a body over the limit, a broken chunk) is the caller's fault; anything else is ours, and says no more than that.
            StatusCodeSelector = e => e is Microsoft.AspNetCore.Http.BadHttpRequestException bad ? bad.StatusCode : StatusCodes.Status500InternalServerError,
            ExceptionHandler = async context =>
            {
                // The selector above has already set this status: a body over the limit arrives as
                // 413 and keeps it, with the code "bad_request".
                var status = context.Response.StatusCode;
                await (status < 500 ? ApiError.Of(status, "bad_request", "the request could not be read") : ApiError.Of(status, "internal", "the server failed; try again"))
                    .ExecuteAsync(context);
            },
        });
        // Runs only for error responses that have no body yet, so errors already written by
        // ApiError pass through unchanged.
        app.UseStatusCodePages(async pages =>
        {
            var response = pages.HttpContext.Response;
            var (code, message) = response.StatusCode switch
            {
                StatusCodes.Status404NotFound => ("not_found", "no such call; see docs/games-server.md"),
                StatusCodes.Status405MethodNotAllowed => ("method_not_allowed", "this call does not take that method"),
                _ => ("bad_request", "the request could not be served"),
            };
            await ApiError.Of(response.StatusCode, code, message).ExecuteAsync(pages.HttpContext);
        });
        app.UseRateLimiter();
        Endpoints.Map(app);

        var database = app.Services.GetRequiredService<Database>();
        // Awaited before returning, so a failed migration throws here and no server is handed out.
        var found = await Migrations.MigrateAsync(database, CancellationToken.None);
        app.Logger.LogInformation(
            "Store: {Kind}, schema version {Found} brought to {Latest}.", database.Kind, found, Migrations.Latest);
        return app;
    }
}
