using System.Globalization;

namespace Rotelo.Bench.Games;

/// <summary>
/// The CPU time a process and its children have used so far (user and system, from /proc), so that a run can tell
/// how much of PostgreSQL's time each call cost, whatever else the shared machine is doing.
/// </summary>
internal static class ProcessCpu
{
    private static readonly double TickMs = 1000.0 / 100;

    /// <summary>The milliseconds of CPU of <paramref name="root"/> and its live children; 0 where /proc is not.</summary>
    public static double MillisecondsOf(int root)
    {
        var total = 0.0;
        foreach (var folder in Directory.Exists("/proc") ? Directory.EnumerateDirectories("/proc") : [])
        {
            if (!int.TryParse(Path.GetFileName(folder), NumberStyles.None, CultureInfo.InvariantCulture, out var pid))
            {
                continue;
            }

            string stat;
            try
            {
                stat = File.ReadAllText(Path.Combine(folder, "stat"));
            }
            catch (IOException)
            {
                continue;
            }
            catch (UnauthorizedAccessException)
            {
                continue;
            }

            // The fields after the command's closing parenthesis: state, ppid, ... utime (14th), stime (15th).
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            var parent = int.Parse(fields[1], CultureInfo.InvariantCulture);
            if (pid == root || parent == root)
            {
                total += (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) * TickMs;
            }
        }

        return total;
    }

    /// <summary>The postmaster's process id from its data folder's postmaster.pid, or null.</summary>
    public static int? Postmaster(string? dataFolder) =>
        dataFolder != null && File.Exists(Path.Combine(dataFolder, "postmaster.pid"))
            ? int.Parse(File.ReadLines(Path.Combine(dataFolder, "postmaster.pid")).First(), CultureInfo.InvariantCulture)
            : null;
}
