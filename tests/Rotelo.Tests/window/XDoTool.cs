using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace Rotelo.Tests.Window;

/// <summary>Drives the X pointer with xdotool, run directly with its arguments (no shell), as a player's mouse would.</summary>
internal static class XDoTool
{
    // The display the calls of this test's flow go to, when not the test's own (a game's private display, say).
    private static readonly AsyncLocal<string?> Display = new();

    /// <summary>Sends this flow's calls to <paramref name="display"/> (":N"; null: the test's own) until disposed.</summary>
    public static IDisposable On(string? display)
    {
        var before = Display.Value;
        Display.Value = display;
        return new Restore(() => Display.Value = before);
    }
    public static void RequireInstalled()
    {
        var found = Environment.GetEnvironmentVariable("PATH")?.Split(':').Any(dir => File.Exists(Path.Combine(dir, "xdotool"))) ?? false;
        Skip.IfNot(found, "xdotool is not installed (apt-get install xdotool)");
    }

    /// <summary>
    /// The id of the first visible window with exactly this title, waiting up to <paramref name="timeout"/> for it;
    /// fails at once when <paramref name="whyNot"/> gives a reason (the game ended, say), and a timeout names what the
    /// display did show, so a failure says where it stood.
    /// </summary>
    public static string FindWindow(string title, TimeSpan timeout, Func<string?> whyNot)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < deadline)
        {
            if (TryFindWindow(title) is { } id)
            {
                return id;
            }

            if (whyNot() is { } reason)
            {
                throw new InvalidOperationException($"no window titled '{title}': {reason}");
            }

            Thread.Sleep(100);
        }

        var (_, shown) = Run("search", "--name", ".", "getwindowname", "%@");
        throw new TimeoutException($"no window titled '{title}' appeared within {timeout.TotalSeconds} s; the display showed: [{shown.Trim()}]; {whyNot() ?? "the game still runs"}");
    }

    private static string? TryFindWindow(string title)
    {
        var (code, output) = Run("search", "--onlyvisible", "--name", $"^{title}$");
        return code == 0 && output.Split('\n', StringSplitOptions.RemoveEmptyEntries) is [var id, ..] ? id.Trim() : null;
    }

    /// <summary>The window's inside size.</summary>
    public static Vector2 WindowSize(string window) =>
        TryWindowSize(window) ?? throw new InvalidOperationException($"xdotool gave no geometry for window {window}");

    /// <summary>The window's inside size, or null while the window system has none to give (as while it changes mode).</summary>
    public static Vector2? TryWindowSize(string window)
    {
        var (_, output) = Run("getwindowgeometry", "--shell", window);
        var values = output.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('='))
            .Where(pair => pair.Length == 2)
            .ToDictionary(pair => pair[0], pair => float.Parse(pair[1], CultureInfo.InvariantCulture));
        return values.TryGetValue("WIDTH", out var width) && values.TryGetValue("HEIGHT", out var height) ? new Vector2(width, height) : null;
    }

    /// <summary>Moves the pointer to a point inside the window.</summary>
    public static void MoveTo(string window, Vector2 point) =>
        Check(Run("mousemove", "--window", window, Whole(point.X), Whole(point.Y)));

    /// <summary>A click whose button is held for <paramref name="holdSeconds"/>, in one xdotool run so the hold is exact.</summary>
    public static void Click(double holdSeconds) =>
        Check(Run("mousedown", "1", "sleep", holdSeconds.ToString("0.###", CultureInfo.InvariantCulture), "mouseup", "1"));

    /// <summary><paramref name="count"/> clicks with no hold at all, <paramref name="gapMilliseconds"/> apart, as a double click is.</summary>
    public static void QuickClicks(int count, int gapMilliseconds) =>
        Check(Run("click", "--repeat", count.ToString(CultureInfo.InvariantCulture), "--delay", gapMilliseconds.ToString(CultureInfo.InvariantCulture), "1"));

    /// <summary>Takes the window off the screen and puts it back, as covering and uncovering it does: its picture is lost.</summary>
    public static void HideAndShow(string window)
    {
        Check(Run("windowunmap", "--sync", window));
        Check(Run("windowmap", "--sync", window));
    }

    /// <summary>Gives the window the keyboard focus and presses a key combination such as <c>alt+Return</c>.</summary>
    public static void Key(string window, string keys)
    {
        Check(Run("windowfocus", "--sync", window));
        Check(Run("key", keys));
    }

    /// <summary>
    /// Gives the window the focus and holds a key combination down until <paramref name="done"/> holds or
    /// <paramref name="timeout"/> passes, as a hand does, rather than the few milliseconds of <see cref="Key"/>.
    /// </summary>
    public static void Hold(string window, string keys, Func<bool> done, TimeSpan timeout)
    {
        Check(Run("windowfocus", "--sync", window));
        Check(Run("keydown", keys));
        try
        {
            var deadline = DateTime.UtcNow + timeout;
            while (!done() && DateTime.UtcNow < deadline)
            {
                Thread.Sleep(100);
            }
        }
        finally
        {
            Check(Run("keyup", keys));
        }
    }

    /// <summary>Resizes the window, as a player dragging its corner does.</summary>
    public static void Resize(string window, int width, int height) =>
        Check(Run("windowsize", window, width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture)));

    /// <summary>Unmaps the window, as a desktop hides a minimised one, or maps it again.</summary>
    public static void SetMapped(string window, bool mapped) => Check(Run(mapped ? "windowmap" : "windowunmap", window));

    private static string Whole(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);

    private static void Check((int Code, string Output) result) => Assert.True(result.Code == 0, $"xdotool failed: {result.Output}");

    private static (int Code, string Output) Run(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        if (Display.Value is { } display)
        {
            start.Environment["DISPLAY"] = display;
        }

        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output);
    }

    private sealed class Restore(Action restore) : IDisposable
    {
        public void Dispose() => restore();
    }
}
