using System.Globalization;
using Rotelo.App;
using Rotelo.Platform.Logging;

namespace Rotelo.Desktop.Crash;

/// <summary>
/// Leaves a trace of an error nothing caught, on any thread: its stack in the run's log before the process ends,
/// and beside the log a short crash-&lt;time&gt;.txt naming the version and the log, for a player to send. A failed
/// task whose error nobody looked at does not end the process; its stack goes to the log all the same.
/// </summary>
internal static class CrashReport
{
    private static readonly Lock Gate = new();
    private static ILog? log;
    private static string? stateDirectory;

    /// <summary>Listens for uncaught errors for the rest of the process; before a run is attached they go to standard error only.</summary>
    public static void Install()
    {
        AppDomain.CurrentDomain.UnhandledException += (_, e) => Report(e.ExceptionObject as Exception, e.IsTerminating);
        TaskScheduler.UnobservedTaskException += (_, e) => Report(e.Exception, terminating: false);
    }

    /// <summary>Sends reports to the log and state folder of <paramref name="session"/> until the returned handle is disposed.</summary>
    public static IDisposable Attach(GameSession session)
    {
        ArgumentNullException.ThrowIfNull(session);
        lock (Gate)
        {
            log = session.Engine.Log;
            stateDirectory = session.StateDirectory;
        }

        return new Detach();
    }

    /// <summary>Writes the report of <paramref name="error"/>; the crash file only when the process is ending.</summary>
    internal static void Report(Exception? error, bool terminating)
    {
        var thread = Thread.CurrentThread.Name is { Length: > 0 } name ? $"thread '{name}'" : $"thread {Environment.CurrentManagedThreadId}";
        var what = terminating
            ? $"{ProductInfo.Name} {ProductInfo.Version} stopped on an error nothing caught ({thread})"
            : $"A background task failed and nothing looked at its error ({thread}); the game carries on";
        lock (Gate)
        {
            var written = false;
            try
            {
                if (log != null)
                {
                    log.Error($"{what}:{Environment.NewLine}{error}");
                    written = true;
                }
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException)
            {
                // The log itself is failing: standard error below still shows the error.
            }

            if (!written)
            {
                Console.Error.WriteLine($"rotelo: {what}:{Environment.NewLine}{error}");
            }

            if (terminating && stateDirectory != null)
            {
                WriteCrashFile(stateDirectory, error, DateTimeOffset.UtcNow);
            }
        }
    }

    /// <summary>
    /// Writes the report of a fatal signal (<paramref name="signal"/> by name) that is ending the process: a line in
    /// the log and the crash file, as for an error nothing caught.
    /// </summary>
    internal static void ReportSignal(string signal)
    {
        var what = $"{ProductInfo.Name} {ProductInfo.Version} stopped on the fatal signal {signal}";
        lock (Gate)
        {
            try
            {
                log?.Error(what);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException)
            {
                // The log itself is failing: the crash file and standard error still tell.
            }

            Console.Error.WriteLine($"rotelo: {what}");
            if (stateDirectory != null)
            {
                WriteCrashFile(stateDirectory, $"The signal: {signal}, which ends the process", DateTimeOffset.UtcNow);
            }
        }
    }

    /// <summary>Writes crash-&lt;time&gt;.txt in <paramref name="folder"/>; its path, or null when it could not be written.</summary>
    internal static string? WriteCrashFile(string folder, Exception? error, DateTimeOffset time) =>
        WriteCrashFile(folder, $"The error: {error?.GetType().FullName ?? "unknown"}: {Quote.Cut(error?.Message ?? "")}", time);

    private static string? WriteCrashFile(string folder, string cause, DateTimeOffset time)
    {
        var path = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"crash-{time:yyyyMMdd-HHmmss}Z.txt"));
        var logPath = Path.Combine(folder, SerilogLog.FileName);
        var text = string.Join(
            Environment.NewLine,
            string.Create(CultureInfo.InvariantCulture, $"{ProductInfo.Name} {ProductInfo.Version} stopped on an error at {time:yyyy-MM-dd HH:mm:ss} UTC."),
            cause,
            $"Its full story, stack included, is in the log: {logPath}",
            "Please send both files with a report of the problem.",
            "");
        try
        {
            File.WriteAllText(path, text);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"rotelo: cannot write {path}: {e.Message}");
            return null;
        }
    }

    private sealed class Detach : IDisposable
    {
        public void Dispose()
        {
            lock (Gate)
            {
                log = null;
                stateDirectory = null;
            }
        }
    }
}
