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
    public ProgressHost(SystemLanguage language = SystemLanguage.English, MemoryPreferences? prefs = null)
        : base(prefs: prefs ?? new MemoryPreferences(), language: language, ownAssets: true) =>
        Scene(SceneNames.Menu, FirstSceneServices.AddProgress);

    /// <summary>The store, as the engine holds it.</summary>
    public MemoryPreferences Prefs => (MemoryPreferences)Engine.Prefs;

    public static Settings Settings => Settings.instance ?? throw new InvalidOperationException("no Settings");

    public static MoneyManager Money => MoneyManager.instance ?? throw new InvalidOperationException("no MoneyManager");

    public static LevelManager Catalogue => LevelManager.instance ?? throw new InvalidOperationException("no LevelManager");

    public void WriteLevelFile(string name, string text) => WriteAsset(name, text);

    public void WriteLevelBytes(string name, byte[] bytes) => WriteAssetBytes(name, bytes);

    /// <summary>Loads "Menu" and runs the frames the start-up and the file read take.</summary>
    public void Start() => Open(SceneNames.Menu);
}
