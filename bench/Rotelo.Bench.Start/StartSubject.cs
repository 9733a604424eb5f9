using System.Diagnostics;

namespace Rotelo.Bench;

/// <summary>One program to start: the game or the bare baseline, in one build form (JIT, ReadyToRun, Native AOT).</summary>
internal sealed record StartSubject(string Program, string Form, string Executable, IReadOnlyList<string> Arguments, string? DataDirectory)
{
    public static readonly string[] Forms = ["jit", "r2r", "aot"];

    /// <summary>Every build that start.sh made under <paramref name="folder"/>: game-FORM, game-before-FORM and bare-FORM (run in both its modes).</summary>
    public static List<StartSubject> Find(string folder, string regular, string bold)
    {
        var found = new List<StartSubject>();
        var script = Path.Combine(folder, "first-frame.script");
        // One frame shown, then the script ends and the game closes as a player's close would.
        File.WriteAllText(script, "wait-frames 1\n");
        foreach (var form in Forms)
        {
            foreach (var program in new[] { "game", "game-before" })
            {
                var game = Path.Combine(folder, program + "-" + form, "Rotelo.Desktop");
                if (File.Exists(game))
                {
                    var data = Path.Combine(folder, "data-" + program + "-" + form);
                    found.Add(new StartSubject(program, form, game, ["--data-dir", data, "--seed", "7", "--lang", "pt-BR", "--script", script], data));
                    if (program == "game")
                    {
                        var msaaData = data + "-msaa";
                        found.Add(new StartSubject("game-msaa", form, game, ["--data-dir", msaaData, "--seed", "7", "--lang", "pt-BR", "--antialiasing", "msaa", "--script", script], msaaData));
                    }
                }
            }

            var bare = Path.Combine(folder, "bare-" + form, "Rotelo.Bench.Bare");
            if (File.Exists(bare))
            {
                found.Add(new StartSubject("bare", form, bare, ["start", regular, bold], null));
                found.Add(new StartSubject("bare-msaa", form, bare, ["start-msaa", regular, bold], null));
                found.Add(new StartSubject("bare-min", form, bare, ["start-min", regular], null));
            }
        }

        return found;
    }

    /// <summary>Starts the program and waits for it; its wall time from launch to exit.</summary>
    public TimeSpan RunOnce()
    {
        var start = new ProcessStartInfo(Executable)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in Arguments)
        {
            start.ArgumentList.Add(argument);
        }

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"cannot start {Executable}");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        var elapsed = clock.Elapsed;
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{Program} ({Form}) exited {process.ExitCode}: {output.Result}{errors.Result}");
        }

        return elapsed;
    }
}
