using System.Globalization;
using Rotelo.Platform.Files;
using Serilog;
using Serilog.Core;
using Serilog.Events;
using Serilog.Formatting.Display;
using Serilog.Sinks.SystemConsole.Themes;

namespace Rotelo.Platform.Logging;

/// <summary>
/// The log of a run: every message to <c>rotelo.log</c> in the data folder (rolled over by size, a few files kept,
/// the current one always <c>rotelo.log</c>), and warnings and errors to standard error too. Dispose it at the end of
/// the run so that the file is complete; a file that cannot be written never ends the game nor changes its exit code.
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
        var notAFile = RegularFile.WhyNot(path);
        var problem = notAFile != null ? notAFile + "." : ProbeFile(path);
        FilePath = problem == null ? path : null;

        // A file that cannot be opened now (a read-only start) is tried again as lines come, so that a folder made
        // writable gets its log; what is no file at all is never opened.
        logger = Task.Run(() => Create(notAFile == null ? path : null, toldAlready: problem != null));
        if (problem != null)
        {
            Warning($"Cannot write the log file '{path}': {problem} Logging to standard error only.");
        }
    }

    /// <summary>The log file being written, or null when the log went to standard error only at the start.</summary>
    public string? FilePath { get; }

    public void Info(string message) => Write(LogEventLevel.Information, message);

    public void Warning(string message) => Write(LogEventLevel.Warning, message);

    public void Error(string message) => Write(LogEventLevel.Error, message);

    /// <summary>Writes out what is pending and closes the file; a failure to do so is the log's own, never thrown.</summary>
    public void Dispose()
    {
        try
        {
            logger.Result.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // The end of the run goes on: what could not reach the file was on standard error already, if it mattered.
        }
    }

    // The game's messages are plain text, not templates: braces such as "Level_{0}" must come out as written.
    private void Write(LogEventLevel level, string message)
    {
        try
        {
            logger.Result.Write(level, "{Text:l}", message);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // Standard error closed under the game (a terminal gone): the game plays on without its log.
        }
    }

    private static Logger Create(string? filePath, bool toldAlready)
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
            var formatter = new MessageTemplateTextFormatter(FileTemplate, CultureInfo.InvariantCulture);
            configuration = configuration.WriteTo.Sink(new RollingLogFile(filePath, FileSizeLimitBytes, RetainedFileCount, formatter, Console.Error, toldAlready));
        }

        var created = configuration.CreateLogger();

        // Parse the one message template now too, off the main thread, rather than at the first write.
        created.BindMessageTemplate("{Text:l}", [""], out _, out _);
        return created;
    }

    // The file sink swallows its own failures, so find out first whether the file can be opened at all. A named pipe
    // is never opened (for writing it waits for a reader for ever): the caller refuses it first.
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
