using Rotelo.App;
using Rotelo.Core;
using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Platform.Preferences;
using Rotelo.Platform.Widgets;
using Rotelo.Scenes.Game;
using Rotelo.Services;

namespace Rotelo.Tests.Game.Screen;

/// <summary>
/// A headless game with its services and the "Game" scene as the game builds it, except that the match controller
/// draws from <see cref="ScriptedRandom"/> and every wheel sector holds one value unless told otherwise. Times are seconds since the match began, at the start of its first frame: a frame covers the step
/// up to its clock time, and what a frame starts (a tap's tween, the first frame's slide) has run that whole step.
/// </summary>
internal sealed class ScreenFixture : SceneRig
{
    private readonly IMatchRandom random;
    private readonly IReadOnlyList<WheelValue> sectors;

    public ScreenFixture(
        string levelFile,
        IEnumerable<int>? draws = null,
        WheelValue sector = WheelValue.Prize500,
        IReadOnlyList<WheelValue>? sectors = null,
        SystemLanguage language = SystemLanguage.English,
        MemoryPreferences? prefs = null)
        : base(prefs: prefs ?? new MemoryPreferences(), language: language, ownAssets: true)
    {
        random = new ScriptedRandom(draws);
        this.sectors = sectors ?? Enumerable.Repeat(sector, 16).ToList();
        WriteAsset(
            language switch
            {
                SystemLanguage.Portuguese => "Stages_ptbr.txt",
                SystemLanguage.Spanish => "Stages_es.txt",
                _ => "Stages_en.txt",
            },
            levelFile);
        WriteAsset("settings.json", "{}");
        Scene(SceneNames.Menu, BuildMenu).Scene(SceneNames.Game, BuildGame);
    }

    /// <summary>The store, as the engine holds it.</summary>
    public MemoryPreferences Prefs => (MemoryPreferences)Engine.Prefs;

    /// <summary>The analytics events sent, as "event key=value".</summary>
    public List<string> Events { get; } = [];

    /// <summary>How long the local advertisement runs before its reward.</summary>
    public double AdCountdown { get; set; } = 1;

    /// <summary>Seconds since the match's first frame began.</summary>
    public double Time => SinceMark;

    public UIManager UI { get; private set; } = null!;

    public GameManager Controller { get; private set; } = null!;

    public CoinManager Coins { get; private set; } = null!;

    public LifeManager Lives { get; private set; } = null!;

    public KeyboardManager Keyboard { get; private set; } = null!;

    public Wheel Wheel { get; private set; } = null!;

    public MatchState State { get; private set; } = null!;

    /// <summary>The board's rows top to bottom, as they stand on screen.</summary>
    public List<WordLine> Board { get; } = [];

    public Dictionary<string, KeyboardLetter> Key { get; } = [];

    public Dictionary<string, VowelLetter> Vowel { get; } = [];

    /// <inheritdoc cref="MatchOpening.Start"/>
    public void StartMatch(int stage = 0, bool quickPlay = false) => MatchOpening.Start(this, stage, quickPlay);

    public double TapKey(string letter) => Tap(Key[letter].myBtn!);

    /// <summary>Spins from the option panel and runs until the next panel is up, a second after the result.</summary>
    public void SpinAndWait()
    {
        var spun = Tap(UI.Panels.Parts.SpinButton);
        AdvanceTo(spun + 0.25 + 5 + 1 + (2.0 / 60));
    }

    /// <inheritdoc cref="MatchOpening.Shown"/>
    public string Shown(int row) => MatchOpening.Shown(Board[row]);

    /// <summary>The label at <paramref name="path"/> below the scene's root ("Options/SpinButton/Label").</summary>
    public Label Text(string path) => Label($"{GameScene.Name}/{path}");

    private void BuildMenu(Engine engine)
    {
        FirstSceneServices.AddProgress(engine);
        FirstSceneServices.AddSound(engine);
        var local = new LocalServiceSettings { AdLoadDelaySeconds = 0.1, AdCountdownSeconds = AdCountdown };
        var settings = new BuildSettings { RewardedAdUnitId = "test-unit", Local = local };
        var analytics = engine.CreateObject(nameof(AnalyticsSetup)).AddComponent<AnalyticsSetup>();
        analytics.Settings = settings;
        analytics.Client = new RecordingAnalytics(Events);
        engine.CreateObject(nameof(MyAds)).AddComponent<MyAds>().Settings = settings;
        engine.CreateObject("MenuScreen");
    }

    private void BuildGame(Engine engine)
    {
        GameScene.Build(engine);

        // The scene as the game builds it; only the draws and the wheel's sectors are the test's own.
        var root = engine.Find(GameScene.Name)!;
        UI = Component<UIManager>(root);
        Controller = Component<GameManager>(root);
        Controller.Random = random;
        Coins = Component<CoinManager>(root);
        Lives = Component<LifeManager>(root);
        Keyboard = Component<KeyboardManager>(root);
        Wheel = UI.Panels.Parts.Wheel;
        for (var i = 0; i < sectors.Count; i++)
        {
            Wheel.sectorValues[i] = sectors[i];
        }

        State = Component<MatchState>(root);
        Board.Clear();
        Board.AddRange(State.rows);
        Key.Clear();
        Keyboard.letters.ForEach(k => Key[k.MyLetter] = k);
        Vowel.Clear();
        UI.Panels.Parts.Vowels.ToList().ForEach(v => Vowel[v.Value] = v);
    }

    /// <summary>An analytics service that is ready at once and keeps each event as "event key=value".</summary>
    private sealed class RecordingAnalytics(List<string> events) : IAnalyticsClient, IAnalyticsApp
    {
        public void CheckAndFixDependencies(Action<DependencyStatus> done) => done(DependencyStatus.Available);

        public IAnalyticsApp DefaultApp() => this;

        public void LogEvent(string eventName, string parameterKey, string parameterValue) => events.Add($"{eventName} {parameterKey}={parameterValue}");
    }
}
