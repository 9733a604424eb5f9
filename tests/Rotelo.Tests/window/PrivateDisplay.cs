using System.Diagnostics;
using System.Globalization;

namespace Rotelo.Tests.Window;

/// <summary>
/// An X display of one game's own: a virtual frame buffer the size of the test display, on a number the server picks
/// itself, gone when disposed. A game on it shares no window, pointer or focus with another test's, so the window
/// tests that start the game run side by side.
/// </summary>
internal sealed class PrivateDisplay : IDisposable
{
    private readonly Process server;

    private PrivateDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>The screen the tests' displays have unless a test asks for another.</summary>
    public const string TestScreen = "1280x1024x24";

    /// <summary>The display's name for DISPLAY (":N").</summary>
    public string Name { get; }

    /// <summary>Starts a display with a <paramref name="screen"/> such as "1920x1080x24", or hands back null where no Xvfb is installed (the game then uses the test's display).</summary>
    public static PrivateDisplay? TryStart(string screen = TestScreen)
    {
        var found = Environment.GetEnvironmentVariable("PATH")?.Split(':').Any(dir => File.Exists(Path.Combine(dir, "Xvfb"))) ?? false;
        if (!found)
        {
            return null;
        }

        // -displayfd: the server takes a free number and writes it on standard output once it accepts clients.
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(argument);
        }

        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        _ = server.StandardError.ReadToEndAsync();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || !int.TryParse(line.Result, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            server.Kill();
            server.Dispose();
            throw new InvalidOperationException("Xvfb did not say its display number");
        }

        return new PrivateDisplay(server, ":" + number.ToString(CultureInfo.InvariantCulture));
    }

    public void Dispose()
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit();
        }

        server.Dispose();
    }
}
