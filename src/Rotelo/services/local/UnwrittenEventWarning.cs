using Rotelo.Platform.Logging;
using Serilog.Core;
using Serilog.Events;

namespace Rotelo.Services.Local;

/// <summary>Where the events file sink sends an event it could not write: a warning in the game's log, naming the event.</summary>
internal sealed class UnwrittenEventWarning(ILog log, string filePath) : ILogEventSink
{
    public void Emit(LogEvent logEvent) =>
        log.Warning($"Analytics event {AnalyticsLineFormatter.Text(logEvent, "Event")} could not be written to {filePath}.");
}
