using Rotelo.App;
using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Platform.Logging;
using Rotelo.Platform.Preferences;
using Rotelo.Progress;

namespace Rotelo.Tests.Scenes.Menu;

/// <summary>
/// The whole game headless on a data folder of its own, with the real scene list; "Game" is replaced by an empty
/// scene that notes the chosen level and mode, so that the menu can be left for a match whatever the match holds.
/// </summary>
internal sealed class MenuSceneHost : SceneRig
{
    /// <param name="canvas">The canvas the game starts on; portrait unless given.</param>
    public MenuSceneHost(string dataDirectory, SystemLanguage language = SystemLanguage.English, CanvasSize? canvas = null)
        : this(dataDirectory, language, new MemoryLog(), canvas ?? CanvasSize.Portrait)
    {
    }

    private MenuSceneHost(string dataDirectory, SystemLanguage language, MemoryLog log, CanvasSize canvas)
        : base(seed: 5, prefs: new JsonFilePreferences(dataDirectory, log), language: language, log: log, dataDirectory: dataDirectory)
    {
        Engine.SetCanvas(canvas);
        GameScenes().Scene(SceneNames.Game, e =>
        {
            Matches.Add((e.Get<Settings>().CurrentLevel, e.Get<Settings>().Mode));
            e.CreateObject(SceneNames.Game);
        });
        Engine.LoadSceneNow(SceneList.FirstScene);
        Host.Advance(0.5);
    }

    /// <summary>The store on the data folder, as the engine holds it.</summary>
    public JsonFilePreferences Prefs => (JsonFilePreferences)Engine.Prefs;

    public List<(int Level, GameMode Mode)> Matches { get; } = [];

    public string Text(string path) => Label(path).PlainText;

    public List<LevelUI> Levels => Object("Menu/LevelScreen").GetComponent<LevelPagination>()!.levels;

    /// <summary>Opens the level-select screen and lets its progress animation end; the shown state of each button.</summary>
    public List<LevelStatus> OpenLevels()
    {
        Host.Tap("Menu/MenuScreen/PlayLevelsButton");
        Host.Advance(2);
        return Levels.Select(l => l.DisplayedStatus).ToList();
    }
}
