using System.Diagnostics;

namespace Rotelo.Tests.Window;

/// <summary>
/// Runs the built game as a child process, with its own data folder, seed, language and script, and hands back its
/// exit code and output: on a display of its own (<see cref="PrivateDisplay"/>), unless the test drives the test's
/// display itself (<see cref="OnTestDisplay"/>). Window tests skip (never pass) without a display.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    private readonly TempFolder folder = new();
    private Process? process;
    private PrivateDisplay? display;
    private Task<string>? stdout;
    private Task<string>? stderr;

    public string Folder => folder.Path;

    public string DataDirectory => folder.File("data");

    /// <summary>Variables set for the game (null removes one) on top of the test's own environment.</summary>
    public Dictionary<string, string?> Variables { get; } = [];

    /// <summary>The game's process id.</summary>
    public int Id => (process ?? throw new InvalidOperationException("not started")).Id;

    public string File(string name) => folder.File(name);

    /// <summary>The language the game is started in, as <c>--lang</c> takes it.</summary>
    public string Language { get; init; } = "pt-BR";

    /// <summary>Opens the window on the test's own display, where xdotool drives the pointer, instead of a private one.</summary>
    public bool OnTestDisplay { get; init; }

    /// <summary>
    /// The layout the game is pinned to, as <c>--layout</c> takes it: portrait, on which the tests written for the
    /// tall canvas keep running whatever shape the window opens in; null lets the window's shape choose.
    /// </summary>
    public string? Layout { get; init; } = "portrait";

    /// <summary>The size of the private display's screen, as Xvfb takes it.</summary>
    public string Screen { get; init; } = PrivateDisplay.TestScreen;

    /// <summary>The display the game's window is on, for xdotool: the private one, or null for the test's own.</summary>
    public string? DisplayName => display?.Name;

    /// <summary>
    /// Starts the game with the quit signals at their default, as a terminal gives them, whatever this test run was
    /// started with: under nohup, or in the background of a script, SIGHUP or SIGINT come ignored, and the game rightly
    /// goes on ignoring what it was started ignoring (Linux; elsewhere the game gets them as the tests have them).
    /// </summary>
    public bool DefaultSignals { get; init; }

    /// <summary>
    /// Starts the game without root's power to write anywhere (Linux, when the tests run as root), so that a folder
    /// made read-only stays read-only to it, as it would for a player.
    /// </summary>
    public bool AsPlayer { get; init; }

    /// <summary>Skips the calling test when there is no display to open a window on.</summary>
    public static void RequireDisplay()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no DISPLAY: window tests need X (run under xvfb-run)");
    }

    /// <summary>Starts the game with a script made of <paramref name="scriptLines"/>.</summary>
    public void Start(IEnumerable<string> scriptLines, params string[] extraArguments)
    {
        var script = folder.File("script.txt");
        System.IO.File.WriteAllLines(script, scriptLines);
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = folder.Path,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Rotelo.Desktop.dll"));
        // The defaults, unless the test gives the option itself (such as another --lang).
        string[] defaults = ["--data-dir", DataDirectory, "--seed", "7", "--lang", Language, "--script", script, .. Layout == null ? Array.Empty<string>() : ["--layout", Layout]];
        for (var i = 0; i < defaults.Length; i += 2)
        {
            if (!extraArguments.Contains(defaults[i]))
            {
                start.ArgumentList.Add(defaults[i]);
                start.ArgumentList.Add(defaults[i + 1]);
            }
        }

        foreach (var argument in extraArguments)
        {
            start.ArgumentList.Add(argument);
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH")))
        {
            // No sound card on test machines: the game's audio plays into ALSA's null device.
            var alsa = folder.File("alsa.conf");
            System.IO.File.WriteAllText(alsa, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
            start.Environment["ALSA_CONFIG_PATH"] = alsa;
        }

        if (!OnTestDisplay && !Variables.ContainsKey("DISPLAY"))
        {
            display = PrivateDisplay.TryStart(Screen);
            if (display != null)
            {
                start.Environment["DISPLAY"] = display.Name;
            }
        }

        foreach (var (name, value) in Variables)
        {
            if (value == null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        if (DefaultSignals && OperatingSystem.IsLinux())
        {
            // env puts them back and then becomes the game, so the process id stays the game's.
            start.ArgumentList.Insert(0, "--default-signal=HUP,INT,TERM,QUIT,USR1");
            start.ArgumentList.Insert(1, start.FileName);
            start.FileName = "env";
        }

        if (AsPlayer && Environment.IsPrivilegedProcess && OperatingSystem.IsLinux())
        {
            // setpriv takes the two capabilities that let root ignore file permissions, then becomes the game.
            string[] withoutOverride = ["--inh-caps=-dac_override,-dac_read_search", "--bounding-set=-dac_override,-dac_read_search", start.FileName];
            for (var i = 0; i < withoutOverride.Length; i++)
            {
                start.ArgumentList.Insert(i, withoutOverride[i]);
            }

            start.FileName = "setpriv";
        }

        process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        stdout = process.StandardOutput.ReadToEndAsync();
        stderr = process.StandardError.ReadToEndAsync();
    }

    /// <summary>Waits for the game to write <paramref name="name"/> in its folder (a script's <c>dump</c> says it got there); fails the test after <paramref name="timeout"/>.</summary>
    public void WaitForFile(string name, TimeSpan timeout)
    {
        var running = process ?? throw new InvalidOperationException("not started");
        var deadline = DateTime.UtcNow + timeout;
        while (!System.IO.File.Exists(File(name)))
        {
            if (running.HasExited || DateTime.UtcNow > deadline)
            {
                Assert.Fail($"the game did not write {name} (exited: {running.HasExited})");
            }

            Thread.Sleep(20);
        }
    }

    /// <summary>
    /// Waits until the game's log holds <paramref name="text"/> <paramref name="times"/> times (a line the game or its
    /// script's <c>log</c> wrote); fails the test after <paramref name="timeout"/> or when the game ends first.
    /// </summary>
    public void WaitForLog(string text, TimeSpan timeout, int times = 1)
    {
        var running = process ?? throw new InvalidOperationException("not started");
        var log = Path.Combine(DataDirectory, "rotelo.log");
        var deadline = DateTime.UtcNow + timeout;
        while (true)
        {
            if (System.IO.File.Exists(log))
            {
                using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                var seen = new StreamReader(stream).ReadToEnd().Split(text).Length - 1;
                if (seen >= times)
                {
                    return;
                }
            }

            if (running.HasExited || DateTime.UtcNow > deadline)
            {
                Assert.Fail($"the log never said '{text}' {times} time(s) (exited: {running.HasExited}); it ended:\n{LogTail(12)}");
            }

            Thread.Sleep(50);
        }
    }

    /// <summary>The game's window, waiting up to <paramref name="timeout"/>; fails at once, with its log and errors, if the game ends first.</summary>
    public string FindWindow(string title, TimeSpan timeout)
    {
        var running = process ?? throw new InvalidOperationException("not started");
        using var on = XDoTool.On(DisplayName);
        return XDoTool.FindWindow(title, timeout, () => running.HasExited
            ? $"the game ended with {running.ExitCode}; its log ended:\n{LogTail(12)}\nits standard error ended:\n{Tail(stderr!.Result, 12)}"
            : null);
    }

    /// <summary>Kills the game outright, as a crash or a power cut would end it, and waits until it is gone.</summary>
    public void Kill()
    {
        var running = process ?? throw new InvalidOperationException("not started");
        running.Kill(entireProcessTree: true);
        running.WaitForExit();
    }

    /// <summary>Sends the game a POSIX signal by name (TERM, INT, HUP, STOP, CONT).</summary>
    public void Signal(string name) => PosixSignals.Send(Id, name);

    /// <summary>Waits for the game to end; fails the test when it outlives <paramref name="timeout"/>.</summary>
    public (int ExitCode, string Output, string Errors) WaitForExit(TimeSpan timeout)
    {
        var running = process ?? throw new InvalidOperationException("not started");
        if (!running.WaitForExit(timeout))
        {
            running.Kill(entireProcessTree: true);
            running.WaitForExit();
            Assert.Fail($"the game did not end within {timeout.TotalSeconds} s; its log ended:\n{LogTail(12)}\nits standard error ended:\n{Tail(stderr!.Result, 12)}");
        }

        running.WaitForExit();
        return (running.ExitCode, stdout!.Result, stderr!.Result);
    }

    // What the game had written when it was stopped, for a failure to show where it was.
    private string LogTail(int lines)
    {
        var log = Path.Combine(DataDirectory, "rotelo.log");
        return System.IO.File.Exists(log) ? Tail(System.IO.File.ReadAllText(log), lines) : "(no log)";
    }

    private static string Tail(string text, int lines) =>
        string.Join('\n', text.Split('\n', StringSplitOptions.RemoveEmptyEntries).TakeLast(lines));

    public void Dispose()
    {
        if (process is { HasExited: false })
        {
            process.Kill(entireProcessTree: true);
        }

        process?.Dispose();
        display?.Dispose();
        folder.Dispose();
    }
}
