using System.Diagnostics;

namespace Rotelo.Tests.Window;

/// <summary>
/// Runs the built game on its own data folder with a seed, a language and a script, in a window or headless, for
/// the demo's tests, which play it in more than one language. Window runs skip (never pass) without a display.
/// </summary>
internal sealed class DemoProcess(TempFolder folder, string name)
{
    public string DataDirectory => folder.File(name + "-data");

    public string File(string relative) => Path.Combine(folder.Path, name, relative);

    /// <summary>Runs the script to its end and hands back the exit code and standard error.</summary>
    public (int ExitCode, string Errors) Run(IEnumerable<string> scriptLines, string language, bool headless, params string[] extraArguments)
    {
        Directory.CreateDirectory(Path.Combine(folder.Path, name));
        var script = File("script.txt");
        System.IO.File.WriteAllLines(script, scriptLines);
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = folder.Path };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Rotelo.Desktop.dll"));
        // On the tall canvas the demo's tests were written for, whatever shape the window opens in.
        string[] layout = extraArguments.Contains("--layout") ? [] : ["--layout", "portrait"];
        string[] arguments = ["--data-dir", DataDirectory, "--seed", "7", "--lang", language, "--script", script, .. headless ? ["--headless"] : Array.Empty<string>(), .. layout, .. extraArguments];
        foreach (var argument in arguments)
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

        // A window opens on a display of its own, so that demo runs go side by side with the other window tests.
        using var display = headless ? null : PrivateDisplay.TryStart();
        if (display != null)
        {
            start.Environment["DISPLAY"] = display.Name;
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not end within 90 s: {name}");
        }

        process.WaitForExit();
        _ = stdout.Result;
        return (process.ExitCode, stderr.Result);
    }
}
