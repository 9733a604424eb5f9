using System.Diagnostics;

namespace Rotelo.Server.Operations;

/// <summary>
/// One log line per request: method, route template, status and duration. The path's own values, the query, the
/// headers and the body are never written, so that no token, id or name reaches the log.
/// </summary>
public sealed partial class RequestLog(RequestDelegate next, ILoggerFactory logs)
{
    private readonly ILogger log = logs.CreateLogger("Rotelo.Server.Requests");

    /// <summary>Serves the request and logs it.</summary>
    public async Task InvokeAsync(HttpContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (!log.IsEnabled(LogLevel.Information))
        {
            await next(context);
            return;
        }

        var started = Stopwatch.GetTimestamp();
        try
        {
            await next(context);
        }
        finally
        {
            var route = (context.GetEndpoint() as RouteEndpoint)?.RoutePattern.RawText ?? "(no route)";
            Served(log, context.Request.Method, route, context.Response.StatusCode, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }
    }

    [LoggerMessage(EventId = 1, Level = LogLevel.Information, Message = "{Method} {Route} {Status} {Milliseconds:F1} ms")]
    private static partial void Served(ILogger log, string method, string route, int status, double milliseconds);
}
