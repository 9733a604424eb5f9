/*
 * Most of these tests run the game as a process of its own, because an uncaught error ends the
 * process it happens in and would take the test run along. GameProcess starts it without a window
 * on a short script, the failure comes from --crash-test or from a signal, and only after the exit
 * are the log and the crash files in the data directory read. The last test calls
 * CrashReport.WriteCrashFile directly, for the cases of a missing folder and a missing error.
 */
using Rotelo.App;
using Rotelo.Desktop.Crash;
using Rotelo.Tests.Window;

namespace Rotelo.Tests.Desktop;

/// <summary>
/// An error nothing catches leaves its stack in rotelo.log before the process ends, and a crash file naming the
/// version and the log; a task's unobserved error is logged with its stack and the game carries on.
/// </summary>
public sealed class CrashReportTests
{
    [Theory]
    [InlineData("main", "crash test on the main thread")]
    [InlineData("thread", "crash test on a thread of its own")]
    public void An_uncaught_error_ends_the_run_with_its_stack_in_the_log_and_a_crash_file(string place, string message)
    {
        using var game = new GameProcess();
        // The script would quit by itself after 30 seconds, so a run in which the crash never
        // comes still ends within the 60 allowed and fails on its exit code instead of hanging.
        game.Start(["wait 30", "quit"], "--headless", "--crash-test", place);

        var (exitCode, _, errors) = game.WaitForExit(TimeSpan.FromSeconds(60));

        Assert.NotEqual(0, exitCode);
        var log = File.ReadAllText(Path.Combine(game.DataDirectory, "rotelo.log"));
        Assert.StartsWith($"{ProductInfo.Name} {ProductInfo.Version} on ", FirstMessage(log), StringComparison.Ordinal);
        Assert.Contains($"stopped on an error nothing caught", log, StringComparison.Ordinal);
        Assert.Contains($"System.InvalidOperationException: {message}", log, StringComparison.Ordinal);
        // A stack frame, not just the message: it shows that the log keeps where the error was
        // thrown.
        Assert.Contains("at Rotelo.Desktop.Crash.CrashTest", log, StringComparison.Ordinal);
        // Exactly one file: a crash reported twice under two names fails here as well.
        var crash = Assert.Single(Directory.GetFiles(game.DataDirectory, "crash-*.txt"));
        var report = File.ReadAllText(crash);
        Assert.Contains($"Rotelo {ProductInfo.Version} stopped on an error", report, StringComparison.Ordinal);
        Assert.Contains(Path.Combine(game.DataDirectory, "rotelo.log"), report, StringComparison.Ordinal);
        Assert.Contains(message, report, StringComparison.Ordinal);
        Assert.Contains(message, errors, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void A_sigabrt_from_outside_leaves_its_name_in_the_log_and_a_crash_file_and_still_ends_the_run()
    {
        const string signal = "ABRT";
        Skip.If(OperatingSystem.IsWindows(), "POSIX signals");
        using var game = new GameProcess();
        // The dump tells the test that the script is running. The long wait after it leaves the
        // signal as the only thing that can end the run within the 20 seconds given below.
        game.Start(["dump ready.json", "wait 80000"], "--headless");
        // Sent any earlier, the signal could reach a process that is still starting.
        game.WaitForFile("ready.json", TimeSpan.FromSeconds(60));

        game.Signal(signal);
        var (exitCode, _, errors) = game.WaitForExit(TimeSpan.FromSeconds(20));

        Assert.NotEqual(0, exitCode);
        Assert.Contains($"stopped on the fatal signal SIG{signal}", errors, StringComparison.Ordinal);
        Assert.Contains($"stopped on the fatal signal SIG{signal}", File.ReadAllText(Path.Combine(game.DataDirectory, "rotelo.log")), StringComparison.Ordinal);
        var report = File.ReadAllText(Assert.Single(Directory.GetFiles(game.DataDirectory, "crash-*.txt")));
        Assert.Contains($"The signal: SIG{signal}", report, StringComparison.Ordinal);
        Assert.Contains(Path.Combine(game.DataDirectory, "rotelo.log"), report, StringComparison.Ordinal);
    }

    [Fact]
    public void A_task_error_nobody_looked_at_is_logged_and_the_game_carries_on()
    {
        using var game = new GameProcess();
        // The scene is checked after a second of play and the script then quits, so exit code 0
        // means the game was still running its script after the task had failed.
        game.Start(["wait 1", "expect-scene Menu", "quit"], "--headless", "--crash-test", "task");

        var (exitCode, _, errors) = game.WaitForExit(TimeSpan.FromSeconds(60));

        // The exit code is compared inside True so that a failure prints what the game wrote to
        // standard error.
        Assert.True(exitCode == 0, $"exit {exitCode}: {errors}");
        var log = File.ReadAllText(Path.Combine(game.DataDirectory, "rotelo.log"));
        Assert.Contains("A background task failed and nothing looked at its error", log, StringComparison.Ordinal);
        Assert.Contains("crash test in a task nobody waits for", log, StringComparison.Ordinal);
        Assert.Contains("at Rotelo.Desktop.Crash.CrashTest", log, StringComparison.Ordinal);
        // The closing line and the absence of a crash file together tell this ending from a crash:
        // the error is logged, but the run ends in the ordinary way.
        Assert.Contains("Rotelo closed", log, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(game.DataDirectory, "crash-*.txt"));
    }

    [Fact]
    public void A_crash_file_that_cannot_be_written_is_told_and_does_not_throw()
    {
        using var folder = new TempFolder();
        var missing = folder.File("no-such-folder");

        // The folder is named but never made, so the write has to fail; null is how the caller
        // learns of it.
        Assert.Null(CrashReport.WriteCrashFile(missing, new InvalidOperationException("x"), DateTimeOffset.UnixEpoch));

        // With no exception to describe, the report is still written and calls the error unknown.
        // The file's name comes from the time passed in, here 1970-01-01 00:00:00 UTC, which makes
        // it predictable.
        var path = CrashReport.WriteCrashFile(folder.Path, null, DateTimeOffset.UnixEpoch);
        Assert.Equal(folder.File("crash-19700101-000000Z.txt"), path);
        Assert.Contains("The error: unknown", File.ReadAllText(path!), StringComparison.Ordinal);
    }

    /// <summary>
    /// Cuts the log's first line after its first "] ", so the caller can compare the message
    /// without the time or whatever else stands before it. A first line reading "[x] Rotelo" would
    /// give "Rotelo".
    /// </summary>
    private static string FirstMessage(string log)
    {
        var line = log.Split('\n')[0];
        return line[(line.IndexOf("] ", StringComparison.Ordinal) + 2)..];
    }
}
