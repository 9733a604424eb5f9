using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using Rotelo.Desktop.Window;

namespace Rotelo.Tests.Window;

/// <summary>
/// The window behaves like a desktop game's: it names itself with the application id and carries the game's icon,
/// Alt+Enter takes it full screen and the next start opens it so, and while it is hidden nothing is drawn.
/// </summary>
[Trait("Category", "Window")]
[Collection(DisplayTests.Name)]
public sealed class WindowBehaviourTests
{
    [SkippableFact]
    public void The_window_carries_the_application_id_and_the_game_icon()
    {
        RequireTools();
        using var game = new GameProcess { OnTestDisplay = true };
        game.Start(["wait 6"]);

        var window = game.FindWindow(WindowStyle.Title, TimeSpan.FromSeconds(30));
        var windowClass = XProp(window, "WM_CLASS");
        var icon = XProp(window, "-len", "8", "_NET_WM_ICON");
        game.WaitForExit(TimeSpan.FromSeconds(40));

        Assert.Equal($"WM_CLASS = \"{WindowStyle.ApplicationId}\", \"{WindowStyle.ApplicationId}\"", windowClass.Trim());
        Assert.Contains("Icon (256 x 256)", icon, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void Alt_Enter_goes_full_screen_and_the_next_start_opens_full_screen()
    {
        RequireTools();
        using var game = new GameProcess { OnTestDisplay = true };
        // A tall window remembered from an earlier run, as the game opened before it opened wide.
        Directory.CreateDirectory(game.DataDirectory);
        File.WriteAllText(Path.Combine(game.DataDirectory, WindowPlacementFile.FileName), """{ "width": 540, "height": 960 }""");
        game.Start([ReadyLine, "wait 10"]);
        var window = game.FindWindow(WindowStyle.Title, TimeSpan.FromSeconds(30));
        // Past the fonts' loading and the first frames, so that the frames poll the key.
        WaitForLog(game, Ready);
        Thread.Sleep(2000);
        var before = XDoTool.WindowSize(window);
        XDoTool.Hold(window, "alt+Return", () => XDoTool.TryWindowSize(window) is { } size && size != before, TimeSpan.FromSeconds(15));
        var full = SizeOnceChanged(window, before);
        var (exitCode, _, errors) = game.WaitForExit(TimeSpan.FromSeconds(40));
        Assert.True(exitCode == 0, $"exit {exitCode}: {errors}");

        Assert.Equal(new Vector2(540, 960), before);
        Assert.True(full.X > before.X && full.Y > before.Y, $"the window stayed {full} after Alt+Enter");
        var saved = Placement(game);
        Assert.True(saved.GetProperty("fullscreen").GetBoolean());
        // The plain window's size is kept, for when full screen is left.
        Assert.Equal(540, saved.GetProperty("width").GetInt32());

        game.Start([ReadyLine, "wait 10"]);
        var again = game.FindWindow(WindowStyle.Title, TimeSpan.FromSeconds(30));
        WaitForLog(game, Ready);
        Thread.Sleep(2000);
        Assert.Equal(full, XDoTool.WindowSize(again));
        XDoTool.Hold(again, "F11", () => XDoTool.TryWindowSize(again) is { } size && size != full, TimeSpan.FromSeconds(15));
        Assert.Equal(before, SizeOnceChanged(again, full));
        game.WaitForExit(TimeSpan.FromSeconds(40));
        Assert.False(Placement(game).GetProperty("fullscreen").GetBoolean());
    }

    [SkippableFact]
    public void A_hidden_window_draws_nothing_until_it_is_shown_again()
    {
        RequireTools();
        using var game = new GameProcess { OnTestDisplay = true };
        game.Start([ReadyLine, "wait 12"]);
        var window = game.FindWindow(WindowStyle.Title, TimeSpan.FromSeconds(30));
        WaitForLog(game, Ready);

        XDoTool.SetMapped(window, mapped: false);
        WaitForLog(game, "nothing is drawn until it is shown");
        XDoTool.SetMapped(window, mapped: true);
        WaitForLog(game, "The window is shown again");

        var (exitCode, _, errors) = game.WaitForExit(TimeSpan.FromSeconds(60));
        Assert.True(exitCode == 0, $"exit {exitCode}: {errors}");
    }

    // The script's first line runs once the game draws its frames, so a key sent after it is polled.
    private const string Ready = "script: the game is ready";

    /// <summary>
    /// Built from the same constant that WaitForLog looks for, so the script's line and the awaited
    /// text cannot differ.
    /// </summary>
    private const string ReadyLine = "log " + Ready;

    /// <summary>
    /// Returns the old size if no new one comes within 15 seconds, so the caller's assertion fails
    /// with the sizes instead of a timeout here.
    /// </summary>
    private static Vector2 SizeOnceChanged(string window, Vector2 from)
    {
        // Polled until the window system gives a new size; while the mode changes it may give none.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(15);
        var size = XDoTool.TryWindowSize(window);
        while ((size == null || size == from) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(100);
            size = XDoTool.TryWindowSize(window);
        }

        return size ?? from;
    }

    private static void RequireTools()
    {
        GameProcess.RequireDisplay();
        XDoTool.RequireInstalled();
        Skip.IfNot(File.Exists("/usr/bin/xprop"), "xprop is not installed (apt-get install x11-utils)");
    }

    private static JsonElement Placement(GameProcess game) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(game.DataDirectory, WindowPlacementFile.FileName))).RootElement;

    private static void WaitForLog(GameProcess game, string text) => game.WaitForLog(text, TimeSpan.FromSeconds(15));

    /// <summary>
    /// Without -notype xprop would print WM_CLASS(STRING), and the exact comparison would fail. The
    /// exit code is not looked at: a failed query shows as output without the expected text.
    /// </summary>
    private static string XProp(string window, params string[] arguments)
    {
        var start = new ProcessStartInfo("xprop") { UseShellExecute = false, RedirectStandardOutput = true };
        start.ArgumentList.Add("-notype");
        start.ArgumentList.Add("-id");
        start.ArgumentList.Add(window);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        // Read to the end before waiting, because xprop would block on a full pipe and never exit.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }
}
