using Rotelo.App;
using Rotelo.Core;
using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Platform.Preferences;
using Rotelo.Platform.Widgets;
using Rotelo.Scenes.Game;

namespace Rotelo.Tests.Game;

/// <summary>
/// A headless game with the progress services and a test "Game" scene: the board and the match controller as the game
/// builds them, the controller drawing from <see cref="ScriptedRandom"/>. Records every raise of the board's channels.
/// </summary>
internal sealed class MatchFixture : SceneRig
{
    private readonly IMatchRandom random;

    public MatchFixture(string levelFile, IMatchRandom random, MemoryPreferences? prefs = null)
        : this(levelFile, random, prefs, new TimedAudio())
    {
    }

    private MatchFixture(string levelFile, IMatchRandom random, MemoryPreferences? prefs, TimedAudio audio)
        : base(prefs: prefs ?? new MemoryPreferences(), ownAssets: true, audio: audio)
    {
        audio.Match = this;
        this.random = random;
        WriteAsset("Stages_en.txt", levelFile);
        Scene(SceneNames.Menu, e =>
        {
            FirstSceneServices.AddProgress(e);
            FirstSceneServices.AddSound(e);
        });
        Scene(SceneNames.Game, BuildGame);
        GameManager.OnFinishingFillingLetters.Subscribe((found, delay) => Events.Add((Time, $"filling {found} {delay.ToString("F2", System.Globalization.CultureInfo.InvariantCulture)}")));
        GameManager.OnAnswerCompletedFilled.Subscribe(full => Events.Add((Time, $"completed {full}")));
        GameManager.OnAnswerVerified.Subscribe(right => Events.Add((Time, $"verified {right}")));
        GameManager.OnHintRevealed.Subscribe(letter => Events.Add((Time, $"hint {letter}")));
        LetterTile.OnLetterRevealed.Subscribe(vowel => Events.Add((Time, $"revealed {vowel}")));
    }

    /// <summary>The store, as the engine holds it.</summary>
    public MemoryPreferences Prefs => (MemoryPreferences)Engine.Prefs;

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

    /// <summary>Seconds since the match's first frame began.</summary>
    public double Time => SinceMark;

    public LetterTile Tile(int row, int column) => Board[row].letters[column];

    /// <inheritdoc cref="MatchOpening.Shown"/>
    public string Shown(int row) => MatchOpening.Shown(Board[row]);

    /// <inheritdoc cref="MatchOpening.Start"/>
    public void StartMatch(int stage = 0) => MatchOpening.Start(this, stage, quickPlay: false);

    private void BuildGame(Engine engine)
    {
        var root = engine.CreateObject(GameScene.Name);
        var board = BoardBuilder.Build(root);
        Board.Clear();
        Board.AddRange(board.Rows);
        Category = board.Category;
        Controller = MatchControllerBuilder.Build(root, board);
        Controller.Random = random;
    }

    /// <summary>Records each sound played as "sound Effect" at the match's time.</summary>
    private sealed class TimedAudio : IAudioOutput
    {
        private readonly List<string> names = [];

        public MatchFixture? Match { get; set; }

        public bool HasDevice => false;

        public int LoadClip(string name, short[] samples, int sampleRate)
        {
            names.Add(name);
            return names.Count - 1;
        }

        public void PlayOneShot(int clip, float volume)
        {
            var match = Match ?? throw new InvalidOperationException("a sound played before the match fixture was built");
            match.Events.Add((match.Time, $"sound {names[clip]}"));
        }
    }
}
