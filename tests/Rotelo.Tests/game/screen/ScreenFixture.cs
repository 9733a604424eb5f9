using System.Numerics;
using Rotelo.App;
using Rotelo.Core;
using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Progress;
using Rotelo.Services;

namespace Rotelo.Tests.Game.Screen;

/// <summary>
/// A headless game with its services and a whole "Game" scene: the board of four rows of fourteen tiles, the match
/// controller (drawing from <see cref="ScriptedRandom"/>), the wheel (every sector one value unless told otherwise),
/// coins, lives, the keyboard, the vowel picker, the match screen with its end screens, the texts, the keys and the
/// dump's state. Times are seconds since the match began, at the start of its first frame: a frame covers the step
/// up to its clock time, and what a frame starts (a tap's tween, the first frame's slide) has run that whole step.
/// </summary>
internal sealed class ScreenFixture : IDisposable
{
    public const string Letters = "QWERTYUIOPASDFGHJKLZXCVBNM";

    private readonly TempFolder assets = new();
    private readonly IMatchRandom random;
    private readonly IReadOnlyList<WheelValue> sectors;

    public ScreenFixture(
        string levelFile,
        IEnumerable<int>? draws = null,
        WheelValue sector = WheelValue.Prize500,
        IReadOnlyList<WheelValue>? sectors = null,
        SystemLanguage language = SystemLanguage.English,
        MemoryPreferences? prefs = null)
    {
        EventChannelsReset.ClearAll();
        random = new ScriptedRandom(draws);
        this.sectors = sectors ?? Enumerable.Repeat(sector, 16).ToList();
        Prefs = prefs ?? new MemoryPreferences();
        File.WriteAllText(assets.File(language switch
        {
            SystemLanguage.Portuguese => "Stages_ptbr.txt",
            SystemLanguage.Spanish => "Stages_es.txt",
            _ => "Stages_en.txt",
        }), levelFile);
        File.WriteAllText(assets.File("settings.json"), "{}");
        Host = HeadlessHost.ForTests(prefs: Prefs, language: language, assetsDirectory: assets.Path, log: Log);
        Host.Engine.RegisterScene("Menu", BuildMenu);
        Host.Engine.RegisterScene("Game", BuildGame);
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public MemoryPreferences Prefs { get; }

    public MemoryLog Log { get; } = new();

    /// <summary>The analytics events sent, as "event key=value".</summary>
    public List<string> Events { get; } = [];

    /// <summary>How long the local advertisement runs before its reward.</summary>
    public double AdCountdown { get; set; } = 1;

    public double MatchStart { get; private set; }

    public double Time => Engine.Clock.Time - MatchStart;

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

    public Dictionary<string, Label> Labels { get; } = [];

    /// <summary>Loads "Menu" until the catalogue is read, chooses the stage (or quick play), and runs the match's first frame.</summary>
    public void StartMatch(int stage = 0, bool quickPlay = false)
    {
        Engine.LoadSceneNow("Menu");
        Host.RunFrames(3);
        if (quickPlay)
        {
            Settings.instance!.SetRandomLevel();
        }
        else
        {
            Settings.instance!.ChooseLevel(stage);
        }

        Engine.LoadScene("Game");
        Host.RunFrame();
        Host.RunFrame();
        MatchStart = Engine.Clock.Time - HeadlessHost.Step;
    }

    /// <summary>Runs until <paramref name="seconds"/> after the match's first frame.</summary>
    public void AdvanceTo(double seconds) => Host.Advance(seconds - Time);

    /// <summary>The moment the last frame began: when what it did (a tap, a key) happened.</summary>
    public double FrameStart => Time - HeadlessHost.Step;

    /// <summary>Taps the centre of a scene object, as a player would (whatever covers it takes the tap); returns when.</summary>
    public double Tap(Component component)
    {
        Host.TapAt(component.SceneObject.WorldPosition);
        return FrameStart;
    }

    public double TapKey(string letter) => Tap(Key[letter].myBtn!);

    /// <summary>Presses a physical key; returns when.</summary>
    public double Press(Key key)
    {
        Host.PressKey(key);
        return FrameStart;
    }

    /// <summary>Types characters in one frame, as a keyboard layout delivers them; returns when.</summary>
    public double Type(string text)
    {
        foreach (var c in text)
        {
            Engine.Input.QueueText(c);
        }

        Host.RunFrame();
        return FrameStart;
    }

    /// <summary>Spins from the option panel and runs until the next panel is up, a second after the result.</summary>
    public void SpinAndWait()
    {
        var spun = Tap(UI.spinButton);
        AdvanceTo(spun + 0.25 + 5 + 1 + (2.0 / 60));
    }

    /// <summary>The shown letters of a row, '_' for a hidden or empty tile, lower case for a typed one.</summary>
    public string Shown(int row) => string.Concat(Board[row].letters.Select(t =>
        t.letter.Color.A == 0 || t.letter.Text.Length == 0 ? "_" : t.letter.Color.A < 1 ? t.letter.Text.ToLowerInvariant() : t.letter.Text));

    public void Dispose()
    {
        EventChannelsReset.ClearAll();
        assets.Dispose();
    }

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
        Board.Clear();
        Key.Clear();
        Vowel.Clear();
        Labels.Clear();
        var root = engine.CreateObject("Game");
        root.Position = new Vector2(360, 640);
        root.Size = new Vector2(720, 1280);

        var rows = new List<WordLine>();
        for (var r = 0; r < 4; r++)
        {
            var rowObject = Rect(root, $"Row{r}", 0, -520 + (r * 56), 700, 52);
            var row = rowObject.AddComponent<WordLine>();
            for (var c = 0; c < 14; c++)
            {
                var tileObject = Rect(rowObject, $"Tile{c}", -312 + (c * 48), 0, 44, 52);
                var tile = new LetterTile { background = tileObject.AddComponent<Image>() };
                tile.letter = Label(tileObject, "Letter", "");
                row.letters.Add(tileObject.AddComponent(tile));
            }

            rows.Add(row);
            Board.Add(row);
        }

        Controller = root.CreateChild("GameManager").AddComponent(new GameManager
        {
            wordLines = [.. rows],
            categoryText = Label(root, "Category", ""),
            Random = random,
        });
        Coins = root.CreateChild("Coins").AddComponent<CoinManager>();
        Lives = root.CreateChild("Lives").AddComponent<LifeManager>();

        var ui = new UIManager
        {
            coinManager = Coins,
            levelText = Label(root, "Level", ""),
            coinText = Label(root, "CoinText", ""),
            coinAnimText = Label(root, "CoinFlash", ""),
            extraLivesText = Label(root, "ExtraLives", ""),
            backButton = Button(root, "BackButton", -300, -610, 100, 64, "Back"),
            submitAnswerButton = Button(root, "SubmitButton", 0, 0, 300, 80, "Submit"),
        };
        ui.coinAnimGroup = ui.coinAnimText.SceneObject.AddComponent<CanvasGroup>();
        for (var i = 0; i < 3; i++)
        {
            ui.hearts.Add(Rect(root, $"Heart{i}", 100 + (i * 40), -610, 36, 36).AddComponent<Drawing>());
        }

        ui.choicePanel = Rect(root, "ChoicePanel", 0, 300, 700, 400);
        ui.vowelsButton = Button(ui.choicePanel, "VowelButton", -170, -80, 300, 120, "");
        ui.spinButton = Button(ui.choicePanel, "SpinButton", 170, -80, 300, 120, "");
        ui.answerButton = Button(ui.choicePanel, "AnswerButton", -170, 80, 300, 120, "");
        ui.hintButton = Button(ui.choicePanel, "HintButton", 170, 80, 300, 120, "");
        Label(ui.choicePanel, "Prompt", "");

        ui.vowelsPanel = Rect(root, "VowelPanel", 0, 300, 700, 400);
        ui.backVowelsButton = Button(ui.vowelsPanel, "BackButton", 0, -150, 300, 80, "");
        Label(ui.vowelsPanel, "Prompt", "");
        var v = 0;
        foreach (var letter in "AEIOU")
        {
            var button = Button(ui.vowelsPanel, "Vowel" + letter, -240 + (120 * v++), 0, 100, 100, letter.ToString());
            var vowel = button.SceneObject.AddComponent(new VowelLetter { vowelButton = button, vowelText = Labels[$"Vowel{letter}/Label"] });
            ui.vowels.Add(vowel);
            ui.vowelPrices.Add(Label(button.SceneObject, "Price", ""));
            Vowel[letter.ToString()] = vowel;
        }

        Keyboard = root.CreateChild("KeyboardController").AddComponent<KeyboardManager>();
        var controller = Controller;
        Keyboard.gm = controller;
        ui.keyboardPanel = Rect(root, "KeyboardPanel", 0, 350, 700, 500);
        ui.chooseLetterText = Label(ui.keyboardPanel, "Prompt", "");
        for (var i = 0; i < Letters.Length; i++)
        {
            var (rowIndex, column) = i < 10 ? (0, i) : i < 19 ? (1, i - 10) : (2, i - 19);
            var button = Button(ui.keyboardPanel, "Key" + Letters[i], -306 + (column * 68) + (rowIndex * 34), -120 + (rowIndex * 100), 60, 80, Letters[i].ToString());
            var key = button.SceneObject.AddComponent(new KeyboardLetter { myBtn = button, myText = Labels[$"Key{Letters[i]}/Label"], myImg = button.SceneObject.GetComponent<Image>() });
            Keyboard.letters.Add(key);
            Key[Letters[i].ToString()] = key;
        }

        Keyboard.backspace = Button(ui.keyboardPanel, "Backspace", 280, 80, 100, 80, "<");

        ui.wheelPanel = Rect(root, "WheelPanel", 0, 200, 600, 600);
        var disc = Rect(ui.wheelPanel, "Disc", 0, 0, 500, 500);
        Wheel = ui.wheelPanel.AddComponent(new Wheel { wheelObj = disc, spinOnSpaceKey = false });
        Wheel.sectorValues.AddRange(sectors);
        for (var i = 0; i < 16; i++)
        {
            Wheel.sectorTexts.Add(Label(disc, $"Sector{i}", ""));
        }

        ui.oddsCoinsText = Label(ui.wheelPanel, "OddsCoins", "");
        ui.oddsBankruptText = Label(ui.wheelPanel, "OddsBankrupt", "");
        ui.oddsExtraLifeText = Label(ui.wheelPanel, "OddsExtraLife", "");
        ui.wheel = Wheel;

        ui.winScreen = EndScreen(root, "WinScreen");
        ui.moneyTextWinPanel = Label(ui.winScreen, "Money", "");
        ui.gameOverScreen = EndScreen(root, "GameOverScreen");
        UI = root.CreateChild("UIManager").AddComponent(ui);

        root.CreateChild("Translate").AddComponent(new TranslateGame
        {
            vowelChoice = Labels["VowelButton/Label"],
            spinChoice = Labels["SpinButton/Label"],
            answerChoice = Labels["AnswerButton/Label"],
            hintChoice = Labels["HintButton/Label"],
            chooseAnOption = Labels["ChoicePanel/Prompt"],
            chooseAVowel = Labels["VowelPanel/Prompt"],
            enterYourAnswer = ui.chooseLetterText,
            submit = Labels["SubmitButton/Label"],
            back = Labels["Game/BackButton/Label"],
            backVowels = Labels["VowelPanel/BackButton/Label"],
            youWin = Labels["WinScreen/Heading"],
            coinsYouGot = Labels["WinScreen/Caption"],
            continueWinBtn = Labels["WinScreen/ContinueButton/Label"],
            youLost = Labels["GameOverScreen/Heading"],
            continueLostBtn = Labels["GameOverScreen/ContinueButton/Label"],
        });
        root.CreateChild("Keys").AddComponent(new MatchKeys
        {
            keyboard = Keyboard,
            spinButton = ui.spinButton,
            submitAnswerButton = ui.submitAnswerButton,
            backVowelsButton = ui.backVowelsButton,
            backButton = ui.backButton,
        });
        State = root.CreateChild("State").AddComponent(new MatchState
        {
            screen = UI,
            gameManager = Controller,
            coinManager = Coins,
            lifeManager = Lives,
            keyboard = Keyboard,
            rows = rows,
        });
    }

