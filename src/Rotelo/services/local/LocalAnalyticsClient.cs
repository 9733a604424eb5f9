using Rotelo.Platform;
using Rotelo.Platform.Files;
using Serilog;
using Serilog.Core;

namespace Rotelo.Services.Local;

/// <summary>
/// The analytics service of a desktop: ready when the data folder's analytics.jsonl can be opened for appending,
/// it appends each event as one JSON object a line (time, event name, parameter key, parameter value). The file rolls
/// over at a size limit and a few files are kept, as the log does, so that years of hints never fill the disk.
/// </summary>
public sealed class LocalAnalyticsClient(Engine engine, LocalServiceSettings settings) : IAnalyticsClient, IAnalyticsApp, IDisposable
{
    /// <summary>The events file's name in the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    private Logger? writer;

    /// <summary>The events file, or "" when there is no data folder.</summary>
    public string FilePath { get; } = engine.Services.DataDirectory.Length == 0 ? "" : Path.Combine(engine.Services.DataDirectory, FileName);

    /// <summary>Size at which the events file rolls over to a new one (analytics_001.jsonl, …).</summary>
    public long FileSizeLimitBytes { get; init; } = 1024 * 1024;

    /// <summary>How many events files are kept, the current one included; the oldest goes first.</summary>
    public int RetainedFileCount { get; init; } = 5;

    /// <inheritdoc/>
    public void CheckAndFixDependencies(Action<DependencyStatus> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        var status = Check();
        engine.MainThread.Post(() => done(status));
    }

    /// <inheritdoc/>
    public IAnalyticsApp DefaultApp() => this;

    /// <inheritdoc/>
    public void LogEvent(string eventName, string parameterKey, string parameterValue)
    {
        writer ??= OpenWriter();
        writer.Information(AnalyticsLineFormatter.Template, eventName, parameterKey, parameterValue);
    }

    /// <summary>Closes the events file.</summary>
    public void Dispose()
    {
        writer?.Dispose();
        writer = null;
    }

    private Logger OpenWriter() => new LoggerConfiguration()
        .WriteTo.FallbackChain(
            to => to.File(
                new AnalyticsLineFormatter(),
                FilePath,
                fileSizeLimitBytes: FileSizeLimitBytes,
                rollOnFileSizeLimit: true,
                retainedFileCountLimit: RetainedFileCount),
            to => to.Sink(new UnwrittenEventWarning(engine.Log, FilePath)))
        .CreateLogger();

    private DependencyStatus Check()
    {
        if (settings.AnalyticsCheckFails)
        {
            return DependencyStatus.UnavailableDisabled;
        }

        if (FilePath.Length == 0)
        {
            return DependencyStatus.UnavailableOther;
        }

        // A named pipe at the file's name would hold the start for ever once opened: it is refused unopened.
        if (RegularFile.WhyNot(FilePath) is { } notAFile)
        {
            engine.Log.Warning($"Analytics file {FilePath} cannot be opened for appending: {notAFile}.");
            return DependencyStatus.UnavailablePermission;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath) ?? "");
            using var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            return DependencyStatus.Available;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Warning($"Analytics file {FilePath} cannot be opened for appending: {e.Message}");
            return DependencyStatus.UnavailablePermission;
        }
    }
}
