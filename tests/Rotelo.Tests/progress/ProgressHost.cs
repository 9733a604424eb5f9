using Rotelo.App;
using Rotelo.Core;
using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Platform.Preferences;
using Rotelo.Progress;

namespace Rotelo.Tests.Progress;

/// <summary>A headless game whose "Menu" holds only the progress services, on its own assets folder and store.</summary>
internal sealed class ProgressHost : SceneRig
{
    private static readonly AsyncLocal<ProgressHost?> last = new();

    public ProgressHost(SystemLanguage language = SystemLanguage.English, MemoryPreferences? prefs = null)
        : base(prefs: prefs ?? new MemoryPreferences(), language: language, ownAssets: true)
    {
        Scene(SceneNames.Menu, FirstSceneServices.AddProgress);
        last.Value = this;
    }

    /// <summary>The store, as the engine holds it.</summary>
    public MemoryPreferences Prefs => (MemoryPreferences)Engine.Prefs;

    public static Settings Settings => Last.Engine.Get<Settings>();

    public static MoneyManager Money => Last.Engine.Get<MoneyManager>();

    public static LevelManager Catalogue => Last.Engine.Get<LevelManager>();

    // The host made last in this flow of work: the tests name the services without naming their host.
    private static ProgressHost Last => last.Value ?? throw new InvalidOperationException("no ProgressHost");

    public void WriteLevelFile(string name, string text) => WriteAsset(name, text);

    public void WriteLevelBytes(string name, byte[] bytes) => WriteAssetBytes(name, bytes);

    /// <summary>Loads "Menu" and runs the frames the start-up and the file read take.</summary>
    public void Start() => Open(SceneNames.Menu);
}
