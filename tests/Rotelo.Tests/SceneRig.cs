using System.Text.Json;
using Rotelo.App;
using Rotelo.Platform;
using Rotelo.Platform.Logging;
using Rotelo.Platform.Preferences;
using Rotelo.Platform.Widgets;
using Rotelo.Services.Local;

namespace Rotelo.Tests;

/// <summary>
/// A scene run headless: one engine with the services a test asks for (memory preferences, a memory log and silent
/// audio unless given; the game's assets or a folder of the test's own; a data folder only when asked for, so that
/// nothing else touches the disk), the scenes it registers, and a clock the test marks. The match, menu and demo rigs
/// are this with their scenes; each test gets a fresh engine, and with it channels of its own.
/// </summary>
internal class SceneRig : IDisposable
{
    private readonly TempFolder? ownAssets;
    private readonly TempFolder? ownData;
    private double mark;

    /// <param name="ownAssets">Reads assets from a fresh folder the test writes with <see cref="WriteAsset"/>, instead of the game's.</param>
    /// <param name="assetsDirectory">Reads assets from this folder instead of the game's.</param>
    /// <param name="assets">Wraps the assets the engine reads (a build for another region, say).</param>
    /// <param name="ownData">Gives the game a fresh data folder, removed with the rig.</param>
    /// <param name="dataDirectory">Gives the game this data folder, which the test keeps.</param>
    public SceneRig(
        int seed = 1,
        IPreferences? prefs = null,
        SystemLanguage language = SystemLanguage.English,
        MemoryLog? log = null,
        IAudioOutput? audio = null,
        ILinkOpener? links = null,
        bool ownAssets = false,
        string? assetsDirectory = null,
        Func<IAssets, IAssets>? assets = null,
        bool ownData = false,
        string? dataDirectory = null)
    {
        this.ownAssets = ownAssets ? new TempFolder() : null;
        ownData = ownData && dataDirectory == null;
        this.ownData = ownData ? new TempFolder() : null;
        DataPath = dataDirectory ?? this.ownData?.Path ?? "";
        Log = log ?? new MemoryLog();
        var queue = new MainThreadQueue(waitForTasks: true);
        IAssets files = new FileAssets(this.ownAssets?.Path ?? assetsDirectory ?? AssetsFolder.Default, queue);
        Host = new HeadlessHost(new EngineServices
        {
            Prefs = prefs ?? new MemoryPreferences(),
            Random = new GameRandom(seed),
            Log = Log,
            Assets = assets == null ? files : assets(files),
            Audio = audio ?? new SilentAudio(),
            Links = links ?? new RecordingLinkOpener(),
            Language = language,
            DataDirectory = DataPath,
            MainThread = queue,
        });
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public MemoryLog Log { get; }

    /// <summary>The game's data folder, "" when it has none.</summary>
    public string DataPath { get; }

    /// <summary>The test's own assets folder.</summary>
    public string AssetsPath => ownAssets?.Path ?? throw new InvalidOperationException("the rig reads the game's assets");

    /// <summary>Seconds since <see cref="Mark"/>.</summary>
    public double SinceMark => Engine.Clock.Time - mark;

    /// <summary>When the last frame began, since the mark: when what it did (a tap, a key) happened.</summary>
    public double FrameStart => SinceMark - HeadlessHost.Step;

    /// <summary>Writes an asset file of the test's own, exactly as given.</summary>
    public void WriteAsset(string name, string text) => File.WriteAllText(Path.Combine(AssetsPath, name), text);

    /// <summary>Writes an asset file of raw bytes, for files that are not text.</summary>
    public void WriteAssetBytes(string name, byte[] bytes) => File.WriteAllBytes(Path.Combine(AssetsPath, name), bytes);

    /// <summary>Registers the scene <paramref name="name"/> as <paramref name="build"/> builds it.</summary>
    public SceneRig Scene(string name, Action<Engine> build)
    {
        Engine.RegisterScene(name, build);
        return this;
    }

    /// <summary>Registers the game's own scenes, as the game does.</summary>
    public SceneRig GameScenes()
    {
        SceneList.Configure(Engine);
        return this;
    }

    /// <summary>Loads <paramref name="scene"/> now and runs <paramref name="frames"/> frames: the start-up and the services' answers.</summary>
    public void Open(string scene, int frames = 3)
    {
        Engine.LoadSceneNow(scene);
        Host.RunFrames(frames);
    }

    /// <summary>Starts counting time here.</summary>
    public void Mark() => mark = Engine.Clock.Time;

    /// <summary>Sets the mark <paramref name="seconds"/> before now.</summary>
    public void MarkAgo(double seconds) => mark = Engine.Clock.Time - seconds;

    /// <summary>Lets time run until <paramref name="seconds"/> after the mark.</summary>
    public void AdvanceTo(double seconds) => Host.Advance(seconds - SinceMark);

    /// <summary>Taps the centre of a scene object, as a player would (whatever covers it takes the tap); returns when.</summary>
    public double Tap(Component component)
    {
        Host.TapAt(component.SceneObject.WorldPosition);
        return FrameStart;
    }

    /// <summary>Presses a physical key; returns when.</summary>
    public double Press(Key key)
    {
        Host.PressKey(key);
        return FrameStart;
    }

    /// <summary>Types characters in one frame, as a keyboard layout delivers them; returns when.</summary>
    public double Type(string text)
    {
        foreach (var c in text)
        {
            Engine.Input.QueueText(c);
        }

        Host.RunFrame();
        return FrameStart;
    }

    public SceneObject Object(string path) => Engine.Find(path) ?? throw new InvalidOperationException($"no object at {path}");

    public bool Shown(string path) => Engine.Find(path) is { ActiveInHierarchy: true };

    /// <summary>The label at <paramref name="path"/>.</summary>
    public Label Label(string path) => Engine.Find(path)?.GetComponent<Label>() ?? throw new ArgumentException($"no label at {path}", nameof(path));

    /// <summary>The one <typeparamref name="T"/> below <paramref name="root"/>.</summary>
    public static T Component<T>(SceneObject root)
        where T : Component =>
        root.GetComponentInChildren<T>() ?? throw new InvalidOperationException($"the {root.Name} scene has no {typeof(T).Name}");

    /// <summary>The events written to the data folder's analytics file, as (event, key, value, time).</summary>
    public List<(string Event, string Key, string Value, string Time)> AnalyticsLines()
    {
        var path = Path.Combine(DataPath, LocalAnalyticsClient.FileName);
        if (DataPath.Length == 0 || !File.Exists(path))
        {
            return [];
        }

        return File.ReadAllLines(path).Select(line =>
        {
            using var json = JsonDocument.Parse(line);
            var root = json.RootElement;
            return (root.GetProperty("event").GetString()!, root.GetProperty("key").GetString()!, root.GetProperty("value").GetString()!, root.GetProperty("time").GetString() ?? "");
        }).ToList();
    }

    public void Dispose()
    {
        ownAssets?.Dispose();
        ownData?.Dispose();
        GC.SuppressFinalize(this);
    }
}
