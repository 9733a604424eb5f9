using System.Diagnostics;
using System.Reflection;

namespace Rotelo.Tests.Platform.Preferences;

/// <summary>
/// Starts tests/Rotelo.PrefsWriter, a game-like child process on a folder's preferences. Its one-save mode, run as
/// root, starts without root's power to read any file, so that a file made unreadable stays unreadable to it, as it
/// would for a player.
/// </summary>
internal static class PrefsWriterProcess
{
    // setpriv takes the two capabilities that let root ignore file permissions out of the child's reach.
    private static readonly string[] WithoutOverride =
        ["setpriv", "--inh-caps=-dac_override,-dac_read_search", "--bounding-set=-dac_override,-dac_read_search"];

    /// <summary>Starts the writer on <paramref name="folder"/> with the given further arguments; standard output and error are redirected.</summary>
    public static Process Start(string folder, params string[] arguments) => Start(folder, asPlayer: false, arguments);

    private static Process Start(string folder, bool asPlayer, string[] arguments)
    {
        var writerPath = typeof(PrefsWriterProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "PrefsWriterPath").Value!;
        Assert.True(File.Exists(writerPath), $"the writer is not built at {writerPath}");
        var dotnet = Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path : "dotnet";
        string[] command = asPlayer && Environment.IsPrivilegedProcess && OperatingSystem.IsLinux() ? [.. WithoutOverride, dotnet] : [dotnet];
        var start = new ProcessStartInfo(command[0]) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in command[1..].Concat([writerPath, folder]).Concat(arguments))
        {
            start.ArgumentList.Add(argument);
        }

        return Process.Start(start)!;
    }

    /// <summary>Runs the writer's one-save mode to its end; the lines it printed.</summary>
    public static string[] SaveOnce(string folder, string key, int value)
    {
        using var writer = Start(folder, asPlayer: true, ["--set", $"{key}={value}"]);
        var output = writer.StandardOutput.ReadToEnd();
        var errors = writer.StandardError.ReadToEnd();
        Assert.True(writer.WaitForExit(30_000), "the writer did not finish");
        Assert.True(writer.ExitCode == 0, $"the writer failed ({writer.ExitCode}): {errors}");
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
