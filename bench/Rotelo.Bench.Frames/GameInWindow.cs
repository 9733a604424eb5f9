using Rotelo.App;
using Rotelo.Desktop;
using Rotelo.Desktop.Audio;
using Rotelo.Desktop.Cli;
using Rotelo.Desktop.Rendering;
using Rotelo.Desktop.Window;
using Rotelo.Platform;

namespace Rotelo.Bench;

/// <summary>Runs the game as its launcher does, in its window, with a script through every screen and the probe aboard.</summary>
internal static class GameInWindow
{
    /// <summary>
    /// With <paramref name="tuneHeap"/>, glibc's heap keeps its freed memory as the game's own start sets it; without,
    /// as glibc would. <paramref name="headless"/> runs the tour without a window, to check that every screen opens.
    /// </summary>
    public static int Run(string folder, int frames, bool record, bool tuneHeap = true, bool headless = false)
    {
        if (tuneHeap)
        {
            NativeHeap.KeepFreedMemory();
        }

        Directory.CreateDirectory(folder);
        var recorder = record ? DrawRecorder.Install() : null;
        var data = Path.Combine(folder, record ? "data-record" : "data-measure");
        BenchData.Prepare(data);

        var script = Path.Combine(folder, record ? "record.script" : "measure.script");
        var screens = BenchScreens.All(MatchPlan.Read(folder, frames));
        File.WriteAllLines(script, BenchScreens.Script(screens, frames));
        var options = new LaunchOptions { Seed = 7, Language = SystemLanguage.Portuguese, DataDirectory = data, ScriptPath = script };

        using var audio = headless ? null : new RaylibAudio();
        var session = Launcher.TryCreate(options, audio, headless, Console.Error, out _) ?? throw new InvalidOperationException("no session");
        var holder = session.Engine.CreateObject("FrameProbe");
        Engine.DontDestroyOnLoad(holder);
        var probe = holder.AddComponent<FrameProbe>();
        probe.Frames = frames;
        probe.Screens = screens;
        probe.Recorder = recorder;
        probe.Folder = folder;
        var times = holder.AddComponent<FrameTimes>();
        times.Capacity = (int)BenchScreens.OpensOn(screens, screens.Count - 1, frames) + 2000;
        var exit = headless
            ? HeadlessRun.RunSession(session, options with { Headless = true }, Console.Error)
            : new WindowHost(session, new DesktopOptions(options, null) { Antialiasing = BenchEdges.Setting }, Console.Error).Run();
        foreach (var problem in probe.Problems)
        {
            Console.Error.WriteLine(problem);
        }

        if (exit != 0)
        {
            Console.Error.WriteLine($"the game ended with {exit}");
            return exit;
        }

        var expected = screens.Select(s => s.Name).ToList();

        if (record)
        {
            var (regular, bold) = FontLocator.Candidates().First();
            File.WriteAllLines(Path.Combine(folder, "fonts.txt"), [regular, bold ?? ""]);
            File.WriteAllLines(Path.Combine(folder, "screens.txt"), probe.Recorded.Select(FrameProbe.FileName));
            return probe.Recorded.SequenceEqual(expected) ? 0 : Fail("not every screen was recorded");
        }

        File.WriteAllLines(Path.Combine(folder, "game.tsv"), probe.Results.Select(r => r.ToLine()));
        File.WriteAllLines(Path.Combine(folder, "loads.tsv"), SceneLoads(screens, frames, times));
        return probe.Results.Select(r => r.Screen).SequenceEqual(expected) ? 0 : Fail("not every screen was measured");
    }

    /// <summary>
    /// The game's start from the first frame, and each screen that another scene's load opened: the frames in the
    /// second from its load and the worst gap between them.
    /// </summary>
    private static IEnumerable<string> SceneLoads(IReadOnlyList<BenchScreen> screens, int frames, FrameTimes times)
    {
        var (start, startGap) = times.SecondAfter(0);
        yield return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Start\t{start}\t{startGap:R}");
        for (var i = 1; i < screens.Count; i++)
        {
            if (screens[i].Scene == screens[i - 1].Scene)
            {
                continue;
            }

            // The load is carried out at the end of the frame before the screen opens; that frame is the first counted.
            var from = (int)BenchScreens.OpensOn(screens, i, frames) - 2;
            var (count, gap) = times.SecondAfter(from);
            yield return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{screens[i].Name}\t{count}\t{gap:R}");
        }
    }

    /// <summary>The game with the level files of <paramref name="assets"/>: the frames of its first second, and the worst gap between them.</summary>
    public static int FirstSecond(string folder, string assets, string name)
    {
        NativeHeap.KeepFreedMemory();
        Directory.CreateDirectory(folder);
        var data = Path.Combine(folder, "data-" + name);
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }

        var script = Path.Combine(folder, name + ".script");
        File.WriteAllLines(script, ["wait-frames 150"]);
        var options = new LaunchOptions { Seed = 7, Language = SystemLanguage.Portuguese, DataDirectory = data, ScriptPath = script, AssetsDirectory = assets };
        using var audio = new RaylibAudio();
        var session = Launcher.TryCreate(options, audio, headless: false, Console.Error, out _) ?? throw new InvalidOperationException("no session");
        var holder = session.Engine.CreateObject("FrameTimes");
        Engine.DontDestroyOnLoad(holder);
        var times = holder.AddComponent<FrameTimes>();
        times.Capacity = 200;
        var exit = new WindowHost(session, new DesktopOptions(options, null) { Antialiasing = BenchEdges.Setting }, Console.Error).Run();
        var (count, gap) = times.SecondAfter(0);
        File.AppendAllLines(Path.Combine(folder, "first-second.tsv"), [string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{name}\t{count}\t{gap:R}")]);
        return exit;
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 1;
    }
}
