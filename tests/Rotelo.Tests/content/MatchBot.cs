using Rotelo.App;
using Rotelo.Core;
using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Scenes.Game;

namespace Rotelo.Tests.Content;

/// <summary>
/// Plays seeded matches of the shipped levels headless on the match's parts as the game builds them, as a reasonable
/// player would: spins, taps the language's common consonants in order, buys a vowel when it can pay for it, and types
/// the answer on the keyboard once most letters show. The spin's result is raised directly, drawn with the wheel's own
/// draw table from the wheel's own sectors, instead of waiting out its 5 s turn.
/// </summary>
internal sealed class MatchBot : IDisposable
{
    /// <summary>The share of letter tiles shown at which the bot types the answer.</summary>
    public const double AnswerAt = 0.7;

    private readonly SceneRig rig;
    private readonly GameRandom wheelDraws;
    private readonly string consonants;
    private readonly string vowels;
    private readonly List<WordLine> rows = [];
    private CoinManager coins = null!;
    private KeyboardParts keyboard = null!;
    private Dictionary<string, VowelLetter> vowelButtons = [];
    private Wheel wheel = null!;
    private float lastDelay;
    private bool? outcome;

    public MatchBot(SystemLanguage language, int seed)
    {
        (consonants, vowels) = language switch
        {
            SystemLanguage.Portuguese => ("SRMTNDCLPVGBFQHZJXKWY", "AEOIU"),
            SystemLanguage.Spanish => ("SRNDLCTMPBGVYQHFZJXKW", "EAOIU"),
            _ => ("TNSHRDLCMWFGYPBVKJXQZ", "EAOIU"),
        };
        wheelDraws = new GameRandom(seed);
        rig = new SceneRig(seed: seed, language: language, assetsDirectory: Path.GetDirectoryName(LevelFiles.PathOf("en")))
            .Scene(SceneNames.Menu, FirstSceneServices.AddProgress)
            .Scene(SceneNames.Game, Build);
        GameManager.OnAnswerVerified.Subscribe(right => outcome ??= right);
        LifeManager.OnGameOver.Subscribe(_ => outcome ??= false);
        GameManager.OnFinishingFillingLetters.Subscribe((_, delay) => lastDelay = delay);
        rig.Open(SceneNames.Menu);
    }

    /// <summary>Plays one match of stage index <paramref name="stage"/>: the coins held when it was won, or null when lost.</summary>
    public int? Play(int stage)
    {
        rig.Engine.Get<Rotelo.Progress.Settings>().ChooseLevel(stage);
        outcome = null;
        rig.Engine.LoadScene(SceneNames.Game);
        rig.Host.RunFrames(2);
        var guessed = new HashSet<char>();
        for (var turn = 0; turn < 200 && outcome == null; turn++)
        {
            var tiles = rows.SelectMany(r => r.letters).Where(t => t.IsEnabled).ToList();
            var shown = tiles.Count(t => t.IsRevealed);
            var vowel = vowels.FirstOrDefault(v => !guessed.Contains(v));
            var consonant = consonants.FirstOrDefault(c => !guessed.Contains(c));
            if (shown >= AnswerAt * tiles.Count || (consonant == default && (vowel == default || coins.Coins < coins.VowelPrice)))
            {
                Answer(tiles);
            }
            else if (vowel != default && coins.Coins >= coins.VowelPrice)
            {
                guessed.Add(vowel);
                vowelButtons[vowel.ToString()].vowelButton!.Click();
                Settle();
            }
            else
            {
                var value = wheel.sectorValues[WheelCurve.DrawTable[wheelDraws.Range(0, WheelCurve.DrawTable.Length)]];
                Wheel.OnWheelFinishedSpin.Raise(value);
                if (value is WheelValue.Bankrupt or WheelValue.ExtraLife)
                {
                    continue;
                }

                guessed.Add(consonant);
                Press(consonant.ToString());
                Settle();
            }
        }

        return outcome == true ? coins.Coins : null;
    }

    public void Dispose() => rig.Dispose();

    // Types every tile still hidden, as the player who has read the board would, and submits.
    private void Answer(List<LetterTile> tiles)
    {
        UIManager.OnTryToAnswerSelected.Raise(true);
        foreach (var tile in tiles.Where(t => !t.IsRevealed))
        {
            Press(tile.ValueFiltered);
        }

        UIManager.OnSubmitAnswer.Raise(true);
        outcome ??= false;
    }

    // Taps a letter's key, as the player would; a key the bot needs but cannot tap is a fault of the keyboard or the bot.
    private void Press(string letter)
    {
        var key = keyboard.Key(letter) ?? throw new InvalidOperationException($"the keyboard has no key {letter}");
        if (!key.myBtn!.IsInteractable)
        {
            throw new InvalidOperationException($"the key {letter} cannot be tapped now");
        }

        key.myBtn.Click();
    }

    // Lets the reveals play out, so that their coins are counted and a completed board is won.
    private void Settle() => rig.Host.Advance(lastDelay + 0.3);

    private void Build(Engine engine)
    {
        var root = engine.CreateObject(GameScene.Name);
        var board = BoardBuilder.Build(root);
        rows.Clear();
        rows.AddRange(board.Rows);
        var controller = MatchControllerBuilder.Build(root, board);
        keyboard = KeyboardBuilder.Build(root, controller);
        vowelButtons = VowelPickerBuilder.Build(root).Vowels.ToDictionary(v => v.Value);
        wheel = WheelBuilder.Build(root);
        coins = root.CreateChild("Coins").AddComponent<CoinManager>();
        root.CreateChild("Lives").AddComponent<LifeManager>();
    }
}
