using System.Globalization;
using System.Text.Json;
using Serilog.Events;
using Serilog.Formatting;

namespace Rotelo.Services.Local;

/// <summary>Writes an analytics event, carried by the file sink as a log event, as its line of analytics.jsonl.</summary>
internal sealed class AnalyticsLineFormatter : ITextFormatter
{
    /// <summary>The template whose three values are the event's name, parameter key and parameter value.</summary>
    public const string Template = "{Event}{Key}{Value}";

    public void Format(LogEvent logEvent, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(logEvent);
        ArgumentNullException.ThrowIfNull(output);

        // The time stamp tells when the player did it, outside the game's own clock.
        var time = logEvent.Timestamp.UtcDateTime.ToString("O", CultureInfo.InvariantCulture);
        var line = new AnalyticsLine(time, Text(logEvent, "Event"), Text(logEvent, "Key"), Text(logEvent, "Value"));
        output.Write(JsonSerializer.Serialize(line, LocalJsonContext.Default.AnalyticsLine));
        output.Write('\n');
    }

    /// <summary>A value of the event, as given.</summary>
    public static string Text(LogEvent logEvent, string name) =>
        logEvent.Properties.TryGetValue(name, out var value) && value is ScalarValue { Value: string text } ? text : "";
}
