using System.Globalization;
using Rotelo.Core;
using Rotelo.Platform.Logging;
using Rotelo.Platform.Preferences;

namespace Rotelo.Game;

/// <summary>
/// Chooses a match's answer from the catalogue: a stage's category lines in random order, the category used last
/// avoided, and either a drawn number of short words of one line or all the pieces of one long phrase.
/// </summary>
public sealed class PuzzleSelector(StageIndex stages, IPreferences prefs, IMatchRandom random)
{
    /// <summary>A selector over <paramref name="catalogue"/>, indexed here; a long-lived catalogue keeps its own <see cref="StageIndex"/>.</summary>
    public PuzzleSelector(IReadOnlyList<Level> catalogue, IPreferences prefs, IMatchRandom random)
        : this(new StageIndex(catalogue), prefs, random)
    {
    }

    /// <summary>The key of the category chosen last.</summary>
    public const string LastCategoryKey = "LastCategory";

    /// <summary>A word this long or longer (in UTF-16 units) is broken into pieces.</summary>
    public const int LongWordLength = 15;

    /// <summary>The longest piece of a broken word, and the most characters a row of the board shows.</summary>
    public const int PieceLength = 14;

    private readonly List<string> leftOut = [];

    /// <summary>
    /// Why words of the last selection were left out because no board can show them (a run of characters longer
    /// than a row, or more pieces than any answer has lines), each naming its word; empty when none was.
    /// </summary>
    public IReadOnlyList<string> LeftOut => leftOut;

    /// <summary>The number of answer lines, one drawn per match: 2 with chance 0.4, 3 with 0.5, 4 with 0.1.</summary>
    public static IReadOnlyList<int> LineCounts { get; } = [2, 2, 2, 2, 3, 3, 3, 3, 3, 4];

    /// <summary>The answer of the match about to start: the chosen stage in level mode, a random stage otherwise.</summary>
    public Level GetAnswers(GameMode mode, int currentLevel, int stageCount)
    {
        var stage = mode == GameMode.Levels ? currentLevel : random.Range(0, stageCount);
        return GetLevelAnswer(stage, currentLevel);
    }

    /// <summary>The answer for stage index <paramref name="levelId"/>; <paramref name="answerStageId"/> is stored on it.</summary>
    public Level GetLevelAnswer(int levelId, int answerStageId)
    {
        leftOut.Clear();
        var lines = GetLevelsById(levelId);
        var count = LineCounts[random.Range(0, LineCounts.Count)];
        ShuffleLevel(lines);
        var last = prefs.GetString(LastCategoryKey, "");
        var collected = new List<string>(count);
        var category = "";
        var collectedCategory = "";
        foreach (var line in lines)
        {
            ShuffleWords(line.allWords);
            category = line.category;
            if (string.Equals(category, last, StringComparison.Ordinal))
            {
                continue;
            }

            collected.Clear();
            collectedCategory = category;
            if (Collect(line.allWords, count, collected, category))
            {
                prefs.SetString(LastCategoryKey, category);
                return new Level(answerStageId, category, collected);
            }
        }

        if (collected.Count == 0)
        {
            // Nothing gathered anywhere: no words to name, so the last line visited stands, and nothing is stored.
            return new Level(answerStageId, category, collected);
        }

        // Short of the count: the words of the last line walked, under that line's own category (a skipped line
        // visited after it must not lend its name to them), remembered like an accepted one.
        prefs.SetString(LastCategoryKey, collectedCategory);
        return new Level(answerStageId, collectedCategory, collected);
    }

    /// <summary>The catalogue's own entries of stage index <paramref name="id"/> (stage id <paramref name="id"/> + 1), in a new list.</summary>
    public List<Level> GetLevelsById(int id)
    {
        var entries = stages.Entries(unchecked(id + 1));
        var found = new List<Level>(entries.Count);
        for (var i = 0; i < entries.Count; i++)
        {
            found.Add(entries[i]);
        }

        return found;
    }

    public void ShuffleLevel(List<Level> levels) => Shuffle(levels);

    public void ShuffleWords(List<string> words) => Shuffle(words);

    /// <summary>Breaks <paramref name="input"/> at spaces into pieces of at most <paramref name="maxLength"/>; a longer token stays whole.</summary>
    public static List<string> BreakLongString(string? input, int maxLength)
    {
        var pieces = new List<string>();
        if (string.IsNullOrEmpty(input))
        {
            return pieces;
        }

        var current = "";
        foreach (var token in input.Split(' '))
        {
            if (current.Length + token.Length + 1 > maxLength)
            {
                if (current.Length > 0)
                {
                    pieces.Add(current);
                }

                current = token;
            }
            else
            {
                current = current.Length > 0 ? current + " " + token : token;
            }
        }

        if (current.Length > 0)
        {
            pieces.Add(current);
        }

        return pieces;
    }

    // True when the words gave an answer: exactly `count` short words, or all the pieces of one phrase.
    private bool Collect(List<string> words, int count, List<string> collected, string category)
    {
        foreach (var word in words)
        {
            if (word.Length < LongWordLength)
            {
                collected.Add(word);
            }
            else
            {
                var draw = random.Range(0, 7);
                if (draw % 2 == 0 && collected.Count > 0)
                {
                    continue;
                }

                var pieces = BreakLongString(word, PieceLength);
                if (WhyItCannotFit(pieces) is { } reason)
                {
                    // Laid out, it would lose letters off the row's ends, and every other line would shift with it.
                    leftOut.Add($"{Quote.Of(word)} of category {Quote.Of(category)} {reason}");
                }
                else if (pieces.Count <= count)
                {
                    collected.Clear();
                    collected.AddRange(pieces);
                    return true;
                }
            }

            if (collected.Count == count)
            {
                return true;
            }
        }

        return false;
    }

    // Null when the pieces fit a board; otherwise why they never can, whatever the draw.
    private static string? WhyItCannotFit(List<string> pieces)
    {
        var longest = pieces.Count == 0 ? 0 : pieces.Max(static p => p.Length);
        if (longest > PieceLength)
        {
            return string.Create(CultureInfo.InvariantCulture, $"has a run of {longest} characters without a space, and a row of the board holds {PieceLength}");
        }

        var most = LineCounts.Max();
        return pieces.Count > most
            ? string.Create(CultureInfo.InvariantCulture, $"breaks into {pieces.Count} lines of at most {PieceLength} characters, and an answer has at most {most}")
            : null;
    }

    // Fisher–Yates from the end of the list, one fresh generator per shuffle.
    private void Shuffle<T>(List<T> list)
    {
        var generator = random.NewGenerator();
        var n = list.Count;
        while (n > 1)
        {
            var k = generator.Next(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }
}
