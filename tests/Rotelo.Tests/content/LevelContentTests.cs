/*
 * Holds the shipped level files to content rules, both as text and as the game draws from them.
 * LineBreaches reads a text through the game's own LevelFileParser and collects every breach as a
 * string, taking those of single answers from AnswerBreaches and comparing answers by their
 * BoardForm. One test runs it over each shipped file, and another over a made-up text with known
 * breaches, which proves the checker itself. The stage test leaves the text alone and draws seeded
 * answers from PuzzleSelector. The asserts come after the loops, so a failing run lists all its
 * breaches at once.
 */
using System.Globalization;
using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Platform.Preferences;

namespace Rotelo.Tests.Content;

/// <summary>
/// The shipped level files: every line well formed and playable on the board, and every stage giving the selection
/// answers of two, three and four lines without repeating a category. Each test lists every breach it finds.
/// </summary>
public sealed class LevelContentTests
{
    /// <summary>
    /// The fewest category lines a stage may have; a stage with none gets a message of its own.
    /// </summary>
    private const int MinCategoryLines = 6;
    private const int MinAnswers = 8;
    private const int BoardWidth = 14;
    /// <summary>
    /// With 40 matches per seed this makes 400 draws a stage, and the fixed seeds 1 to 10 let a
    /// failure be repeated.
    /// </summary>
    private const int Seeds = 10;
    private const int MatchesPerSeed = 40;

