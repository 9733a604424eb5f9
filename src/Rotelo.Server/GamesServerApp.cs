using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Microsoft.Extensions.Options;
using Rotelo.Server.Api;
using Rotelo.Server.Auth;
using Rotelo.Server.Operations;
using Rotelo.Server.Store;

namespace Rotelo.Server;

/// <summary>Puts the games server together: its settings, its store, its limits and its calls.</summary>
public static class GamesServerApp
{
    /// <summary>Where the server listens when no address is configured: this machine only.</summary>
    public const string DefaultUrl = "http://127.0.0.1:5280";

    /// <summary>
    /// The server of <paramref name="args"/>, its store brought up to the latest schema unless <paramref name="migrate"/>
    /// is false. A store that cannot be opened, or a setting that cannot be read, is a <see cref="StartupFailure"/>.
    /// </summary>
    public static async Task<WebApplication> BuildAsync(string[] args, bool migrate = true)
    {
        var builder = WebApplication.CreateBuilder(args);
        if (string.IsNullOrEmpty(builder.Configuration["urls"]) && string.IsNullOrEmpty(builder.Configuration["http_ports"]))
        {
            builder.WebHost.UseUrls(DefaultUrl);
        }

        // Under systemd: readiness told through sd_notify (Type=notify), and log lines in the journal's own form.
        builder.Host.UseSystemd();

        // Everything reads the settings through the container, so that a host that adds settings late (tests do) is heard.
        builder.Services.Configure<GamesServerOptions>(builder.Configuration.GetSection(GamesServerOptions.Section));
        builder.Services.AddOptions<KestrelServerOptions>()
            .Configure<IOptions<GamesServerOptions>>((kestrel, settings) => kestrel.Limits.MaxRequestBodySize = settings.Value.MaxBodyBytes);
        builder.Services.AddOptions<ForwardedHeadersOptions>()
            .Configure<IOptions<GamesServerOptions>>((forwarded, settings) => TrustedProxies.Configure(forwarded, settings.Value.TrustedProxies));
        builder.Services.TryAddSingleton(TimeProvider.System);
        builder.Services.AddSingleton(services =>
        {
            var settings = services.GetRequiredService<IOptions<GamesServerOptions>>().Value;
            return settings.PostgresConnection.Length > 0
                ? Database.Postgres(settings.PostgresConnection, settings.StoreTimeoutSeconds)
                : Database.Sqlite(Path.Combine(settings.ResolvedDataDirectory(), "games.db"), settings.StoreTimeoutSeconds);
        });
        builder.Services.AddSingleton<StoreOutage>();
        builder.Services.AddSingleton<GamesStore>();
        builder.Services.AddSingleton<PlayerAuthentication>();
        builder.Services.AddSingleton<PlayerRateLimiter>();
        builder.Services.AddRateLimiter(AddressLimit);

        // Metrics are wired while the services are put together, so they follow the settings known at start.
        var metrics = builder.Configuration.GetSection(GamesServerOptions.Section).GetSection(nameof(GamesServerOptions.Metrics)).Get<MetricsOptions>() ?? new MetricsOptions();
        Telemetry.Add(builder.Services, metrics);

        var app = builder.Build();
        var options = app.Services.GetRequiredService<IOptions<GamesServerOptions>>().Value;
        _ = app.Services.GetRequiredService<IOptions<ForwardedHeadersOptions>>().Value;
        Pipeline(app, options, metrics);

        var database = OpenStore(app);
        if (migrate)
        {
            var found = await MigrateAsync(database);
            app.Logger.LogInformation("Store: {Kind}, schema version {Found} brought to {Latest}.", database.Kind, found, Migrations.Latest);
        }

        return app;
    }

