using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Rotelo.Platform.Logging;

namespace Rotelo.Platform.Files;

/// <summary>
/// The temporary files a killed run left in the data folder (a save's bytes, a profile's token among them), swept at
/// the start of the next run that holds the folder's lock: no other copy can be writing them then, and only files
/// older than this run and not its own are touched.
/// </summary>
public static partial class LeftoverTemporaries
{
    /// <summary>
    /// Deletes the leftovers in <paramref name="directory"/>; to be called only while this run holds the folder's
    /// lock. How many went; each is logged, and a file that cannot be deleted is left with a warning.
    /// </summary>
    public static int Sweep(string directory, ILog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        DateTime runStarted;
        try
        {
            runStarted = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException)
        {
            log.Warning($"Cannot tell when this run started, so no leftover temporary file is swept: {Quote.Cut(e.Message)}");
            return 0;
        }

        return Sweep(directory, log, runStarted);
    }

    /// <summary>As <see cref="Sweep(string, ILog)"/>, for a run that started at <paramref name="runStarted"/> (UTC).</summary>
    internal static int Sweep(string directory, ILog log, DateTime runStarted)
    {
        ArgumentNullException.ThrowIfNull(directory);
        ArgumentNullException.ThrowIfNull(log);
        string[] names;
        try
        {
            names = Directory.GetFiles(directory, "*.tmp");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Cannot look for leftover temporary files in '{directory}': {Quote.Cut(e.Message)}");
            return 0;
        }

        var swept = 0;
        foreach (var path in names)
        {
            if (!IsLeftover(path, runStarted))
            {
                continue;
            }

            try
            {
                File.Delete(path);
                swept++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"Cannot delete the leftover temporary file '{path}': {Quote.Cut(e.Message)}");
            }
        }

        if (swept > 0)
        {
            log.Info(string.Create(CultureInfo.InvariantCulture, $"Deleted {swept} temporary {(swept == 1 ? "file" : "files")} a past run left in '{directory}'."));
        }

        return swept;
    }

    // A name of the writer's own form, of another process, written before this run began.
    private static bool IsLeftover(string path, DateTime runStarted)
    {
        var match = TemporaryName().Match(Path.GetFileName(path));
        if (!match.Success || match.Groups["pid"].Value == Environment.ProcessId.ToString(CultureInfo.InvariantCulture))
        {
            return false;
        }

        try
        {
            return RegularFile.WhyNot(path) == null && File.GetLastWriteTimeUtc(path) < runStarted;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // SafeFileWriter.TemporaryName: the file's name, the process id, eight hex digits.
    [GeneratedRegex(@"^.+\.(?<pid>[0-9]+)-[0-9a-f]{8}\.tmp$", RegexOptions.CultureInvariant)]
    private static partial Regex TemporaryName();
}
