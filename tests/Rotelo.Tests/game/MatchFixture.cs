using Rotelo.App;
using Rotelo.Core;
using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Platform.Logging;
using Rotelo.Platform.Preferences;
using Rotelo.Platform.Widgets;
using Rotelo.Progress;
using Rotelo.Scenes.Game;

namespace Rotelo.Tests.Game;

/// <summary>
/// A headless game with the progress services and a test "Game" scene: the board and the match controller as the game
/// builds them, the controller drawing from <see cref="ScriptedRandom"/>. Records every raise of the board's channels.
/// </summary>
internal sealed class MatchFixture : IDisposable
{
    private readonly TempFolder assets = new();
    private readonly IMatchRandom random;

    public MatchFixture(string levelFile, IMatchRandom random, MemoryPreferences? prefs = null)
    {
        this.random = random;
        Prefs = prefs ?? new MemoryPreferences();
        File.WriteAllText(assets.File("Stages_en.txt"), levelFile);
        Host = HeadlessHost.ForTests(prefs: Prefs, assetsDirectory: assets.Path, log: Log, audio: new TimedAudio(this));
        Host.Engine.RegisterScene("Menu", e =>
        {
            FirstSceneServices.AddProgress(e);
            FirstSceneServices.AddSound(e);
        });
        Host.Engine.RegisterScene("Game", BuildGame);
        GameManager.OnFinishingFillingLetters.Subscribe((found, delay) => Events.Add((Time, $"filling {found} {delay.ToString("F2", System.Globalization.CultureInfo.InvariantCulture)}")));
        GameManager.OnAnswerCompletedFilled.Subscribe(full => Events.Add((Time, $"completed {full}")));
        GameManager.OnAnswerVerified.Subscribe(right => Events.Add((Time, $"verified {right}")));
        GameManager.OnHintRevealed.Subscribe(letter => Events.Add((Time, $"hint {letter}")));
        LetterTile.OnLetterRevealed.Subscribe(vowel => Events.Add((Time, $"revealed {vowel}")));
    }

    public HeadlessHost Host { get; }

    public MemoryPreferences Prefs { get; }

    public MemoryLog Log { get; } = new();

    /// <summary>Each raise with its time in seconds since the match's first frame, as "what payload".</summary>
    public List<(double Time, string What)> Events { get; } = [];

    /// <summary>The raises alone, in order.</summary>
    public List<string> Raised => [.. Events.Select(e => e.What)];

    /// <summary>When <paramref name="what"/> was raised, each time it was.</summary>
    public List<double> TimesOf(string what) => [.. Events.Where(e => e.What == what).Select(e => e.Time)];

    /// <summary>The board's rows top to bottom, as they stand on screen (not as the controller reorders them).</summary>
    public List<WordLine> Board { get; } = [];

    public GameManager Controller { get; private set; } = null!;

    public Label Category { get; private set; } = null!;

    public double MatchStart { get; private set; }

    public double Time => Host.Engine.Clock.Time - MatchStart;

    public LetterTile Tile(int row, int column) => Board[row].letters[column];

    /// <summary>The shown letters of a row, '_' for a hidden or empty tile, lower case for a typed one.</summary>
    public string Shown(int row) => string.Concat(Board[row].letters.Select(t =>
        t.letter.Color.A == 0 || t.letter.Text.Length == 0 ? "_" : t.letter.Color.A < 1 ? t.letter.Text.ToLowerInvariant() : t.letter.Text));

    /// <summary>Loads "Menu" until the catalogue is read, chooses the stage in level mode, and runs the match's first frame.</summary>
    public void StartMatch(int stage = 0)
    {
        Host.Engine.LoadSceneNow("Menu");
        Host.RunFrames(3);
        Settings.instance!.ChooseLevel(stage);
        Host.Engine.LoadScene(SceneNames.Game);
        Host.RunFrame();
        MatchStart = Host.Engine.Clock.Time;
        Host.RunFrame();
    }

    /// <summary>Runs until <paramref name="seconds"/> after the match's first frame.</summary>
    public void AdvanceTo(double seconds) => Host.Advance(seconds - Time);

    public void Dispose()
    {
        assets.Dispose();
    }

    private void BuildGame(Engine engine)
    {
        var root = engine.CreateObject("Game");
        var board = BoardBuilder.Build(root);
        Board.Clear();
        Board.AddRange(board.Rows);
        Category = board.Category;
        Controller = MatchControllerBuilder.Build(root, board);
        Controller.Random = random;
    }

    /// <summary>Records each sound played as "sound Effect" at the match's time.</summary>
    private sealed class TimedAudio(MatchFixture match) : IAudioOutput
    {
        private readonly List<string> names = [];

        public bool HasDevice => false;

        public int LoadClip(string name, short[] samples, int sampleRate)
        {
            names.Add(name);
            return names.Count - 1;
        }

        public void PlayOneShot(int clip, float volume) => match.Events.Add((match.Time, $"sound {names[clip]}"));
    }
}
