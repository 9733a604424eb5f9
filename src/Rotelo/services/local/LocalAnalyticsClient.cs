using System.Globalization;
using System.Text.Json;
using Rotelo.Platform;

namespace Rotelo.Services.Local;

/// <summary>
/// The analytics service of a desktop: ready when the data folder's analytics.jsonl can be opened for appending,
/// it appends each event as one JSON object a line (time, event name, parameter key, parameter value).
/// </summary>
public sealed class LocalAnalyticsClient(Engine engine, LocalServiceSettings settings) : IAnalyticsClient, IAnalyticsApp
{
    /// <summary>The events file's name in the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    /// <summary>The events file, or "" when there is no data folder.</summary>
    public string FilePath { get; } = engine.Services.DataDirectory.Length == 0 ? "" : Path.Combine(engine.Services.DataDirectory, FileName);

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
        // The time stamp tells when the player did it, outside the game's own clock.
#pragma warning disable RS0030 // A wall-clock time for the event line belongs to this platform layer.
        var time = DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture);
#pragma warning restore RS0030
        var line = JsonSerializer.Serialize(new AnalyticsLine(time, eventName, parameterKey, parameterValue), LocalJsonContext.Default.AnalyticsLine);
        try
        {
            File.AppendAllText(FilePath, line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Warning($"Analytics event {eventName} could not be written to {FilePath}: {e.Message}");
        }
    }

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

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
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
