using Serilog;
using Serilog.Core;
using Serilog.Events;
using Serilog.Sinks.SystemConsole.Themes;

namespace Rotelo.Platform;

/// <summary>
/// The log of a run: every message to <c>rotelo.log</c> in the data folder (rolled over by size, a few files kept),
/// and warnings and errors to standard error too. Dispose it at the end of the run so that the file is complete.
/// </summary>
public sealed class SerilogLog : ILog, IDisposable
{
    /// <summary>The name of the current log file in the data folder.</summary>
    public const string FileName = "rotelo.log";

    /// <summary>Size at which the log rolls over to a new file.</summary>
    public const long FileSizeLimitBytes = 1024 * 1024;

    /// <summary>How many log files are kept, the current one included.</summary>
    public const int RetainedFileCount = 5;

    private const string FileTemplate = "{Timestamp:yyyy-MM-ddTHH:mm:ss.fffzzz} [{Level:u3}] {Message:l}{NewLine}{Exception}";
    private const string ConsoleTemplate = "rotelo [{Level:u3}] {Message:l}{NewLine}{Exception}";

    // Made on a background thread: putting Serilog together costs tens of milliseconds of start-up the first time
    // (more under the JIT), which the window's creation hides. The first write waits for it.
    private readonly Task<Logger> logger;

    /// <summary>
    /// Opens the log in <paramref name="directory"/>. When the file cannot be written (a read-only or missing folder)
    /// the log still works, on standard error only, and says so once with a warning.
    /// </summary>
    public SerilogLog(string directory)
    {
        var path = Path.Combine(directory, FileName);
        var problem = ProbeFile(path);
        FilePath = problem == null ? path : null;
        logger = Task.Run(() => Create(FilePath));
        if (problem != null)
        {
            Warning($"Cannot write the log file '{path}': {problem} Logging to standard error only.");
        }
    }

    /// <summary>The log file being written, or null when the log goes to standard error only.</summary>
    public string? FilePath { get; }

    public void Info(string message) => Write(LogEventLevel.Information, message);

    public void Warning(string message) => Write(LogEventLevel.Warning, message);

    public void Error(string message) => Write(LogEventLevel.Error, message);

    /// <summary>Writes out what is pending and closes the file.</summary>
    public void Dispose() => logger.Result.Dispose();

    // The game's messages are plain text, not templates: braces such as "Level_{0}" must come out as written.
    private void Write(LogEventLevel level, string message) => logger.Result.Write(level, "{Text:l}", message);

    private static Logger Create(string? filePath)
    {
        var configuration = new LoggerConfiguration()
            .MinimumLevel.Information()
            .WriteTo.Console(
                restrictedToMinimumLevel: LogEventLevel.Warning,
                outputTemplate: ConsoleTemplate,
                theme: ConsoleTheme.None,
                standardErrorFromLevel: LogEventLevel.Verbose);
        if (filePath != null)
        {
            configuration = configuration.WriteTo.File(
                filePath,
                outputTemplate: FileTemplate,
                fileSizeLimitBytes: FileSizeLimitBytes,
                rollOnFileSizeLimit: true,
                retainedFileCountLimit: RetainedFileCount);
        }

        var created = configuration.CreateLogger();

        // Parse the one message template now too, off the main thread, rather than at the first write.
        created.BindMessageTemplate("{Text:l}", [""], out _, out _);
        return created;
    }

    // The file sink swallows its own failures, so find out first whether the file can be opened at all.
    private static string? ProbeFile(string path)
    {
        try
        {
            using var probe = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return e.Message;
        }
    }
}
