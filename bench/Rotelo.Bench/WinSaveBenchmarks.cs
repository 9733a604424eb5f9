using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Rotelo.Platform.Files;
using Rotelo.Platform.Logging;
using Rotelo.Platform.Preferences;

namespace Rotelo.Bench;

/// <summary>
/// What a won match's save costs the thread that asks for it: written there (each save flushed to disk, as every
/// save was before, and a win made two), or handed to the one writer that keeps the order of saves. Twenty saves an
/// iteration, the writer drained after each, so that no write waits for another iteration's.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 3, iterationCount: 15, invocationCount: 20)]
public class WinSaveBenchmarks
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "rotelo-bench-saves", Guid.NewGuid().ToString("N"));
    private JsonFilePreferences onTheCaller = null!;
    private JsonFilePreferences offTheFrame = null!;
    private int money;

    [GlobalSetup]
    public void Setup()
    {
        onTheCaller = Store("caller", null);
        offTheFrame = Store("writer", new OrderedWriter());
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    /// <summary>One save written on the caller's thread: the frame waits for the disk.</summary>
    [Benchmark(Baseline = true)]
    public void SaveOnTheCaller()
    {
        onTheCaller.SetInt("MONEY", ++money);
        onTheCaller.Save();
    }

    /// <summary>One save handed to the writer: the frame takes the values and goes on.</summary>
    [Benchmark]
    public void SaveOffTheFrame()
    {
        offTheFrame.SetInt("MONEY", ++money);
        offTheFrame.Save();
    }

    [IterationCleanup]
    public void Drain() => offTheFrame.WhenSaved.Wait();

    // A store holding what a player's does after a few stages: money, the stages' totals, settings and the player id.
    private JsonFilePreferences Store(string name, OrderedWriter? writer)
    {
        var directory = Directory.CreateDirectory(Path.Combine(folder, name)).FullName;
        var log = new MemoryLog();
        var prefs = writer == null ? new JsonFilePreferences(directory, log) : new JsonFilePreferences(directory, log, writer);
        for (var i = 0; i < 20; i++)
        {
            prefs.SetInt($"Level_{i}", 1000 + i);
        }

        prefs.SetFloat("VolumePrefs", 1);
        prefs.SetString("LastCategory", "Frutas");
        prefs.SetString("PlayerId", "player_0123456789abcdef");
        prefs.Save();
        prefs.WhenSaved.Wait();
        return prefs;
    }
}
