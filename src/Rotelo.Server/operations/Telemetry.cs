using System.Net;
using OpenTelemetry.Exporter;
using OpenTelemetry.Metrics;
using OpenTelemetry.Resources;

namespace Rotelo.Server.Operations;

/// <summary>
/// Metrics through OpenTelemetry, off unless configured: the framework's own meters (requests, Kestrel's connections,
/// the rate limiter's refusals) and Npgsql's (its pool and commands), pushed over OTLP and/or shown at <c>/metrics</c>.
/// </summary>
public static class Telemetry
{
    /// <summary>The path of the Prometheus page.</summary>
    public const string PrometheusPath = "/metrics";

    private static readonly string[] Meters =
    [
        "Microsoft.AspNetCore.Hosting", "Microsoft.AspNetCore.Server.Kestrel", "Microsoft.AspNetCore.RateLimiting",
        "Microsoft.AspNetCore.Routing", "Microsoft.AspNetCore.Diagnostics", "Npgsql",
    ];

    /// <summary>Adds the exporters that <paramref name="settings"/> asks for; nothing when it asks for none.</summary>
    public static void Add(IServiceCollection services, MetricsOptions settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (!settings.Enabled)
        {
            return;
        }

        Uri? otlp = null;
        if (settings.OtlpEndpoint.Length > 0 && !Uri.TryCreate(settings.OtlpEndpoint, UriKind.Absolute, out otlp))
        {
            throw new StartupFailure($"GamesServer:Metrics:OtlpEndpoint: '{settings.OtlpEndpoint}' is not an absolute address");
        }

        var protocol = settings.OtlpProtocol.ToLowerInvariant() switch
        {
            "grpc" => OtlpExportProtocol.Grpc,
            "http/protobuf" => OtlpExportProtocol.HttpProtobuf,
            _ => throw new StartupFailure($"GamesServer:Metrics:OtlpProtocol: '{settings.OtlpProtocol}' is neither grpc nor http/protobuf"),
        };

        services.AddOpenTelemetry()
            .ConfigureResource(resource => resource.AddService("rotelo-server"))
            .WithMetrics(metrics =>
            {
                metrics.AddMeter(Meters);
                if (otlp != null)
                {
                    metrics.AddOtlpExporter(exporter =>
                    {
                        exporter.Endpoint = protocol == OtlpExportProtocol.HttpProtobuf && otlp.AbsolutePath == "/" ? new Uri(otlp, "v1/metrics") : otlp;
                        exporter.Protocol = protocol;
                    });
                }

                if (settings.Prometheus)
                {
                    metrics.AddPrometheusExporter();
                }
            });
    }

    /// <summary>Maps <c>/metrics</c> when the Prometheus page is on; it answers only requests made on this machine, not through a proxy.</summary>
    public static void Map(WebApplication app, MetricsOptions settings)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(settings);
        if (!settings.Prometheus)
        {
            return;
        }

        app.UseWhen(
            context => context.Request.Path.StartsWithSegments(PrometheusPath) && !FromThisMachine(context),
            branch => branch.Run(context =>
            {
                context.Response.StatusCode = StatusCodes.Status404NotFound;
                return Task.CompletedTask;
            }));
        app.UseOpenTelemetryPrometheusScrapingEndpoint(PrometheusPath);
    }

    // A forwarded request came through the public proxy, even when that proxy runs here; metrics are for the operator.
    private static bool FromThisMachine(HttpContext context) =>
        context.Connection.RemoteIpAddress is { } peer && IPAddress.IsLoopback(peer)
        && !context.Request.Headers.ContainsKey("X-Forwarded-For") && !context.Request.Headers.ContainsKey("X-Original-For");
}
