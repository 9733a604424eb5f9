using System.Numerics;
using System.Text.Json;
using Rotelo.App;
using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Platform.Logging;
using Rotelo.Platform.Preferences;
using Rotelo.Platform.Widgets;
using Rotelo.Progress;
using Rotelo.Services;
using Rotelo.Services.Local;
using Rotelo.Sound;
using Rotelo.Tests.Platform;

namespace Rotelo.Tests.Progress;

/// <summary>
/// A headless game whose "Menu" holds the services and a plain build of the menu's components: a menu screen, a
/// level-select screen with one button per stage in a grid of four, a settings screen with the volume switch, the
/// back and settings buttons, the total money, the black screen and the focus mark. "Game" and "Demo" are empty
/// scenes that note how Settings stood when they were built.
/// </summary>
internal sealed class MenuRig : IDisposable
{
    public const string LeaderboardId = "test-board";

    private readonly TempFolder data;
    private readonly bool ownsData;

    public MenuRig(
        IReadOnlyList<int>? targets = null,
        SystemLanguage language = SystemLanguage.English,
        IPreferences? prefs = null,
        LocalServiceSettings? local = null,
        TempFolder? dataFolder = null,
        IGamesService? games = null)
    {
        data = dataFolder ?? new TempFolder();
        ownsData = dataFolder == null;
        Targets = targets ?? [1000, 1000, 1000, 1000];
        Prefs = prefs ?? new MemoryPreferences();
        Host = HeadlessHost.ForTests(seed: 3, prefs: Prefs, language: language, log: Log, dataDirectory: data.Path);
        var buildSettings = new BuildSettings { LeaderboardId = LeaderboardId, Local = local ?? new LocalServiceSettings() };
        Games = games ?? new LocalGamesService(Host.Engine, buildSettings.Local, Clock);
        Host.Engine.RegisterScene("Menu", e =>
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
            Build(e);
        });
        Host.Engine.RegisterScene("Game", e =>
        {
            Loaded.Add(("Game", Settings.instance!.CurrentLevel, Settings.instance.Mode, SentEvents().Count));
            e.CreateObject("Game");
        });
        Host.Engine.RegisterScene("Demo", e =>
        {
            Loaded.Add(("Demo", Settings.instance!.CurrentLevel, Settings.instance.Mode, SentEvents().Count));
            e.CreateObject("Demo");
        });
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public IPreferences Prefs { get; }

    public MemoryLog Log { get; } = new();

    public FixedClock Clock { get; set; } = new(new DateTimeOffset(2026, 3, 14, 12, 0, 0, TimeSpan.Zero));

    public IGamesService Games { get; }

    public IReadOnlyList<int> Targets { get; }

    public string DataPath => data.Path;

    /// <summary>Each scene other than "Menu" loaded, with the current level, the mode and the events sent when it was built.</summary>
    public List<(string Scene, int Level, GameMode Mode, int EventsBefore)> Loaded { get; } = [];

    public UIManagerMenu Menu => Engine.Find("Menu")!.GetComponent<UIManagerMenu>()!;

    public ButtonFocus Focus => Engine.Find("Menu")!.GetComponent<ButtonFocus>()!;

    public List<LevelUI> Levels => Engine.Find("Menu")!.GetComponent<LevelPagination>()!.levels;

    public static string LevelPath(int i) => $"Menu/LevelScreen/Level{i}";

    public SceneObject Object(string path) => Engine.Find(path) ?? throw new InvalidOperationException($"no object at {path}");

    public bool Shown(string path) => Engine.Find(path) is { ActiveInHierarchy: true };

    public string Text(string path) => Object(path).GetComponent<Label>()!.PlainText;

    /// <summary>Loads "Menu" and runs its first frames, the services' answers included.</summary>
    public void Start()
    {
        Engine.LoadSceneNow("Menu");
        Host.RunFrames(3);
    }

    /// <summary>The events written to analytics.jsonl, as (event, key, value).</summary>
    public List<(string Event, string Key, string Value)> SentEvents()
    {
        var path = Path.Combine(data.Path, LocalAnalyticsClient.FileName);
        if (!File.Exists(path))
        {
            return [];
        }

        return File.ReadAllLines(path).Select(line =>
        {
            using var json = JsonDocument.Parse(line);
            var root = json.RootElement;
            return (root.GetProperty("event").GetString()!, root.GetProperty("key").GetString()!, root.GetProperty("value").GetString()!);
        }).ToList();
    }

    public void Dispose()
    {
        if (ownsData)
        {
            data.Dispose();
        }
    }

