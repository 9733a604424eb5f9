namespace Rotelo.Platform.Logging;

/// <summary>A log that keeps its entries, for tests; it can pass them on to another log as well.</summary>
public sealed class MemoryLog(ILog? next = null) : ILog
{
    private readonly List<LogEntry> entries = [];

    /// <summary>Every entry so far, in order.</summary>
    public IReadOnlyList<LogEntry> Entries => entries;

    public void Info(string message) => Add(LogLevel.Info, message);

    public void Warning(string message) => Add(LogLevel.Warning, message);

    public void Error(string message) => Add(LogLevel.Error, message);

    /// <summary>Whether an entry of that level holds the text.</summary>
    public bool Contains(LogLevel level, string text) => entries.Exists(e => e.Level == level && e.Message.Contains(text, StringComparison.Ordinal));

    private void Add(LogLevel level, string message)
    {
        lock (entries)
        {
            entries.Add(new LogEntry(level, message));
        }

        switch (level)
        {
            case LogLevel.Info: next?.Info(message); break;
            case LogLevel.Warning: next?.Warning(message); break;
            default: next?.Error(message); break;
        }
    }
}

/// <summary>One log entry.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>The log levels.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}