    /// <summary>Brings <paramref name="database"/> to the latest schema; a store that cannot be written is a <see cref="StartupFailure"/>.</summary>
    public static async Task<int> MigrateAsync(Database database)
    {
        ArgumentNullException.ThrowIfNull(database);
        try
        {
            return await Migrations.MigrateAsync(database, CancellationToken.None);
        }
        catch (Exception e) when (StoreFaults.IsUnavailable(e) || e is InvalidOperationException or System.Data.Common.DbException)
        {
            throw new StartupFailure($"the {database.Kind} store cannot be brought up to date: {e.Message}", e);
        }
    }

    /// <summary>The store of <paramref name="app"/>'s settings, opened; a folder that cannot be made or a connection string that cannot be read is a <see cref="StartupFailure"/>.</summary>
    public static Database OpenStore(WebApplication app)
    {
        ArgumentNullException.ThrowIfNull(app);
        try
        {
            return app.Services.GetRequiredService<Database>();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or StoreUnavailableException || StoreFaults.IsUnavailable(e))
        {
            throw new StartupFailure($"the store cannot be opened: {e.Message}", e);
        }
    }

    private static void Pipeline(WebApplication app, GamesServerOptions options, MetricsOptions metrics)
    {
        // With no proxy listed the framework would believe everyone's header, so the middleware is left out altogether.
        if (options.TrustedProxies.Count > 0)
        {
            app.UseForwardedHeaders();
        }

        if (options.RequestLog)
        {
            app.UseMiddleware<RequestLog>();
        }

        app.UseExceptionHandler(new Microsoft.AspNetCore.Builder.ExceptionHandlerOptions
        {
            // A request the server cannot read (a body over the limit, a broken chunk) is the caller's fault; anything else is ours, and says no more than that.
            StatusCodeSelector = e => e is Microsoft.AspNetCore.Http.BadHttpRequestException bad ? bad.StatusCode : StatusCodes.Status500InternalServerError,
            ExceptionHandler = async context =>
            {
                var status = context.Response.StatusCode;
                await (status < 500 ? ApiError.Of(status, "bad_request", "the request could not be read") : ApiError.Of(status, "internal", "the server failed; try again"))
                    .ExecuteAsync(context);
            },
        });
        app.UseStatusCodePages(async pages =>
        {
            var response = pages.HttpContext.Response;
            var (code, message) = response.StatusCode switch
            {
                StatusCodes.Status404NotFound => ("not_found", "no such call; see docs/games-server.md"),
                StatusCodes.Status405MethodNotAllowed => ("method_not_allowed", "this call does not take that method"),
                StatusCodes.Status413PayloadTooLarge => ("too_large", "the body is too large"),
                StatusCodes.Status415UnsupportedMediaType => ("unsupported_media_type", "send the body as application/json (UTF-8)"),
                _ => ("bad_request", "the request could not be served"),
            };
            await ApiError.Of(response.StatusCode, code, message).ExecuteAsync(pages.HttpContext);
        });
        app.UseMiddleware<StoreOutageAnswer>();
        Telemetry.Map(app, metrics);
        app.UseRateLimiter();
        HealthEndpoints.Map(app);
        Endpoints.Map(app);
    }

    // One budget per client address: the peer's, or the one a trusted proxy forwarded.
    private static void AddressLimit(RateLimiterOptions limiter)
    {
        limiter.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(context =>
        {
            var settings = context.RequestServices.GetRequiredService<IOptions<GamesServerOptions>>().Value;
            return RateLimitPartition.GetFixedWindowLimiter(context.Connection.RemoteIpAddress?.ToString() ?? "", _ => new FixedWindowRateLimiterOptions
            {
                PermitLimit = Math.Max(1, settings.RequestsPerAddress),
                Window = TimeSpan.FromSeconds(Math.Max(1, settings.RateWindowSeconds)),
                QueueLimit = 0,
            });
        });
        limiter.OnRejected = async (rejected, cancel) =>
        {
            PlayerRateLimiter.SetRetryAfter(rejected.Lease, rejected.HttpContext.Response);
            await ApiError.Of(StatusCodes.Status429TooManyRequests, "too_many_requests", "too many requests from this address; try again later")
                .ExecuteAsync(rejected.HttpContext);
        };
    }
}
