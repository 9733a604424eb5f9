using Rotelo.App;
using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Platform.Preferences;
using Rotelo.Progress;
using Rotelo.Services;
using Rotelo.Services.Local;
using Rotelo.Tests.Platform;

namespace Rotelo.Tests.Progress;

/// <summary>
/// A headless game whose "Menu" holds the services and the <see cref="PlainMenu"/>. "Game" and "Demo" are empty
/// scenes that note how Settings stood when they were built.
/// </summary>
internal sealed class MenuRig : SceneRig
{
    public const string LeaderboardId = "test-board";

    public MenuRig(
        IReadOnlyList<int>? targets = null,
        SystemLanguage language = SystemLanguage.English,
        IPreferences? prefs = null,
        LocalServiceSettings? local = null,
        TempFolder? dataFolder = null,
        IGamesService? games = null)
        : base(seed: 3, prefs: prefs, language: language, ownData: true, dataDirectory: dataFolder?.Path)
    {
        Targets = targets ?? [1000, 1000, 1000, 1000];
        var buildSettings = new BuildSettings { LeaderboardId = LeaderboardId, Local = local ?? new LocalServiceSettings() };
        Games = games ?? new LocalGamesService(Engine, buildSettings.Local, Clock);
        Scene(SceneNames.Menu, e =>
        {
            var stages = Targets.Select((t, i) => new Stage(t, $"Stage {i + 1}"));
            e.CreateObject(nameof(Settings)).AddComponent(new Settings(stages));
            e.CreateObject(nameof(MoneyManager)).AddComponent<MoneyManager>();
            FirstSceneServices.AddSound(e);
            var analytics = e.CreateObject(nameof(AnalyticsSetup)).AddComponent<AnalyticsSetup>();
            analytics.Settings ??= buildSettings;
            var profile = e.CreateObject(nameof(GameProfile)).AddComponent<GameProfile>();
            profile.Settings ??= buildSettings;
            profile.Service ??= Games;
            PlainMenu.Build(e, Targets);
        });
        Scene(SceneNames.Game, e => Note(e, SceneNames.Game)).Scene(SceneNames.Demo, e => Note(e, SceneNames.Demo));
    }

    public IPreferences Prefs => Engine.Prefs;

    /// <summary>
    /// The default games service receives this clock in the constructor; assigning another one
    /// later does not reach it.
    /// </summary>
    public FixedClock Clock { get; set; } = new(new DateTimeOffset(2026, 3, 14, 12, 0, 0, TimeSpan.Zero));

    public IGamesService Games { get; }

    public IReadOnlyList<int> Targets { get; }

    /// <summary>Each scene other than "Menu" loaded, with the current level, the mode and the events sent when it was built.</summary>
    public List<(string Scene, int Level, GameMode Mode, int EventsBefore)> Loaded { get; } = [];

    public UIManagerMenu Menu => Object(SceneNames.Menu).GetComponent<UIManagerMenu>()!;

    public ButtonFocus Focus => Object(SceneNames.Menu).GetComponent<ButtonFocus>()!;

    public List<LevelUI> Levels => Object(SceneNames.Menu).GetComponent<LevelPagination>()!.levels;

    public static string LevelPath(int i) => $"Menu/LevelScreen/Level{i}";

    public string Text(string path) => Label(path).PlainText;

    /// <summary>Loads "Menu" and runs its first frames, the services' answers included.</summary>
    public void Start() => Open(SceneNames.Menu);

    /// <summary>The events written to analytics.jsonl, as (event, key, value).</summary>
    public List<(string Event, string Key, string Value)> SentEvents() => [.. AnalyticsLines().Select(l => (l.Event, l.Key, l.Value))];

    private void Note(Engine e, string scene)
    {
        Loaded.Add((scene, e.Get<Settings>().CurrentLevel, e.Get<Settings>().Mode, SentEvents().Count));
        e.CreateObject(scene);
    }
}
