namespace Rotelo.Services.Local;

/// <summary>One event as the local analytics client writes it: one JSON object a line of analytics.jsonl.</summary>
public sealed record AnalyticsLine(string Time, string Event, string Key, string Value);
