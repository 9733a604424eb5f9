using System.Globalization;
using System.Text.Json;
using Rotelo.Game;

namespace Rotelo.Tests.Window;

/// <summary>
/// What a seeded quick-play match holds, read from the game's own dump in a headless run with the same seed and the
/// same taps: the answer's lines, how many spins it takes to land on a prize, and that prize. A window run with the
/// same seed then plays the very same match.
/// </summary>
internal sealed record MatchPlan(IReadOnlyList<string> Answer, int Spins, int Prize)
{
    private const int MostSpins = 6;

    /// <summary>
    /// The plan of the match that seed 7 gives in <paramref name="language"/>, reached by <paramref name="start"/>
    /// (quick play when null) from a data folder that <paramref name="seed"/> fills (empty when null).
    /// </summary>
    public static MatchPlan Read(string language, IEnumerable<string>? start = null, Action<string>? seed = null)
    {
        var lines = (start ?? QuickPlay()).ToList();
        for (var spins = 1; spins <= MostSpins; spins++)
        {
            using var game = new GameProcess { Language = language };
            seed?.Invoke(game.DataDirectory);
            game.Start([.. lines, .. SpinTimes(spins), "dump plan.json"], "--headless");
            var (exitCode, _, errors) = game.WaitForExit(TimeSpan.FromSeconds(60));
            Assert.True(exitCode == 0, $"headless plan run, exit {exitCode}: {errors}");

            using var dump = JsonDocument.Parse(File.ReadAllText(game.File("plan.json")));
            var services = dump.RootElement.GetProperty("services");
            var match = services.GetProperty("Match");
            if (match.GetProperty("screen").GetString() == nameof(MatchScreen.Keyboard))
            {
                var answer = match.GetProperty("answer").EnumerateArray().Select(line => line.GetString()!).ToList();
                return new MatchPlan(answer, spins, services.GetProperty("CoinManager").GetProperty("letterValue").GetInt32());
            }
        }

        Assert.Fail($"no prize in {MostSpins} spins of the {language} match");
        return null!;
    }

    /// <summary>From the menu into a quick-play match, its option panel up.</summary>
    public static IEnumerable<string> QuickPlay() => ["wait 1", "tap Menu/MenuScreen/QuickPlayButton", "wait 1.5"];

    /// <summary>From the menu through the level-select screen into a match of the first stage, its option panel up.</summary>
    public static IEnumerable<string> FirstLevel() => ["wait 1", "tap Menu/MenuScreen/PlayLevelsButton", "wait 2", "tap Menu/LevelScreen/Level1", "wait 2.5"];

    /// <summary><paramref name="count"/> spins, each waited out until the next panel is up.</summary>
    public static IEnumerable<string> SpinTimes(int count) =>
        Enumerable.Range(0, count).SelectMany(_ => new[] { "tap Game/Options/SpinButton", "wait 6.8" });

    /// <summary>From the option panel to the submitted answer: the spins to the prize, the sure consonant, then the rest typed.</summary>
    public IEnumerable<string> WinFromOptions() =>
    [
        .. SpinTimes(Spins),
        $"tap Game/Keyboard/Key{Consonant}",
        $"wait {WaitAfterGuess}",
        "tap Game/Options/AnswerButton",
        "wait 0.6",
        $"type {LettersToType}",
        "wait 0.3",
        "tap Game/SubmitButton",
    ];

    /// <summary>The answer's letters in reading order, in the form a key types them (upper case, no accent).</summary>
    public IEnumerable<char> Letters => Answer.SelectMany(line => line.Where(char.IsLetter).Select(c => LetterText.Upper(LetterText.RemoveAccents(c.ToString()))[0]));

    /// <summary>The first consonant of the answer: the guess that is sure to reveal a tile.</summary>
    public char Consonant => Letters.First(c => !LetterText.IsVowel(c.ToString()));

    /// <summary>How many tiles the consonant reveals.</summary>
    public int ConsonantTiles => Letters.Count(c => c == Consonant);

    /// <summary>The coins of the match once the consonant is revealed.</summary>
    public int CoinsAfterGuess => Prize * ConsonantTiles;

    /// <summary>Seconds from the guess until the option panel is back and its buttons shown.</summary>
    public string WaitAfterGuess => (0.25 + (0.5 * ConsonantTiles) + 0.65 + 1.4).ToString("F2", CultureInfo.InvariantCulture);

    /// <summary>What is left to type once the consonant is revealed, in reading order.</summary>
    public string LettersToType => string.Concat(Letters.Where(c => c != Consonant));
}