    public static TheoryData<string> Languages => [.. LevelFiles.Prefixes];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_line_of_the_level_file_keeps_the_content_rules(string prefix)
    {
        var path = LevelFiles.PathOf(prefix);
        var breaches = LineBreaches(path, File.ReadAllText(path));
        Assert.True(breaches.Count == 0, $"{breaches.Count} breaches:\n" + string.Join("\n", breaches));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_stage_gives_answers_of_two_three_and_four_lines_and_never_the_same_category_twice_running(string prefix)
    {
        var breaches = new List<string>();
        for (var stage = 0; stage < LevelFiles.StageCount; stage++)
        {
            // Declared outside the seed loop, so the line counts of all 400 matches of the stage
            // gather in one set.
            var lineCounts = new HashSet<int>();
            for (var seed = 1; seed <= Seeds; seed++)
            {
                // One store per run of matches, as the game keeps one: the last category carries from match to match.
                var prefs = new MemoryPreferences();
                var selector = new PuzzleSelector(LevelFiles.Catalogue(prefix), prefs, new EngineMatchRandom(new GameRandom(seed)));
                // Restarts together with the store, so the first match of a seed is not compared
                // with the last match of the seed before it.
                var previous = "";
                for (var match = 0; match < MatchesPerSeed; match++)
                {
                    // The stage goes in as an index from 0, while the messages add 1 to match the
                    // ids written in the file.
                    var answer = selector.GetLevelAnswer(stage, stage);
                    var where = $"{prefix} stage {stage + 1}, seed {seed}, match {match + 1}";
                    if (answer.allWords.Count is < 2 or > 4)
                    {
                        breaches.Add($"{where}: '{answer.category}' gave {answer.allWords.Count} lines [{string.Join(" / ", answer.allWords)}]");
                    }

                    if (answer.category == previous)
                    {
                        breaches.Add($"{where}: category '{answer.category}' twice in a row");
                    }

                    lineCounts.Add(answer.allWords.Count);
                    previous = answer.category;
                }
            }

            // Each of the three counts has to turn up at least once in the stage's 400 matches,
            // not once per seed.
            foreach (var wanted in new[] { 2, 3, 4 })
            {
                if (!lineCounts.Contains(wanted))
                {
                    breaches.Add($"{prefix} stage {stage + 1}: no answer of {wanted} lines in {Seeds * MatchesPerSeed} matches");
                }
            }
        }

        Assert.True(breaches.Count == 0, $"{breaches.Count} breaches:\n" + string.Join("\n", breaches));
    }

    [Fact]
    public void The_check_reports_each_kind_of_breach_with_its_line()
    {
        var text = string.Join('\n',
            "1|Fruits|Apple,Pear,Plum,Kiwi,Lime,Fig,Date,Apple",
            "1|Short|One,Two,Three",
            "1|Bad|Café 2,Jalapeño,Ørsted",
            "1|Pipe|Cat|Dog",
            "1|Spaced|Pear, Plum,Orange,",
            "x|Broken|A,B",
            "1|Long|Supercalifragilisticexpialidocious,Chocolate cake with cream,a b c d e f g h i j k l m n o p q r s t u v w x y z and more",
            "1|Board|Arroz de festa,Pano de prato",
            "21|Lost|Apple");
        var breaches = string.Join("\n", LineBreaches("test.txt", text));

        Assert.Contains("test.txt:1: 'Apple' appears more than once in stage 1", breaches, StringComparison.Ordinal);
        Assert.Contains("test.txt:2: 3 answers, fewer than 8", breaches, StringComparison.Ordinal);
        Assert.Contains("test.txt:3: 'Café 2' has '2', which is not a letter", breaches, StringComparison.Ordinal);
        // Accents are removed before the A to Z check: the ñ of Jalapeño becomes N and passes,
        // while Ø is still outside the range.
        Assert.Contains("test.txt:3: 'Ørsted' has 'Ø', which is not a letter from A to Z", breaches, StringComparison.Ordinal);
        Assert.Contains("test.txt:4: not three fields", breaches, StringComparison.Ordinal);
        Assert.Contains("test.txt:5: ' Plum' starts or ends with a space", breaches, StringComparison.Ordinal);
        Assert.Contains("test.txt:5: an empty answer", breaches, StringComparison.Ordinal);
        Assert.Contains("test.txt:6: the stage id 'x' is not a whole number", breaches, StringComparison.Ordinal);
        // The two breaking failures lie on either side of the allowed 2 to 4 rows: one row here,
        // five in the next check.
        Assert.Contains("test.txt:7: 'Supercalifragilisticexpialidocious' breaks into 1 rows", breaches, StringComparison.Ordinal);
        Assert.Contains("test.txt:7: 'a b c d e f g h i j k l m n o p q r s t u v w x y z and more' breaks into 5 rows", breaches, StringComparison.Ordinal);
        // The board starts a row with spaces early enough to keep its last characters, so this phrase now fits.
        Assert.DoesNotContain("Arroz de festa", breaches, StringComparison.Ordinal);
        Assert.Contains("test.txt:9: stage id 21 is outside 1 to 20", breaches, StringComparison.Ordinal);
        // Six accepted lines meet the minimum, so neither the "no category lines" nor the "fewer
        // than" message may appear for stage 1.
        Assert.DoesNotContain("stage 1 has", breaches, StringComparison.Ordinal);
        Assert.Contains("stage 2 has no category lines", breaches, StringComparison.Ordinal);
        Assert.DoesNotContain("Chocolate cake", breaches, StringComparison.Ordinal);
        Assert.DoesNotContain("Jalapeño", breaches, StringComparison.Ordinal);
        Assert.DoesNotContain("Pano de prato", breaches, StringComparison.Ordinal);
    }

    // Every breach of the content rules in one file's text, as "file:line: reason"; stage-wide ones as "file: reason".
    private static List<string> LineBreaches(string path, string text)
    {
        var breaches = new List<string>();
        var linesPerStage = new Dictionary<int, int>();
        // For each stage, the board form of an answer and the number of the line where it was
        // first seen.
        var seenPerStage = new Dictionary<int, Dictionary<string, int>>();
        var number = 0;
        foreach (var raw in LevelFileParser.SplitLines(text))
        {
            // Counted before empty lines are skipped, so the numbers agree with those an editor
            // shows, starting at 1.
            number++;
            if (raw.Length == 0)
            {
                continue;
            }

            // Reads the loop's current line number when called, so it must be called while that
            // line is being checked.
            void Breach(string reason) => breaches.Add($"{path}:{number}: {reason}");
            var outcome = LevelFileParser.ParseLine(raw, out var level);
            if (outcome == LevelLine.BadStageId)
            {
                // Quotes the text before the first bar, 'x' for "x|Broken|A,B". The line must
                // contain a bar for this slice to work.
                Breach($"the stage id '{raw[..raw.IndexOf('|', StringComparison.Ordinal)]}' is not a whole number");
                continue;
            }

            if (outcome != LevelLine.Accepted || level == null)
            {
                Breach("not three fields: the game skips this line");
                continue;
            }

            // Lines outside the range stop here, before the tallies, so linesPerStage and
            // seenPerStage hold only stages 1 to 20.
            if (level.stageID is < 1 or > LevelFiles.StageCount)
            {
                Breach($"stage id {level.stageID} is outside 1 to {LevelFiles.StageCount}");
                continue;
            }

            // There is no continue from here on: the line still counts for its stage and its
            // answers are still checked, so one line can report several breaches.
            if (level.category.Trim().Length == 0 || level.category != level.category.Trim())
            {
                Breach($"the category '{level.category}' is empty or has spaces round it");
            }

            linesPerStage[level.stageID] = linesPerStage.GetValueOrDefault(level.stageID) + 1;
            if (level.allWords.Count < MinAnswers)
            {
                Breach($"{level.allWords.Count} answers, fewer than {MinAnswers}");
            }

            // Fetches the stage's dictionary, or stores a new one and uses that. All lines of a
            // stage share it, so an answer repeated under another category is caught as well.
            var seen = seenPerStage.TryGetValue(level.stageID, out var s) ? s : seenPerStage[level.stageID] = [];
            foreach (var word in level.allWords)
            {
                foreach (var reason in AnswerBreaches(word))
                {
                    Breach(reason);
                }

                // Two answers that show the same board (case and accents aside) count as one.
                var key = BoardForm(word);
                // An answer of spaces only has an empty key and is left out, as AnswerBreaches has
                // already reported it. Only the first sighting is stored, so a third copy also
                // points to the first line.
                if (key.Length > 0 && seen.TryGetValue(key, out var first))
                {
                    Breach($"'{word}' appears more than once in stage {level.stageID} (first on line {first})");
                }
                else if (key.Length > 0)
                {
                    seen[key] = number;
                }
            }
        }

        // Walks the stage numbers rather than the dictionary's keys; a stage with no lines has no
        // key and would otherwise go unnoticed.
        for (var stage = 1; stage <= LevelFiles.StageCount; stage++)
        {
            var lines = linesPerStage.GetValueOrDefault(stage);
            if (lines == 0)
            {
                breaches.Add($"{path}: stage {stage} has no category lines");
            }
            else if (lines < MinCategoryLines)
            {
                breaches.Add($"{path}: stage {stage} has {lines} category lines, fewer than {MinCategoryLines}");
            }
        }

        return breaches;
    }

    /// <summary>
    /// Yields every breach of one answer without its line number, which the caller adds.
    /// </summary>
    private static IEnumerable<string> AnswerBreaches(string word)
    {
        if (word.Trim().Length == 0)
        {
            yield return "an empty answer";
            // The other rules have nothing to say about an empty answer, so it gives one breach
            // only.
            yield break;
        }

        if (word != word.Trim())
        {
            yield return $"'{word}' starts or ends with a space";
        }

        if (word.Contains("  ", StringComparison.Ordinal))
        {
            yield return $"'{word}' has two spaces in a row";
        }

        foreach (var c in word)
        {
            var ch = c.ToString();
            if (LetterText.IsLetter(ch))
            {
                // The length is tested first, so an empty result never reaches plain[0], and a
                // character that turns into several is refused. For é the result is E, which
                // passes.
                var plain = LetterText.Upper(LetterText.RemoveAccents(ch));
                if (plain.Length != 1 || plain[0] is < 'A' or > 'Z')
                {
                    yield return $"'{word}' has '{ch}', which is not a letter from A to Z";
                }
            }
            else if (c is not (' ' or '-' or '\''))
            {
                // Digits and other signs end here, such as the 2 of 'Café 2'.
                yield return $"'{word}' has '{ch}', which is not a letter, space, hyphen or apostrophe";
            }
        }

        // Answers shorter than LongWordLength stay on one row; longer ones are broken by the
        // game's own method, so the check sees the rows a player would.
        var rows = word.Length >= PuzzleSelector.LongWordLength ? PuzzleSelector.BreakLongString(word, PuzzleSelector.PieceLength) : [word];
        if (word.Length >= PuzzleSelector.LongWordLength && (rows.Count is < 2 or > 4 || rows.Exists(r => r.Length > PuzzleSelector.PieceLength)))
        {
            yield return $"'{word}' breaks into {rows.Count} rows [{string.Join(" / ", rows)}], not 2 to 4 of at most {PuzzleSelector.PieceLength}";
        }

        // Runs for short and broken answers alike. A row of 14 characters passes only from column
        // 0, since 1 + 14 is already past the width of 14.
        foreach (var row in rows)
        {
            // The board centres a row by its letters but gives every character a tile: all of them must land on the row.
            if (BoardLayout.StartColumn(BoardWidth, [row]) + row.Length > BoardWidth)
            {
                yield return $"'{row}' does not fit a row of {BoardWidth.ToString(CultureInfo.InvariantCulture)}: its last characters would be cut";
            }
        }
    }

    /// <summary>
    /// Makes the key for finding duplicates: outer spaces go, letters lose their accents, and
    /// everything is put in upper case. ' Plum' and 'plum' both give PLUM. Inner spaces and hyphens
    /// stay, so they still tell two answers apart.
    /// </summary>
    private static string BoardForm(string word) =>
        string.Concat(word.Trim().Select(c => LetterText.Upper(LetterText.IsLetter(c.ToString()) ? LetterText.RemoveAccents(c.ToString()) : c.ToString())));
}
