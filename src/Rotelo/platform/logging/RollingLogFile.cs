using System.Globalization;
using System.Text;
using Serilog.Core;
using Serilog.Events;
using Serilog.Formatting;

namespace Rotelo.Platform.Logging;

/// <summary>
/// The log's file: the current log is always <c>rotelo.log</c>; past the size limit it becomes <c>rotelo_001.log</c>
/// (the one before that <c>rotelo_002.log</c>, and so on, the oldest dropped) and a new <c>rotelo.log</c> begins. A
/// file that cannot be written (a full disk, a folder gone, a read-only start) never stops the game: the trouble is
/// said once on standard error and the log goes on there only, until a later line finds the file writable again.
/// </summary>
internal sealed class RollingLogFile : ILogEventSink, IDisposable
{
    private readonly string path;
    private readonly long limit;
    private readonly int retained;
    private readonly ITextFormatter formatter;
    private readonly TextWriter problems;
    private readonly Lock gate = new();
    private FileStream? stream;
    private StreamWriter? writer;
    private bool failureTold;

    /// <summary>A sink on <paramref name="path"/>; <paramref name="failureTold"/> when the caller already said the file cannot be opened.</summary>
    public RollingLogFile(string path, long limit, int retained, ITextFormatter formatter, TextWriter problems, bool failureTold = false)
    {
        this.failureTold = failureTold;
        this.path = path;
        this.limit = limit;
        this.retained = Math.Max(1, retained);
        this.formatter = formatter;
        this.problems = problems;
    }

    /// <summary>The name of the <paramref name="age"/>-th older file (1 is the newest of them).</summary>
    public static string OlderName(string path, int age)
    {
        var folder = Path.GetDirectoryName(path) ?? "";
        var stem = Path.GetFileNameWithoutExtension(path);
        return Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"{stem}_{age:000}{Path.GetExtension(path)}"));
    }

    public void Emit(LogEvent logEvent)
    {
        lock (gate)
        {
            try
            {
                // After a failure each line tries the file again (one refused open: lines are few), so that a
                // folder made writable gets its log from then on.
                writer ??= Open();
                formatter.Format(logEvent, writer);
                writer.Flush();
                if (stream!.Length >= limit)
                {
                    Close();
                    Roll();
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                Fail(e);
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            try
            {
                Close();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // What could not be flushed is lost from the file only; the run's end is not the log's to spoil.
                Fail(e);
            }
        }
    }

    private StreamWriter Open()
    {
        stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        return new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
    }

    private void Close()
    {
        var w = writer;
        var s = stream;
        writer = null;
        stream = null;
        try
        {
            w?.Dispose();
        }
        finally
        {
            s?.Dispose();
        }
    }

    // Oldest first, so that no file is overwritten before it moved on.
    private void Roll()
    {
        var oldest = OlderName(path, retained - 1);
        if (retained == 1)
        {
            File.Delete(path);
            return;
        }

        File.Delete(oldest);
        for (var age = retained - 2; age >= 1; age--)
        {
            var from = OlderName(path, age);
            if (File.Exists(from))
            {
                File.Move(from, OlderName(path, age + 1), overwrite: true);
            }
        }

        File.Move(path, OlderName(path, 1), overwrite: true);
    }

    private void Fail(Exception e)
    {
        if (failureTold)
        {
            CloseQuietly();
            return;
        }

        failureTold = true;
        CloseQuietly();
        try
        {
            problems.WriteLine($"rotelo [WRN] The log file '{path}' cannot be written any more ({Quote.Cut(e.Message)}); logging to standard error only.");
        }
        catch (Exception again) when (again is IOException or ObjectDisposedException)
        {
            // Standard error is gone too: nothing can be told.
        }
    }

    private void CloseQuietly()
    {
        try
        {
            Close();
        }
        catch (Exception again) when (again is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // Already failing: the message on standard error is all that is left to say.
        }
    }
}
