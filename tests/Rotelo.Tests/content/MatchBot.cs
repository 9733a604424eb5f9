using System.Numerics;
using Rotelo.Core;
using Rotelo.Game;
using Rotelo.App;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Tests.Content;

/// <summary>
/// Plays seeded matches of the shipped levels headless, as a reasonable player would: spins, guesses the language's
/// common consonants in order, buys a vowel when it can pay for it, and types the answer once most letters show.
/// The spin's result is raised directly, drawn from the wheel's own draw table, instead of waiting out its 5 s turn.
/// </summary>
internal sealed class MatchBot : IDisposable
{
    /// <summary>The share of letter tiles shown at which the bot types the answer.</summary>
    public const double AnswerAt = 0.7;

    // The sector layout of the test scenes' wheel: every prize once, bankrupt and extra life twice each.
    private static readonly WheelValue[] Sectors =
    [
        WheelValue.Prize100, WheelValue.Prize200, WheelValue.Prize300, WheelValue.Bankrupt,
        WheelValue.Prize500, WheelValue.Prize600, WheelValue.Prize700, WheelValue.ExtraLife,
        WheelValue.Prize900, WheelValue.Prize1000, WheelValue.Prize100, WheelValue.Bankrupt,
        WheelValue.Prize300, WheelValue.Prize400, WheelValue.Prize500, WheelValue.ExtraLife,
    ];

    private readonly HeadlessHost host;
    private readonly GameRandom wheelDraws;
    private readonly string consonants;
    private readonly string vowels;
    private readonly List<WordLine> rows = [];
    private CoinManager coins = null!;
    private float lastDelay;
    private bool? outcome;

    public MatchBot(SystemLanguage language, int seed)
    {
        EventChannelsReset.ClearAll();
        (consonants, vowels) = language switch
        {
            SystemLanguage.Portuguese => ("SRMTNDCLPVGBFQHZJXKWY", "AEOIU"),
            SystemLanguage.Spanish => ("SRNDLCTMPBGVYQHFZJXKW", "EAOIU"),
            _ => ("TNSHRDLCMWFGYPBVKJXQZ", "EAOIU"),
        };
        wheelDraws = new GameRandom(seed);
        host = HeadlessHost.ForTests(seed: seed, language: language, assetsDirectory: Path.GetDirectoryName(LevelFiles.PathOf("en")));
        host.Engine.RegisterScene("Menu", FirstSceneServices.AddProgress);
        host.Engine.RegisterScene("Game", Build);
        GameManager.OnAnswerVerified.Subscribe(right => outcome ??= right);
        LifeManager.OnGameOver.Subscribe(_ => outcome ??= false);
        GameManager.OnFinishingFillingLetters.Subscribe((_, delay) => lastDelay = delay);
        host.Engine.LoadSceneNow("Menu");
        host.RunFrames(3);
    }

    /// <summary>Plays one match of stage index <paramref name="stage"/>: the coins held when it was won, or null when lost.</summary>
    public int? Play(int stage)
    {
        Rotelo.Progress.Settings.instance!.ChooseLevel(stage);
        outcome = null;
        host.Engine.LoadScene("Game");
        host.RunFrames(2);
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
                VowelLetter.OnVowelClicked.Raise(vowel.ToString());
                Settle();
            }
            else
            {
                var value = Sectors[WheelCurve.DrawTable[wheelDraws.Range(0, WheelCurve.DrawTable.Length)]];
                Wheel.OnWheelFinishedSpin.Raise(value);
                if (value is WheelValue.Bankrupt or WheelValue.ExtraLife)
                {
                    continue;
                }

                guessed.Add(consonant);
                KeyboardManager.OnLetterClicked.Raise(consonant.ToString());
                Settle();
            }
        }

        return outcome == true ? coins.Coins : null;
    }

    public void Dispose() => EventChannelsReset.ClearAll();

    // Types every tile still hidden, as the player who has read the board would, and submits.
    private void Answer(List<LetterTile> tiles)
    {
        UIManager.OnTryToAnswerSelected.Raise(true);
        foreach (var tile in tiles.Where(t => !t.IsRevealed))
        {
            KeyboardManager.OnLetterClicked.Raise(tile.ValueFiltered);
        }

        UIManager.OnSubmitAnswer.Raise(true);
        outcome ??= false;
    }

    // Lets the reveals play out, so that their coins are counted and a completed board is won.
    private void Settle() => host.Advance(lastDelay + 0.3);

    private void Build(Engine engine)
    {
        rows.Clear();
        var root = engine.CreateObject("Game");
        for (var r = 0; r < 4; r++)
        {
            var rowObject = root.CreateChild($"Row{r}");
            var row = rowObject.AddComponent<WordLine>();
            for (var c = 0; c < 14; c++)
            {
                var tileObject = rowObject.CreateChild($"Tile{c}");
                tileObject.Position = new Vector2(c * 48, r * 56);
                var tile = new LetterTile { background = tileObject.AddComponent<Image>() };
                tile.letter = tileObject.CreateChild("Letter").AddComponent<Label>();
                row.letters.Add(tileObject.AddComponent(tile));
            }

            rows.Add(row);
        }

        root.CreateChild("GameManager").AddComponent(new GameManager { wordLines = [.. rows], categoryText = root.CreateChild("Category").AddComponent<Label>() });
        coins = root.CreateChild("Coins").AddComponent<CoinManager>();
        root.CreateChild("Lives").AddComponent<LifeManager>();
    }
}
