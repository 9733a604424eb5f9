using Rotelo.Core;
using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Platform.Preferences;
using Rotelo.Platform.Widgets;
using Rotelo.Scenes.Game;
using Rotelo.Sound;

namespace Rotelo.Tests.Game;

/// <summary>
/// A "Game" scene holding the wheel, the coin and life holders, the keyboard and the vowel picker, built as the game
/// builds them, with a sound manager, and a journal of every announcement they make. The match controller and its
/// board are there for the keyboard to read, but the controller stays off unless a test turns it on, so that its
/// guesses do not cost lives behind the tests' backs. Each test gets a fresh engine and empty channels.
/// </summary>
internal sealed class MatchRig : SceneRig
{
    public MatchRig(int seed = 1, WheelValue? allSectors = null, SystemLanguage language = SystemLanguage.English, IPreferences? prefs = null)
        : base(seed: seed, prefs: prefs, language: language)
    {
        Scene(SceneNames.Game, e => Build(e, allSectors));
        Wheel.OnWheelFinishedSpin.Subscribe(v => Journal.Add("spin:" + v));
        CoinManager.OnCoinsChanged.Subscribe(c => Journal.Add("coins:" + c));
        CoinManager.OnAnimateCoins.Subscribe((gain, amount) => Journal.Add((gain ? "+" : "-") + amount));
        CoinManager.OnBankrupt.Subscribe(c => Journal.Add("bankrupt:" + c));
        CoinManager.OnVowelsPriceChanged.Subscribe(p => Journal.Add("price:" + p));
        LifeManager.OnLivesChanged.Subscribe(l => Journal.Add("lives:" + l));
        LifeManager.OnGameOver.Subscribe(l => Journal.Add("gameover:" + l));
        KeyboardManager.OnLetterClicked.Subscribe(l => Journal.Add("letter:" + l));
        Engine.LoadSceneNow(SceneNames.Game);
    }

    public List<string> Journal { get; } = [];

    public SilentAudio Audio => (SilentAudio)Engine.Audio;

    public Wheel Wheel { get; private set; } = null!;

    public SceneObject Disc { get; private set; } = null!;

    public List<Label> SectorLabels { get; } = [];

    public CoinManager Coins { get; private set; } = null!;

    public LifeManager Lives { get; private set; } = null!;

    /// <summary>The match controller the keyboard reads; disabled until a test turns it on.</summary>
    public GameManager Controller { get; private set; } = null!;

    public KeyboardManager Keyboard { get; private set; } = null!;

    public SceneObject KeyboardPanel { get; private set; } = null!;

    public Dictionary<string, KeyboardLetter> Key { get; } = [];

    public Dictionary<string, VowelLetter> Vowel { get; } = [];

    public Button Backspace { get; private set; } = null!;

    /// <summary>The number of wheel ticks played so far.</summary>
    public int Ticks => Audio.Played.Count(p => p.Clip == nameof(SoundFX.Spin));

    /// <summary>A key that can be tapped now: interactable and enabled colours.</summary>
    public bool IsAvailable(string letter) => Key[letter].myBtn!.Interactable && Key[letter].myImg!.Color == Key[letter].enabledColor;

    private void Build(Engine engine, WheelValue? allSectors)
    {
        engine.CreateObject("SoundManager").AddComponent<SoundManager>();
        var root = engine.CreateObject(GameScene.Name);
        Wheel = WheelBuilder.Build(root);
        Disc = Wheel.wheelObj!;
        if (allSectors is { } value)
        {
            for (var i = 0; i < Wheel.sectorValues.Count; i++)
            {
                Wheel.sectorValues[i] = value;
            }
        }

        SectorLabels.AddRange(Wheel.sectorTexts);
        Coins = root.CreateChild("Coins").AddComponent<CoinManager>();
        Lives = root.CreateChild("Lives").AddComponent<LifeManager>();

        // Off, so that the tests announce the board's results themselves; the keyboard still reads its state.
        Controller = MatchControllerBuilder.Build(root, BoardBuilder.Build(root));
        Controller.Enabled = false;

        // Lower-case labels and two accented keys beside the game's letters: a key's letter is its label upper-cased,
        // and an accented vowel is no vowel key.
        var keyboard = KeyboardBuilder.Build(root, Controller, [.. KeyboardBuilder.QwertyRows.Select(r => r.ToLowerInvariant()), "áç"]);
        Keyboard = keyboard.Keyboard;
        KeyboardPanel = keyboard.Panel;
        Backspace = keyboard.Backspace;
        foreach (var key in Keyboard.letters)
        {
            Key[key.MyLetter] = key;
        }

        foreach (var vowel in VowelPickerBuilder.Build(root).Vowels)
        {
            Vowel[vowel.Value] = vowel;
        }
    }
}
