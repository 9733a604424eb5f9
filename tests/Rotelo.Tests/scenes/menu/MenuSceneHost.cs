using Rotelo.App;
using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Platform.Logging;
using Rotelo.Platform.Preferences;
using Rotelo.Platform.Widgets;
using Rotelo.Progress;

namespace Rotelo.Tests.Scenes.Menu;

/// <summary>
/// The whole game headless on a data folder of its own, with the real scene list; "Game" is replaced by an empty
/// scene that notes the chosen level and mode, so that the menu can be left for a match whatever the match holds.
/// </summary>
internal sealed class MenuSceneHost : IDisposable
{
    public MenuSceneHost(string dataDirectory, SystemLanguage language = SystemLanguage.English)
    {
        Prefs = new JsonFilePreferences(dataDirectory, Log);
        Host = HeadlessHost.ForTests(seed: 5, prefs: Prefs, language: language, log: Log, dataDirectory: dataDirectory);
        SceneList.Configure(Host.Engine);
        Host.Engine.RegisterScene("Game", e =>
        {
            Matches.Add((Settings.instance!.CurrentLevel, Settings.instance.Mode));
            e.CreateObject("Game");
        });
        Host.Engine.LoadSceneNow(SceneList.FirstScene);
        Host.Advance(0.5);
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public JsonFilePreferences Prefs { get; }

    public MemoryLog Log { get; } = new();

    public List<(int Level, GameMode Mode)> Matches { get; } = [];

    public SceneObject Object(string path) => Engine.Find(path) ?? throw new InvalidOperationException($"no object at {path}");

    public string Text(string path) => Object(path).GetComponent<Label>()!.PlainText;

    public List<LevelUI> Levels => Object("Menu/LevelScreen").GetComponent<LevelPagination>()!.levels;

    /// <summary>Opens the level-select screen and lets its progress animation end; the shown state of each button.</summary>
    public List<LevelStatus> OpenLevels()
    {
        Host.Tap("Menu/MenuScreen/PlayLevelsButton");
        Host.Advance(2);
        return Levels.Select(l => l.DisplayedStatus).ToList();
    }

    public void Dispose()
    {
    }
}