    private SceneObject EndScreen(SceneObject root, string name)
    {
        var screen = Rect(root, name, 0, 0, 720, 1280);
        screen.AddComponent<Image>();
        screen.AddComponent<Blocker>();
        Label(screen, "Heading", "");
        Label(screen, "Caption", "");
        screen.AddComponent(new EndPanel { continueButton = Button(screen, "ContinueButton", 0, 400, 400, 96, "") });
        return screen;
    }

    private static SceneObject Rect(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var obj = parent.CreateChild(name);
        obj.Position = new Vector2(x, y);
        obj.Size = new Vector2(width, height);
        return obj;
    }

    private Label Label(SceneObject parent, string name, string text)
    {
        var label = Rect(parent, name, 0, 0, parent.Size.X, 40).AddComponent<Label>();
        label.Text = text;

        // Named by parent and name ("SpinButton/Label"), and the root's own by "Game/…".
        Labels[$"{parent.Name}/{name}"] = label;
        if (parent.Parent?.Name is { } grand)
        {
            Labels[$"{grand}/{parent.Name}/{name}"] = label;
        }

        return label;
    }

    private Button Button(SceneObject parent, string name, float x, float y, float width, float height, string caption)
    {
        var obj = Rect(parent, name, x, y, width, height);
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        Label(obj, "Label", caption);
        return button;
    }

    /// <summary>An analytics service that is ready at once and keeps each event as "event key=value".</summary>
    private sealed class RecordingAnalytics(List<string> events) : IAnalyticsClient, IAnalyticsApp
    {
        public void CheckAndFixDependencies(Action<DependencyStatus> done) => done(DependencyStatus.Available);

        public IAnalyticsApp DefaultApp() => this;

        public void LogEvent(string eventName, string parameterKey, string parameterValue) => events.Add($"{eventName} {parameterKey}={parameterValue}");
    }
}
