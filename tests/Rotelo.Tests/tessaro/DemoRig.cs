using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Scenes.Demo;
using Rotelo.Services;
using Rotelo.Sound;
using Rotelo.Tessaro;

namespace Rotelo.Tests.Tessaro;

/// <summary>
/// A headless game that starts on a stand-in "Menu" holding the sound manager and the analytics reporter (as the
/// first scene does), then opens the "Demo" scene. Everything a test reads is reached through the controller's own
/// references, and times are counted from a moment the test marks. The canvas is the portrait one unless given.
/// </summary>
internal sealed class DemoRig : SceneRig
{
    public DemoRig(
        SystemLanguage language = SystemLanguage.English,
        int seed = 1,
        ILinkOpener? links = null,
        BuildSettings? settings = null,
        Action<Engine>? buildDemo = null,
        CanvasSize? canvas = null)
        : this(language, seed, links, new RecordingLinkOpener(), settings, buildDemo, canvas)
    {
    }

    private DemoRig(SystemLanguage language, int seed, ILinkOpener? links, RecordingLinkOpener recording, BuildSettings? settings, Action<Engine>? buildDemo, CanvasSize? canvas)
        : base(seed: seed, language: language, audio: new SilentAudio(), links: links ?? recording)
    {
        if (canvas is { } chosen)
        {
            Engine.SetCanvas(chosen);
        }

        Links = recording;
        Analytics = new RecordingAnalytics(Engine);
        Scene(SceneNames.Menu, e =>
        {
            e.CreateObject(SceneNames.Menu);
            e.CreateObject(nameof(SoundManager)).AddComponent<SoundManager>();
            var analytics = e.CreateObject(nameof(AnalyticsSetup)).AddComponent<AnalyticsSetup>();
            analytics.Client = Analytics;
        });
        Scene(SceneNames.Demo, e =>
        {
            (buildDemo ?? DemoScene.Build)(e);
            Manager = e.Find(SceneNames.Demo)!.GetComponent<TessaroManager>()!;
            Manager.Settings = settings;
        });
        Open(SceneNames.Menu);
        Engine.LoadSceneNow(SceneNames.Demo);
        Mark();
        Host.RunFrame();
    }

    public SilentAudio Audio => (SilentAudio)Engine.Audio;

    /// <summary>The links opened, when the test gave no opener of its own.</summary>
    public RecordingLinkOpener Links { get; }

    public RecordingAnalytics Analytics { get; }

    public TessaroManager Manager { get; private set; } = null!;

    public IReadOnlyList<WordUI> Cards => Manager.wordsText;

    /// <summary>The sounds played so far, by name.</summary>
    public List<string> Sounds => Audio.Played.Select(p => p.Clip).ToList();

    /// <summary>The names of the events reported so far.</summary>
    public List<string> EventNames => Analytics.Events.Select(e => e.Event).ToList();

    /// <summary>Closes the how-to-play panel and lets the fade-in from black finish.</summary>
    public DemoRig Play()
    {
        Host.Advance(1);
        Host.Tap(Manager.playButton.SceneObject.Path);
        return this;
    }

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
