namespace Rotelo.Server;

/// <summary>The "GamesServer:Metrics" settings: metrics are off unless one of these is set.</summary>
public sealed class MetricsOptions
{
    /// <summary>An OpenTelemetry collector's OTLP address (e.g. "http://127.0.0.1:4318"); metrics are pushed there when set.</summary>
    public string OtlpEndpoint { get; set; } = "";

    /// <summary>The OTLP protocol: "grpc" (port 4317) or "http/protobuf" (port 4318).</summary>
    public string OtlpProtocol { get; set; } = "http/protobuf";

    /// <summary>Whether <c>GET /metrics</c> answers in Prometheus's text form, to scrapers on this machine only.</summary>
    public bool Prometheus { get; set; }

    /// <summary>Whether any exporter is set.</summary>
    public bool Enabled => OtlpEndpoint.Length > 0 || Prometheus;
}
