using Rotelo.Tests.Window;

namespace Rotelo.Tests.Desktop;

/// <summary>A quit by signal ends a run as the window's close button does: in order, preferences saved, the log closed.</summary>
public sealed class QuitSignalTests
{
    // Long enough that only the signal can end the run in time: each wait is thousands of headless frames.
    private static readonly string[] LongScript = ["dump ready.json", "wait 80000", "wait 80000", "wait 80000"];

    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    [InlineData("QUIT")]
    [InlineData("USR1")]
    public void A_signal_ends_a_headless_run_in_order(string signal)
    {
        Skip.If(OperatingSystem.IsWindows(), "POSIX signals");
        using var game = new GameProcess { DefaultSignals = true };
        game.Start(LongScript, "--headless");
        game.WaitForFile("ready.json", TimeSpan.FromSeconds(60));

        game.Signal(signal);

        AssertEndedInOrder(game, signal, game.WaitForExit(TimeSpan.FromSeconds(20)));
    }

    [SkippableFact]
    public void A_second_sigterm_moments_after_the_first_does_not_cut_the_end_short()
    {
        Skip.If(OperatingSystem.IsWindows(), "POSIX signals");
        using var game = new GameProcess { DefaultSignals = true };
        game.Start(LongScript, "--headless");
        game.WaitForFile("ready.json", TimeSpan.FromSeconds(60));

        game.Signal("TERM");
        Thread.Sleep(10);
        game.Signal("TERM");

        AssertEndedInOrder(game, "TERM", game.WaitForExit(TimeSpan.FromSeconds(20)));
    }

    /// <summary>
    /// The run exited 1 (its script was cut short, so its later expectations never held) saying so, a first run's
    /// preferences (its new player id) are on disk, and the log says why and that it closed.
    /// </summary>
    internal static void AssertEndedInOrder(GameProcess game, string signal, (int ExitCode, string Output, string Errors) result)
    {
        Assert.True(result.ExitCode == 1, $"exit {result.ExitCode}: {result.Errors}");
        Assert.Matches($"the script was cut short at line [0-9]+: SIG{signal} received", result.Errors);
        var prefs = Path.Combine(game.DataDirectory, "prefs.json");
        Assert.True(File.Exists(prefs), "prefs.json was not written");
        Assert.Contains("PlayerID", File.ReadAllText(prefs), StringComparison.Ordinal);
        var log = File.ReadAllLines(Path.Combine(game.DataDirectory, "rotelo.log"));
        Assert.Contains(log, line => line.EndsWith($"SIG{signal} received", StringComparison.Ordinal));
        Assert.EndsWith("Rotelo closed", log[^1], StringComparison.Ordinal);
    }
}