    private void Build(Engine e)
    {
        var root = Rect(null, "Menu", 360, 640, 720, 1280, e);
        var menuScreen = Rect(root, "MenuScreen", 0, 0, 720, 1280);
        var playLevels = Button(menuScreen, "PlayLevelsButton", 0, -200);
        var quickPlay = Button(menuScreen, "QuickPlayButton", 0, -100);
        var demo = Button(menuScreen, "DemoButton", 0, 0);
        var leaderboard = Button(menuScreen, "LeaderboardButton", 0, 100);

        var levelScreen = Rect(root, "LevelScreen", 0, 0, 720, 1280);
        var pagination = root.AddComponent<LevelPagination>();
        var black = Rect(root, "BlackScreen", 0, 0, 720, 1280);
        black.AddComponent<Image>().Color = Color.Black;
        black.AddComponent<Blocker>();
        var blackGroup = black.AddComponent<CanvasGroup>();
        black.SetActive(false);
        for (var i = 0; i < Targets.Count; i++)
        {
            pagination.levels.Add(Level(levelScreen, i, blackGroup));
        }

        var settingsScreen = Rect(root, "SettingsScreen", 0, 0, 720, 1280);
        var volume = Rect(settingsScreen, "VolumeButton", 0, 0, 300, 80);
        var volumeUI = volume.AddComponent<VolumeUI>();
        volumeUI.volumeButton = volume.AddComponent<Button>();
        volumeUI.volumeImg = volume.AddComponent<Image>();

        var back = Button(root, "BackButton", -200, -560);
        var settings = Button(root, "SettingsButton", 200, -560);
        var money = Rect(root, "MoneyText", 0, -480, 300, 60).AddComponent<Label>();
        black.SetAsLastSibling();
        var ring = Rect(root, "FocusRing", 0, 0, 10, 10);
        ring.AddComponent<Image>();

        var menu = root.AddComponent<UIManagerMenu>();
        menu.playLevelsBtn = playLevels;
        menu.quickPlayBtn = quickPlay;
        menu.tessaroDemoBtn = demo;
        menu.leaderboardBtn = leaderboard;
        menu.backBtn = back;
        menu.settingsBtn = settings;
        menu.menuScreen = menuScreen;
        menu.levelScreen = levelScreen;
        menu.settingsScreen = settingsScreen;
        menu.pagination = pagination;
        menu.moneyText = money;
        var focus = root.AddComponent<ButtonFocus>();
        focus.scope = root;
        focus.ring = ring;
        menu.focus = focus;

        var translate = root.AddComponent<TranslateMenu>();
        translate.playLevels = playLevels.SceneObject.GetComponentInChildren<Label>();
        translate.quickPlay = quickPlay.SceneObject.GetComponentInChildren<Label>();
        translate.tessaroText = demo.SceneObject.GetComponentInChildren<Label>();
        translate.leaderboardText = leaderboard.SceneObject.GetComponentInChildren<Label>();
        translate.settingsText = settings.SceneObject.GetComponentInChildren<Label>();
        translate.backText = back.SceneObject.GetComponentInChildren<Label>();
        translate.title = Rect(root, "Title", 0, -400, 600, 80).AddComponent<Label>();
    }

    private static LevelUI Level(SceneObject screen, int i, CanvasGroup black)
    {
        var obj = Rect(screen, "Level" + i, -246 + (i % 4 * 164), -400 + (i / 4 * 196), 152, 180);
        var level = obj.AddComponent<LevelUI>();
        obj.AddComponent<Button>();
        level.myImg = obj.AddComponent<Image>();
        level.myImg.Color = Color.FromHex("#F5B700");
        level.levelPassedBG = Color.FromHex("#10B981");
        level.levelNormalBG = Color.FromHex("#9D9BC7");
        level.myText = Rect(obj, "Caption", 0, -60, 140, 40).AddComponent<Label>();
        level.myText.Color = Color.FromHex("#1F2937");

        var progress = Rect(obj, "Progress", 0, 30, 140, 80);
        progress.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        level.progressPanel = progress;
        level.progressBar = Rect(progress, "Bar", 0, -10, 120, 14).AddComponent<Slider>();
        level.progressMoneyText = Rect(progress, "Text", 0, 20, 140, 30).AddComponent<Label>();

        var win = Rect(obj, "Win", 0, 30, 140, 80);
        level.winPanel = win;
        level.moneyPassedText = Rect(win, "Money", 0, 20, 140, 30).AddComponent<Label>();
        win.SetActive(false);

        var locked = Rect(obj, "Locked", 0, 0, 152, 180);
        locked.AddComponent<Blocker>();
        level.lockedScreen = locked;
        level.lockedText = Rect(locked, "Text", 0, 30, 140, 90).AddComponent<Label>();
        locked.SetActive(false);

        level.blackScreen = black;
        return level;
    }

    private static Button Button(SceneObject parent, string name, float x, float y)
    {
        var obj = Rect(parent, name, x, y, 300, 80);
        obj.AddComponent<Image>();
        Rect(obj, "Label", 0, 0, 280, 80).AddComponent<Label>();
        return obj.AddComponent<Button>();
    }

    private static SceneObject Rect(SceneObject? parent, string name, float x, float y, float w, float h, Engine? engine = null)
    {
        var obj = parent == null ? engine!.CreateObject(name) : parent.CreateChild(name);
        obj.Position = new Vector2(x, y);
        obj.Size = new Vector2(w, h);
        return obj;
    }
}
