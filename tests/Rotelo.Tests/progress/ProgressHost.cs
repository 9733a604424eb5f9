using Rotelo.App;
using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Platform.Logging;
using Rotelo.Platform.Preferences;
using Rotelo.Progress;

namespace Rotelo.Tests.Progress;

/// <summary>A headless game whose "Menu" holds only the progress services, on its own assets folder and store.</summary>
internal sealed class ProgressHost : IDisposable
{
    private static readonly AsyncLocal<ProgressHost?> last = new();
    private readonly TempFolder assets = new();

    public ProgressHost(SystemLanguage language = SystemLanguage.English, MemoryPreferences? prefs = null)
    {
        Prefs = prefs ?? new MemoryPreferences();
        Host = HeadlessHost.ForTests(prefs: Prefs, language: language, assetsDirectory: assets.Path, log: Log);
        Host.Engine.RegisterScene("Menu", FirstSceneServices.AddProgress);
        last.Value = this;
    }

    public HeadlessHost Host { get; }

    public MemoryPreferences Prefs { get; }

    public MemoryLog Log { get; } = new();

    public static Settings Settings => Last.Host.Engine.Get<Settings>();

    public static MoneyManager Money => Last.Host.Engine.Get<MoneyManager>();

    public static LevelManager Catalogue => Last.Host.Engine.Get<LevelManager>();

    // The host made last in this flow of work: the tests name the services without naming their host.
    private static ProgressHost Last => last.Value ?? throw new InvalidOperationException("no ProgressHost");

    /// <summary>Writes a level file into the assets folder, exactly as given.</summary>
    public void WriteLevelFile(string name, string text) => File.WriteAllText(assets.File(name), text);

    /// <summary>Writes a level file of raw bytes into the assets folder, for files that are not text.</summary>
    public void WriteLevelBytes(string name, byte[] bytes) => File.WriteAllBytes(assets.File(name), bytes);

    /// <summary>The assets folder.</summary>
    public string AssetsPath => assets.Path;

    /// <summary>Loads "Menu" and runs the frames the start-up and the file read take.</summary>
    public void Start()
    {
        Host.Engine.LoadSceneNow("Menu");
        Host.RunFrames(3);
    }

    public void Dispose() => assets.Dispose();
}
