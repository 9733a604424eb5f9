using System.Numerics;
using Rotelo.Platform.Logging;
using Rotelo.Platform.Preferences;

namespace Rotelo.Platform;

/// <summary>
/// Runs the engine without a window: a fixed step of 1/60 s, as fast as the machine allows, taps by object path.
/// The same seed and the same inputs give the same run.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>The fixed frame step.</summary>
    public const float Step = 1f / 60f;

    /// <summary>A host on the given services (background reads wait for the next frame, so runs repeat exactly).</summary>
    public HeadlessHost(EngineServices services) => Engine = new Engine(services);

    /// <summary>The engine it runs.</summary>
    public Engine Engine { get; }

    /// <summary>
    /// A host for tests: in-memory preferences, a memory log, silent audio (or the given output), the given assets folder and seed, and
    /// the given data folder ("" when none, so that nothing is written to disk).
    /// </summary>
    public static HeadlessHost ForTests(
        int seed = 1,
        IPreferences? prefs = null,
        SystemLanguage language = SystemLanguage.English,
        string? assetsDirectory = null,
        MemoryLog? log = null,
        string dataDirectory = "",
        IAudioOutput? audio = null)
    {
        var queue = new MainThreadQueue(waitForTasks: true);
        return new HeadlessHost(new EngineServices
        {
            Prefs = prefs ?? new MemoryPreferences(),
            Random = new GameRandom(seed),
            Log = log ?? new MemoryLog(),
            Assets = new FileAssets(assetsDirectory ?? AssetsFolder.Default, queue),
            Audio = audio ?? new SilentAudio(),
            Language = language,
            DataDirectory = dataDirectory,
            MainThread = queue,
        });
    }

    /// <summary>What a window would do in each frame's draw step; nothing by default.</summary>
    public Action? Draw { get; set; }

    /// <summary>Runs one frame.</summary>
    public void RunFrame() => Engine.RunFrame(Step, Draw);

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames && !Engine.QuitRequested; i++)
        {
            RunFrame();
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> have passed (game time, or real time while the game is frozen).</summary>
    public void Advance(double seconds)
    {
        var end = Engine.Clock.RealTime + seconds - (Step / 2);
        while (Engine.Clock.RealTime < end && !Engine.QuitRequested)
        {
            RunFrame();
        }
    }

    /// <summary>Presses and releases the pointer at the centre of the object at <paramref name="path"/>, then runs a frame.</summary>
    public void Tap(string path)
    {
        var target = Engine.Find(path) ?? throw new ArgumentException($"No object at '{path}'", nameof(path));
        TapAt(target.WorldPosition);
    }

    /// <summary>Presses and releases the pointer at a canvas point, then runs a frame.</summary>
    public void TapAt(Vector2 canvasPoint)
    {
        Engine.Input.QueuePointer(PointerAction.Press, canvasPoint);
        Engine.Input.QueuePointer(PointerAction.Release, canvasPoint);
        RunFrame();
    }

    /// <summary>Presses a gamepad button, then runs a frame.</summary>
    public void PressPad(PadButton button)
    {
        Engine.Input.QueuePad(button);
        RunFrame();
    }

    /// <summary>Presses a key, then runs a frame.</summary>
    public void PressKey(Key key)
    {
        Engine.Input.QueueKey(key);
        RunFrame();
    }
}
