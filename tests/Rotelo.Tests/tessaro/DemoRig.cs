using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Platform.Logging;
using Rotelo.Platform.Preferences;
using Rotelo.Scenes.Demo;
using Rotelo.Services;
using Rotelo.Sound;
using Rotelo.Tessaro;

namespace Rotelo.Tests.Tessaro;

/// <summary>
/// A headless game that starts on a stand-in "Menu" holding the sound manager and the analytics reporter (as the
/// first scene does), then opens the "Demo" scene. Everything a test reads is reached through the controller's own
/// references, and times are counted from a moment the test marks.
/// </summary>
internal sealed class DemoRig
{
    private double mark;

    public DemoRig(
        SystemLanguage language = SystemLanguage.English,
        int seed = 1,
        ILinkOpener? links = null,
        BuildSettings? settings = null,
        Action<Engine>? buildDemo = null)
    {
        var queue = new MainThreadQueue(waitForTasks: true);
        Host = new HeadlessHost(new EngineServices
        {
            Prefs = new MemoryPreferences(),
            Random = new GameRandom(seed),
            Log = Log,
            Assets = new FileAssets(AssetsFolder.Default, queue),
            Audio = Audio,
            Links = links ?? Links,
            Language = language,
            MainThread = queue,
        });
        Analytics = new RecordingAnalytics(Engine);
        Engine.RegisterScene(SceneNames.Menu, e =>
        {
            e.CreateObject("Menu");
            e.CreateObject(nameof(SoundManager)).AddComponent<SoundManager>();
            var analytics = e.CreateObject(nameof(AnalyticsSetup)).AddComponent<AnalyticsSetup>();
            analytics.Client = Analytics;
        });
        Engine.RegisterScene("Demo", e =>
        {
            (buildDemo ?? DemoScene.Build)(e);
            Manager = e.Find("Demo")!.GetComponent<TessaroManager>()!;
            Manager.Settings = settings;
        });
        Engine.LoadSceneNow(SceneNames.Menu);
        Host.RunFrames(3);
        Engine.LoadSceneNow("Demo");
        Mark();
        Host.RunFrame();
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public MemoryLog Log { get; } = new();

    public SilentAudio Audio { get; } = new();

    public RecordingLinkOpener Links { get; } = new();

    public RecordingAnalytics Analytics { get; }

    public TessaroManager Manager { get; private set; } = null!;

    public IReadOnlyList<WordUI> Cards => Manager.wordsText;

    /// <summary>The sounds played so far, by name.</summary>
    public List<string> Sounds => Audio.Played.Select(p => p.Clip).ToList();

    /// <summary>The names of the events reported so far.</summary>
    public List<string> EventNames => Analytics.Events.Select(e => e.Event).ToList();

    /// <summary>Seconds since <see cref="Mark"/>.</summary>
    public double SinceMark => Engine.Clock.Time - mark;

    /// <summary>Closes the how-to-play panel and lets the fade-in from black finish.</summary>
    public DemoRig Play()
    {
        Host.Advance(1);
        Host.Tap(Manager.playButton.SceneObject.Path);
        return this;
    }

    /// <summary>Starts counting time here: the next tap's frame is the first after the mark.</summary>
    public void Mark() => mark = Engine.Clock.Time;

    /// <summary>Lets time run until <paramref name="seconds"/> after the mark.</summary>
    public void AdvanceTo(double seconds) => Host.Advance(seconds - SinceMark);

    /// <summary>Taps the cards through the pointer, as a player would.</summary>
    public void Tap(params WordUI[] cards)
    {
        foreach (var card in cards)
        {
            Host.Tap(card.SceneObject.Path);
        }
    }

    public WordUI Card(string word) => Cards.Single(c => c.MyWord.value == word);

    /// <summary>The cards of one group, in board order.</summary>
    public WordUI[] Group(string category) => Cards.Where(c => c.MyWord.category == category).ToArray();

    /// <summary>The groups, each as its cards, in the order of their index.</summary>
    public WordUI[][] Groups() => Cards.GroupBy(c => c.MyWord.categoryIndex).OrderBy(g => g.Key).Select(g => g.ToArray()).ToArray();

    /// <summary>Three cards of one group and one of another.</summary>
    public WordUI[] WrongFour()
    {
        var groups = Groups();
        return [groups[0][0], groups[0][1], groups[0][2], groups[1][0]];
    }

    /// <summary>The answer panels created so far, in the order found.</summary>
    public List<AnswerPanel> Panels() =>
        Manager.wordAnswerContainer.Children.Select(c => c.GetComponent<AnswerPanel>()).OfType<AnswerPanel>().ToList();
}
