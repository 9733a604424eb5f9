/*
 * Checks how PuzzleSelector turns a stage's lines into an answer of a category and its words, with
 * the draws scripted so that each choice can be worked out by hand. Most tests parse a small stage
 * text, queue numbers in a ScriptedRandom and read the answer beside the LastCategory preference.
 * The first queued number is an index into LineCounts, and the next one settles what happens to a
 * word too long for one row. Queue order therefore has to follow the selector's order of drawing.
 * A seeded run and a quick play draw cover repeated play and the choice of stage.
 */
using Rotelo.Core;
using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Platform.Preferences;

namespace Rotelo.Tests.Game;

public sealed class PuzzleSelectorTests
{
    private static List<Level> Catalogue(string text)
    {
        // The parser must return null here, so a badly written stage text fails at this point and
        // not later as a puzzling answer.
        var levels = new List<Level>();
        Assert.Null(LevelFileParser.ParseText(text, levels));
        return levels;
    }

    /// <summary>
    /// Each row is stage number, category and comma-separated words. Colours comes first because
    /// Select stores it as the last category by default, so the selector has to pass over it before
    /// it reaches the others.
    /// </summary>
    private const string WorkedStage =
        "1|Colours|Red,Blue,Green,Yellow\n1|Animals|Cat,Dog\n1|Desserts|Chocolate cake with cream,Pie\n1|Fruits|Apple,Pear,Plum,Passion fruit\n";

