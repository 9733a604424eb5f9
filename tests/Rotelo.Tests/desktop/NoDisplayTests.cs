/*
 * Starts the game as a separate process with chosen values for DISPLAY and WAYLAND_DISPLAY, then
 * checks its exit code, its error text and that no data folder exists afterwards.
 */
using Rotelo.Tests.Window;

namespace Rotelo.Tests.Desktop;

/// <summary>A window run with no display to open one on says so and exits 1, before it opens or writes anything.</summary>
public sealed class NoDisplayTests
{
    [SkippableTheory]
    [InlineData(null, null, "neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData(null, "wayland-0", "DISPLAY is not set")]
    [InlineData(":59321", null, "the X display ':59321' cannot be opened")]
    public void A_window_run_without_a_display_exits_1_with_a_message(string? display, string? waylandDisplay, string reason)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the display is checked on Linux");
        using var game = new GameProcess();
        // Both variables are set in each case, before Start, because a process gets its
        // environment when it starts and the test machine's own display must not decide the
        // result.
        game.Variables["DISPLAY"] = display;
        game.Variables["WAYLAND_DISPLAY"] = waylandDisplay;
        game.Start(["wait 1"]);

        var (exitCode, _, errors) = game.WaitForExit(TimeSpan.FromSeconds(30));

        Assert.True(exitCode == 1, $"exit {exitCode}: {errors}");
        Assert.StartsWith("rotelo: cannot open a window (", errors, StringComparison.Ordinal);
        Assert.Contains(reason, errors, StringComparison.Ordinal);
        Assert.False(Directory.Exists(game.DataDirectory), "the data folder was made before the display was checked");
    }
}
