using System.Globalization;
using Rotelo.Core;
using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Sound;

namespace Rotelo.Tests.Game;

/// <summary>
/// A "Game" scene holding the wheel, the coin and life holders, the keyboard and the vowel picker, with a sound
/// manager, and a journal of every announcement they make. Each test gets a fresh engine and empty channels.
/// </summary>
internal sealed class MatchRig : IDisposable
{
    public const string Keys = "QWERTYUIOPASDFGHJKLZXCVBNMÁÇ";

    private readonly Action<WheelValue> onSpin;
    private readonly Action<int> onCoins;
    private readonly Action<bool, int> onAnimate;
    private readonly Action<int> onBankrupt;
    private readonly Action<int> onPrice;
    private readonly Action<int> onLives;
    private readonly Action<int> onGameOver;
    private readonly Action<string> onLetter;

    public MatchRig(int seed = 1, WheelValue? allSectors = null, SystemLanguage language = SystemLanguage.English, IPreferences? prefs = null)
    {
        EventChannelsReset.ClearAll();
        Log = new MemoryLog();
        Host = HeadlessHost.ForTests(seed: seed, prefs: prefs ?? new MemoryPreferences(), language: language, log: Log);
        Host.Engine.RegisterScene("Game", e => Build(e, allSectors));
        onSpin = v => Journal.Add("spin:" + v);
        onCoins = c => Journal.Add("coins:" + c);
        onAnimate = (gain, amount) => Journal.Add((gain ? "+" : "-") + amount);
        onBankrupt = c => Journal.Add("bankrupt:" + c);
        onPrice = p => Journal.Add("price:" + p);
        onLives = l => Journal.Add("lives:" + l);
        onGameOver = l => Journal.Add("gameover:" + l);
        onLetter = l => Journal.Add("letter:" + l);
        Wheel.OnWheelFinishedSpin.Subscribe(onSpin);
        CoinManager.OnCoinsChanged.Subscribe(onCoins);
        CoinManager.OnAnimateCoins.Subscribe(onAnimate);
        CoinManager.OnBankrupt.Subscribe(onBankrupt);
        CoinManager.OnVowelsPriceChanged.Subscribe(onPrice);
        LifeManager.OnLivesChanged.Subscribe(onLives);
        LifeManager.OnGameOver.Subscribe(onGameOver);
        KeyboardManager.OnLetterClicked.Subscribe(onLetter);
        Host.Engine.LoadSceneNow("Game");
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public MemoryLog Log { get; }

    public List<string> Journal { get; } = [];

    public SilentAudio Audio => (SilentAudio)Engine.Audio;

    public Wheel Wheel { get; private set; } = null!;

    public SceneObject Disc { get; private set; } = null!;

    public List<Label> SectorLabels { get; } = [];

    public CoinManager Coins { get; private set; } = null!;

    public LifeManager Lives { get; private set; } = null!;

    public KeyboardManager Keyboard { get; private set; } = null!;

    public SceneObject KeyboardPanel { get; private set; } = null!;

    public Dictionary<string, KeyboardLetter> Key { get; } = [];

    public Dictionary<string, VowelLetter> Vowel { get; } = [];

    public Button Backspace { get; private set; } = null!;

    /// <summary>The number of wheel ticks played so far.</summary>
    public int Ticks => Audio.Played.Count(p => p.Clip == nameof(SoundFX.Spin));

    /// <summary>A key that can be tapped now: interactable and enabled colours.</summary>
    public bool IsAvailable(string letter) => Key[letter].myBtn!.Interactable && Key[letter].myImg!.Color == Key[letter].enabledColor;

    public void Dispose() => EventChannelsReset.ClearAll();

    private static Label LabelOn(SceneObject parent, string name, string text)
    {
        var label = parent.CreateChild(name).AddComponent<Label>();
        label.Text = text;
        return label;
    }

    private void Build(Engine engine, WheelValue? allSectors)
    {
        engine.CreateObject("SoundManager").AddComponent<SoundManager>();
        var root = engine.CreateObject("Game");
        var wheelPanel = root.CreateChild("WheelPanel");
        Disc = wheelPanel.CreateChild("Disc");
        Wheel = wheelPanel.AddComponent<Wheel>();
        Wheel.wheelObj = Disc;
        for (var i = 0; i < 16; i++)
        {
            // Every prize once, both special sectors twice, spread round the disc.
            var value = allSectors ?? (i switch
            {
                3 or 11 => WheelValue.Bankrupt,
                7 or 15 => WheelValue.ExtraLife,
                _ => (WheelValue)(100 * ((i % 10) + 1)),
            });
            Wheel.sectorValues.Add(value);
            SectorLabels.Add(LabelOn(Disc, "Sector" + i.ToString(CultureInfo.InvariantCulture), ""));
        }

        Wheel.sectorTexts.AddRange(SectorLabels);
        Coins = root.CreateChild("Coins").AddComponent<CoinManager>();
        Lives = root.CreateChild("Lives").AddComponent<LifeManager>();

        // The controller sits beside the keys' panel, not on it: it must hear the match while the panel is hidden.
        Keyboard = root.CreateChild("KeyboardController").AddComponent<KeyboardManager>();
        KeyboardPanel = root.CreateChild("Keyboard");
        foreach (var c in Keys)
        {
            var keyObj = KeyboardPanel.CreateChild("Key" + c);
            var key = keyObj.AddComponent<KeyboardLetter>();
            key.myBtn = keyObj.AddComponent<Button>();
            key.myImg = keyObj.AddComponent<Image>();
            key.myText = LabelOn(keyObj, "Label", char.ToLowerInvariant(c).ToString());
            Keyboard.letters.Add(key);
            Key[c.ToString()] = key;
        }

        Backspace = KeyboardPanel.CreateChild("Backspace").AddComponent<Button>();
        Keyboard.backspace = Backspace;

        var picker = root.CreateChild("VowelPanel");
        foreach (var v in "AEIOU")
        {
            var vowelObj = picker.CreateChild("Vowel" + v);
            var vowel = vowelObj.AddComponent<VowelLetter>();
            vowel.vowelButton = vowelObj.AddComponent<Button>();
            vowel.vowelText = LabelOn(vowelObj, "Label", v.ToString());
            Vowel[v.ToString()] = vowel;
        }
    }
}
