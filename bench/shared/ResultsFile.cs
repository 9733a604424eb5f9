using System.Runtime.InteropServices;

namespace Rotelo.Bench;

/// <summary>Writes one benchmark's section of bench/RESULTS.md, between its markers, leaving the rest as it was.</summary>
internal static class ResultsFile
{
    /// <summary>Replaces (or appends) section <paramref name="name"/> with <paramref name="markdown"/>, stamped with the machine, the command and the date.</summary>
    public static void WriteSection(string path, string name, string command, string markdown)
    {
        var begin = $"<!-- {name}:begin -->";
        var end = $"<!-- {name}:end -->";
        var stamped = $"{begin}\n{markdown.TrimEnd()}\n\n_Measured {DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC on {Machine()} with `{command}`._\n{end}";
        var text = File.Exists(path) ? File.ReadAllText(path) : "# Benchmark results\n";
        var from = text.IndexOf(begin, StringComparison.Ordinal);
        var to = text.IndexOf(end, StringComparison.Ordinal);
        text = from >= 0 && to > from
            ? text[..from] + stamped + text[(to + end.Length)..]
            : text.TrimEnd() + "\n\n" + stamped + "\n";
        File.WriteAllText(path, text);
    }

    /// <summary>The processor, its cores, the system and the runtime, in one line.</summary>
    public static string Machine()
    {
        var cpu = File.Exists("/proc/cpuinfo")
            ? File.ReadLines("/proc/cpuinfo").FirstOrDefault(l => l.StartsWith("model name", StringComparison.Ordinal))?.Split(':', 2)[1].Trim()
            : null;
        var load = File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "?";
        return $"{cpu ?? RuntimeInformation.ProcessArchitecture.ToString()}, {Environment.ProcessorCount} cores, {RuntimeInformation.OSDescription}, "
            + $".NET {Environment.Version}, load average {load} at the end (a shared machine)";
    }
}