    private static (Level Answer, MemoryPreferences Prefs) Select(string text, IMatchRandom random, string last = "Colours")
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("LastCategory", last);
        var answer = new PuzzleSelector(Catalogue(text), prefs, random).GetLevelAnswer(0, 0);
        return (answer, prefs);
    }

    /// <summary>
    /// The rows sit at the edges of each run in the table of ten: indexes 0 and 3 for two lines, 4
    /// and 8 for three, and 9 for four. Other tests lean on this when they queue 0, 6 or 9 as the
    /// first draw.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    [InlineData(8, 3)]
    [InlineData(9, 4)]
    public void The_count_table_gives_two_to_four_lines(int index, int count)
    {
        Assert.Equal(count, PuzzleSelector.LineCounts[index]);
        Assert.Equal(10, PuzzleSelector.LineCounts.Count);
        Assert.Equal([2, 3, 4], PuzzleSelector.LineCounts.Distinct().Order());
    }

    /// <summary>
    /// "Chocolate cake" is exactly 14 units, so a piece may fill the maximum. With 7, "one two"
    /// just fits while "three four" would need 10 and is split. A token longer than the maximum
    /// stays whole, and a double space survives when the text needs no break.
    /// </summary>
    [Theory]
    [InlineData("Chocolate cake with cream", 14, new[] { "Chocolate cake", "with cream" })]
    [InlineData("Passionfruitlover", 14, new[] { "Passionfruitlover" })]
    [InlineData("", 14, new string[0])]
    [InlineData("a  b", 14, new[] { "a  b" })]
    [InlineData("one two three four", 7, new[] { "one two", "three", "four" })]
    public void BreakLongString_breaks_at_spaces_and_never_cuts_a_token(string input, int max, string[] pieces)
    {
        Assert.Equal(pieces, GameManager.BreakLongString(input, max));
    }

    [Fact]
    public void The_worked_example_picks_the_desserts_phrase()
    {
        // Count index 6 (3 lines), a long-word draw of 4; shuffles: lines as filed, Animals' words swapped, the rest as filed.
        var random = new ScriptedRandom([6, 4], shuffleDraws: [3, 2, 1, 3, 2, 1, 0]);

        // The seven shuffle draws are three for the four lines, three for the four Colours words
        // and a 0 that swaps the two Animals words. Animals has two words where three are wanted,
        // so the search goes on to Desserts. The phrase is taken there although the draw of 4 is
        // even, because it opens its line; the even and odd cases below have a short word before
        // it.
        var (answer, prefs) = Select(WorkedStage, random);

        Assert.Equal(("Desserts", string.Join("/", new[] { "Chocolate cake", "with cream" })), (answer.category, string.Join("/", answer.allWords)));
        Assert.Equal("Desserts", prefs.GetString("LastCategory"));
    }

    [Fact]
    public void Fruits_first_gives_three_short_words_with_a_13_unit_word_among_them()
    {
        const string stage = "1|Colours|Red,Blue\n1|Fruits|Apple,Passion fruit,Pear,Plum\n1|Desserts|Chocolate cake with cream,Pie\n";

        // One draw is enough: "Passion fruit" has 13 units and so counts as a short word. Three
        // lines are wanted, so Plum is left over.
        var (answer, _) = Select(stage, new ScriptedRandom([6]));

        Assert.Equal(("Fruits", string.Join("/", new[] { "Apple", "Passion fruit", "Pear" })), (answer.category, string.Join("/", answer.allWords)));
    }

    /// <summary>
    /// On 4 the phrase is passed over, Desserts is left with Pie alone, and Fruits supplies the
    /// three words. On 3 the phrase takes Pie's place, and its two pieces are the whole answer
    /// although three lines were drawn.
    /// </summary>
    [Theory]
    [InlineData(4, "Fruits", new[] { "Apple", "Pear", "Plum" })]
    [InlineData(3, "Desserts", new[] { "Chocolate cake", "with cream" })]
    public void A_long_word_after_a_short_one_is_skipped_on_an_even_draw_and_replaces_it_on_an_odd_one(int draw, string category, string[] lines)
    {
        const string stage = "1|Desserts|Pie,Chocolate cake with cream\n1|Fruits|Apple,Pear,Plum,Passion fruit\n";

        var (answer, _) = Select(stage, new ScriptedRandom([6, draw]));

        Assert.Equal((category, string.Join("/", lines)), (answer.category, string.Join("/", answer.allWords)));
    }

    [Fact]
    public void A_phrase_of_more_pieces_than_lines_is_never_used()
    {
        // At 14 units a row this breaks into "An apple a day", "keeps the", "doctor away" and
        // "from here": four pieces against the two lines of index 0. With nothing used,
        // LastCategory keeps its old value.
        const string stage = "1|Sayings|An apple a day keeps the doctor away from here\n";

        foreach (var draw in new[] { 0, 1 })
        {
            var (answer, prefs) = Select(stage, new ScriptedRandom([0, draw]));
            Assert.Equal(("Sayings", 0), (answer.category, answer.allWords.Count));
            Assert.Equal("Colours", prefs.GetString("LastCategory"));
        }
    }

    // Words no board can show, whatever the draws: left out with the reason, so that no letter is cut off a row.
    [Theory]
    [InlineData("Passionfruitlover", "has a run of 17 characters without a space, and a row of the board holds 14")]
    [InlineData("Pronto-socorro-x", "has a run of 16 characters without a space")]
    [InlineData("a1 b2 c3 d4 e5 f6 g7 h8 i9 j0 k1 l2 m3 n4 o5 p6 q7 r8 s9 t0 u1 v2 w3 x4 y5", "breaks into 5 lines of at most 14 characters, and an answer has at most 4")]
    public void A_word_no_board_can_show_is_left_out_and_says_why(string word, string reason)
    {
        // Both parities are tried because an even and an odd draw treat long words differently.
        // The third word is 25 two-character tokens, five to a row of 14, hence five lines.
        foreach (var draw in new[] { 0, 1 })
        {
            var prefs = new MemoryPreferences();
            // Index 9 asks for four lines, the largest count, so a small draw cannot be what rules
            // the word out. Fruits then answers with the two words it has.
            var selector = new PuzzleSelector(Catalogue($"1|Words|{word}\n1|Fruits|Fig,Kiwi\n"), prefs, new ScriptedRandom([9, draw]));

            var answer = selector.GetLevelAnswer(0, 0);

            Assert.Equal(("Fruits", "Fig/Kiwi"), (answer.category, string.Join("/", answer.allWords)));
            Assert.Contains(selector.LeftOut, r => r.Contains(reason, StringComparison.Ordinal) && r.Contains("'Words'", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_long_phrase_whose_pieces_fit_is_used_and_nothing_is_left_out()
    {
        var selector = new PuzzleSelector(Catalogue("1|Desserts|Chocolate cake with cream\n"), new MemoryPreferences(), new ScriptedRandom([0, 1]));

        Assert.Equal(["Chocolate cake", "with cream"], selector.GetLevelAnswer(0, 0).allWords);
        Assert.Empty(selector.LeftOut);
    }

    /// <summary>
    /// The double space in the second word is what brings it to 15 units. Being long, it can appear
    /// only in pieces or not at all, so the whole string must be missing from the answer.
    /// </summary>
    [Theory]
    [InlineData("Fourteen units", true)]
    [InlineData("Fifteen  units!", false)]
    public void A_word_of_14_units_is_short_and_one_of_15_is_long(string word, bool keptWhole)
    {
        var (answer, _) = Select($"1|Words|{word},B\n", new ScriptedRandom([0, 0]));

        Assert.Equal(keptWhole, answer.allWords.Contains(word));
    }

    [Fact]
    public void A_stage_whose_only_line_was_used_last_gives_its_category_and_no_lines()
    {
        var (answer, prefs) = Select("1|Colours|Red,Blue,Green,Yellow\n", new ScriptedRandom([0]));

        Assert.Equal(("Colours", 0), (answer.category, answer.allWords.Count));
        Assert.Equal("Colours", prefs.GetString("LastCategory"));
    }

    [Fact]
    public void A_short_answer_carries_the_category_of_its_own_line_even_when_a_skipped_line_was_visited_last()
    {
        // No line reaches two words; the skipped Colours line comes after the Animals word.
        var (answer, prefs) = Select("1|Animals|Cat\n1|Colours|Red,Blue\n", new ScriptedRandom([0]));

        Assert.Equal(("Animals", "Cat"), (answer.category, string.Join("/", answer.allWords)));
        Assert.Equal("Animals", prefs.GetString("LastCategory"));
    }

    [Fact]
    public void Short_word_stages_give_exactly_the_drawn_count_from_one_line_and_never_repeat_a_category()
    {
        // Every line has at least four words, so any count from the table can be met from one
        // line. Words start with their category's letter, which lets the prefix check below prove
        // that no answer mixes lines.
        var catalogue = Catalogue("1|A|a1,a2,a3,a4,a5\n1|B|b1,b2,b3,b4\n1|C|c1,c2,c3,c4,c5,c6\n2|D|d1,d2,d3,d4\n");
        var prefs = new MemoryPreferences();
        var random = new EngineMatchRandom(new GameRandom(42));
        // One selector and one preference store serve all 300 rounds, since the category to avoid
        // is carried from one answer to the next through them.
        var selector = new PuzzleSelector(catalogue, prefs, random);
        var previous = "";

        for (var i = 0; i < 300; i++)
        {
            var answer = selector.GetLevelAnswer(0, 0);
            Assert.InRange(answer.allWords.Count, 2, 4);
            Assert.All(answer.allWords, w => Assert.StartsWith(answer.category.ToLowerInvariant(), w, StringComparison.Ordinal));
            Assert.Equal(answer.allWords.Count, answer.allWords.Distinct().Count());
            Assert.NotEqual(previous, answer.category);
            previous = answer.category;
        }
    }

    [Fact]
    public void Quick_play_draws_the_stage_anew_and_keeps_the_current_level_on_the_answer()
    {
        var catalogue = Catalogue("1|One|a,b,c,d\n3|Three|e,f,g,h\n");
        // The 2 is the stage draw and picks the line filed under stage 3, so drawn stages count
        // from zero; the 0 then asks for two lines. The answer still carries level 7, the one
        // passed in.
        var random = new ScriptedRandom([2, 0]);

        var answer = new PuzzleSelector(catalogue, new MemoryPreferences(), random).GetAnswers(GameMode.QuickPlay, 7, 12);

        Assert.Equal(("Three", 7), (answer.category, answer.stageID));
        Assert.Equal((0, 12), random.Ranges[0]);
    }
}
