using Rotelo.App;
using Rotelo.Desktop.Audio;
using Rotelo.Desktop.Cli;
using Rotelo.Desktop.Rendering;
using Rotelo.Desktop.Window;
using Rotelo.Platform;

namespace Rotelo.Bench;

/// <summary>Runs the game as its launcher does, in its window, with a script through every screen and the probe aboard.</summary>
internal static class GameInWindow
{
    public static int Run(string folder, int frames, bool record)
    {
        Directory.CreateDirectory(folder);
        var recorder = record ? DrawRecorder.Install() : null;
        var data = Path.Combine(folder, record ? "data-record" : "data-measure");
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }

        var script = Path.Combine(folder, record ? "record.script" : "measure.script");
        var screens = BenchScreens.All(MatchPlan.Read(folder, frames));
        File.WriteAllLines(script, BenchScreens.Script(screens, frames));
        var options = new LaunchOptions { Seed = 7, Language = SystemLanguage.Portuguese, DataDirectory = data, ScriptPath = script };

        using var audio = new RaylibAudio();
        var session = Launcher.TryCreate(options, audio, headless: false, Console.Error, out _) ?? throw new InvalidOperationException("no session");
        var holder = session.Engine.CreateObject("FrameProbe");
        Engine.DontDestroyOnLoad(holder);
        var probe = holder.AddComponent<FrameProbe>();
        probe.Frames = frames;
        probe.Screens = screens;
        probe.Recorder = recorder;
        probe.Folder = folder;
        var exit = new WindowHost(session, new DesktopOptions(options, null), Console.Error).Run();
        if (exit != 0)
        {
            Console.Error.WriteLine($"the game ended with {exit}");
            return exit;
        }

        var expected = screens.Select(s => s.Name).ToList();
        foreach (var problem in probe.Problems)
        {
            Console.Error.WriteLine(problem);
        }

        if (record)
        {
            var (regular, bold) = FontLocator.Candidates().First();
            File.WriteAllLines(Path.Combine(folder, "fonts.txt"), [regular, bold ?? ""]);
            File.WriteAllLines(Path.Combine(folder, "screens.txt"), probe.Recorded.Select(FrameProbe.FileName));
            return probe.Recorded.SequenceEqual(expected) ? 0 : Fail("not every screen was recorded");
        }

        File.WriteAllLines(Path.Combine(folder, "game.tsv"), probe.Results.Select(r => r.ToLine()));
        return probe.Results.Select(r => r.Screen).SequenceEqual(expected) ? 0 : Fail("not every screen was measured");
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 1;
    }
}
