/*
 * Pins down the level file format, in which a line holds a stage id, a category and
 * comma-separated words, divided by '|'. ParseLine is tested for its verdict on one line,
 * ParseText for the entries and the SkippedLines report of a whole text, and SplitLines for where
 * lines end. A line that gives no entry is recorded and reading goes on, so one bad line does not
 * cost its neighbours. Generated lines then test the field count and the round trip beyond the
 * hand-picked cases.
 */
using CsCheck;
using Rotelo.Game;

namespace Rotelo.Tests.Game;

public sealed class LevelFileParserTests
{
    private static List<Level> Parse(string text)
    {
        var levels = new List<Level>();
        Assert.Null(LevelFileParser.ParseText(text, levels));
        return levels;
    }

    /// <summary>
    /// The word count tells an empty list from a list holding one empty word, since both join to
    /// the same empty text but count 0 and 1.
    /// </summary>
    private static string Describe(IEnumerable<Level> levels) =>
        string.Join("\n", levels.Select(l => $"{l.stageID}|{l.category}|{string.Join("·", l.allWords)}|{l.allWords.Count}"));

    [Fact]
    public void Line_endings_and_blank_lines_give_identical_catalogues()
    {
        const string lf = "1|Fruits|Apple,Pear\n2|Animals|Cat, Dog\n3|Colours|Red,\n";
        var expected = Describe(Parse(lf));

        Assert.Equal(3, Parse(lf).Count);
        Assert.Equal(expected, Describe(Parse(lf.Replace("\n", "\r\n", StringComparison.Ordinal))));
        Assert.Equal(expected, Describe(Parse(lf.Replace("\n", "\r", StringComparison.Ordinal))));
        // Each \n becomes one line ending followed by two blank lines, with more blank lines in
        // front and a lone \r at the end; none of them may add an entry.
        Assert.Equal(expected, Describe(Parse("\n\n" + lf.Replace("\n", "\n\r\n\n", StringComparison.Ordinal) + "\r")));
        Assert.Equal(expected, Describe(Parse(lf.TrimEnd('\n'))));
    }

    /// <summary>
    /// Spaces around the stage id and a sign before it are accepted, whereas spaces in the category
    /// and the words are kept. A trailing comma gives an empty last word, and an empty word field
    /// gives one empty word.
    /// </summary>
    [Theory]
    [InlineData("3|Fruits|Apple,Pear,Passion fruit", 3, "Fruits", new[] { "Apple", "Pear", "Passion fruit" })]
    [InlineData("1|Animals|Cat,Dog,", 1, "Animals", new[] { "Cat", "Dog", "" })]
    [InlineData("2|Animals|Cat, Dog", 2, "Animals", new[] { "Cat", " Dog" })]
    [InlineData(" 7 |Animals|Cat", 7, "Animals", new[] { "Cat" })]
    [InlineData("-3|Animals|Cat", -3, "Animals", new[] { "Cat" })]
    [InlineData("+4| Spaced category |Cat", 4, " Spaced category ", new[] { "Cat" })]
    [InlineData("0||", 0, "", new[] { "" })]
    [InlineData("5|Pães|Pão de queijo", 5, "Pães", new[] { "Pão de queijo" })]
    public void An_accepted_line_keeps_its_fields_verbatim(string line, int stageId, string category, string[] words)
    {
        var result = LevelFileParser.ParseLine(line, out var level);

        Assert.Equal(LevelLine.Accepted, result);
        Assert.Equal(stageId, level!.stageID);
        Assert.Equal(category, level.category);
        Assert.Equal(words, level.allWords);
    }

    /// <summary>
    /// The field count alone decides here: 'x' has one field and '||||' has five, so both are
    /// Skipped without their stage id mattering.
    /// </summary>
    [Theory]
    [InlineData("1|A|B|C")]
    [InlineData("1|Animals")]
    [InlineData("1")]
    [InlineData("x")]
    [InlineData("||||")]
    public void A_line_that_is_not_three_fields_is_skipped(string line)
    {
        Assert.Equal(LevelLine.Skipped, LevelFileParser.ParseLine(line, out var level));
        Assert.Null(level);
    }

    [Theory]
    [InlineData("one|A|B")]
    [InlineData("|A|B")]
    [InlineData("1 2|A|B")]
    [InlineData("99999999999|A|B")]
    [InlineData("1.5|A|B")]
    public void A_stage_id_that_is_not_a_32_bit_integer_costs_its_line_only_and_is_named(string bad)
    {
        var levels = new List<Level>();
        var skipped = new SkippedLines();

        var error = LevelFileParser.ParseText($"1|A|B\n\n1|Only|Two\r\n{bad}\n2|After|C\n", levels, skipped);

        Assert.Null(error);
        var line = Assert.Single(skipped.First);
        // The bad line is the fourth, because the blank second line counts and \r\n counts as a
        // single ending.
        Assert.Equal(4, line.LineNumber);
        // The text before the first '|' is the id that the message must quote: '1.5|A|B' is
        // reported as '1.5', and '|A|B' as a pair of quotes with nothing between.
        Assert.Contains($"'{bad[..bad.IndexOf('|', StringComparison.Ordinal)]}'", line.Message, StringComparison.Ordinal);
        Assert.Equal(["A", "Only", "After"], levels.Select(l => l.category));
    }

    /// <summary>
    /// Each line spells one word twice, first with a plain letter plus a combining mark, then with
    /// the single accented letter. The comparison is by character, so both must come out in the
    /// second form, where Ã takes one character and not two.
    /// </summary>
    [Theory]
    [InlineData("1|Bebidas|CAFE\u0301S,CAFÉS", "CAFÉS")]
    [InlineData("1|Lugares|SA\u0303O PAULO,SÃO PAULO", "SÃO PAULO")]
    [InlineData("1|Cosas|N\u0303U,ÑU", "ÑU")]
    public void Combining_accents_reach_the_tiles_as_the_letter_they_make(string line, string word)
    {
        Assert.Equal(LevelLine.Accepted, LevelFileParser.ParseLine(line, out var level));
        Assert.Equal([word, word], level!.allWords);
    }

    /// <summary>
    /// Invalid text outranks the field count: the NUL-only line has one field and the 'Fr\0uits'
    /// line has three, yet both give InvalidText.
    /// </summary>
    [Theory]
    [InlineData("1|Fr\0uits|Apple")]
    [InlineData("\0\0\0\0")]
    [InlineData("1|Fr\uFFFDits|Apple")]
    [InlineData("\uFFFD")]
    public void A_line_that_is_not_text_is_skipped_whatever_its_fields(string line)
    {
        Assert.Equal(LevelLine.InvalidText, LevelFileParser.ParseLine(line, out var level));
        Assert.Null(level);
    }

    [Fact]
    public void Skipped_lines_are_counted_with_the_first_few_numbers_and_reasons_never_empty_ones()
    {
        var levels = new List<Level>();
        var skipped = new SkippedLines();

        var error = LevelFileParser.ParseText("1|A|B\n\nx\n1|A|B|C\r\n2|C\n\0\0\n3|D|\uFFFD\n4|E|F\nnope\nnope\n", levels, skipped);

        Assert.Null(error);
        Assert.Equal(["A", "E"], levels.Select(l => l.category));
        Assert.Equal(7, skipped.Count);
        Assert.Equal(
            [new(3, "has 1 field, not 3"), new(4, "has 4 fields, not 3"), new(5, "has 2 fields, not 3"), new(6, "holds NUL bytes"), new LevelFileError(7, "is not valid UTF-8")],
            skipped.First);
        Assert.Equal(
            "Level file Stages_en.txt: skipped 7 lines that give no entry: line 3 (has 1 field, not 3), line 4 (has 4 fields, not 3), line 5 (has 2 fields, not 3), line 6 (holds NUL bytes), line 7 (is not valid UTF-8) and 2 more.",
            skipped.Describe("Stages_en.txt"));
    }

    [Fact]
    public void Line_numbers_count_every_line_ending_as_an_editor_does()
    {
        // \r\n is one ending, while a lone \r or \n is one each, so \r\r leaves an empty line
        // between c and d.
        Assert.Equal(["a", "", "b", "c", "", "d"], LevelFileParser.SplitLines("a\n\nb\r\nc\r\rd"));
        Assert.Empty(LevelFileParser.SplitLines(""));
    }

    [Fact]
    public void Level_keeps_its_own_copy_of_the_words()
    {
        var words = new List<string> { "Cat", "Dog" };
        var level = new Level(1, "Animals", words);
        words.Add("Horse");

        Assert.Equal(["Cat", "Dog"], level.allWords);
        // A Level made without arguments has an empty category and an empty word list, not nulls.
        Assert.Equal(("", 0, 0), (new Level().category, new Level().stageID, new Level().allWords.Count));
    }

    // Lines made of the characters that matter to the format, so that the interesting cases come up often.
    private static readonly Gen<string> AnyLine = Gen.String[Gen.Char["0123456789 +-|,aZé\t"], 0, 24];

    [Fact]
    public void Property_any_line_parses_without_throwing_and_only_three_field_lines_count()
    {
        AnyLine.Sample(line =>
        {
            var result = LevelFileParser.ParseLine(line, out var level);
            var fields = line.Split('|').Length;
            // Three fields rule out only Skipped, because the stage id may still be bad. Any other
            // count must give Skipped and no level.
            return fields == 3 ? result != LevelLine.Skipped : result == LevelLine.Skipped && level == null;
        });
    }

    /// <summary>
    /// Leaves out '|' and ',', which would split a field or a word in two. The list below has at
    /// least one word because an empty list would be written as an empty field and read back as one
    /// empty word.
    /// </summary>
    private static readonly Gen<string> FieldText = Gen.String[Gen.Char["abc XYZãç-'0 "], 0, 10];

    [Fact]
    public void Property_an_accepted_line_round_trips_to_its_fields()
    {
        Gen.Select(Gen.Int, Gen.String[Gen.Char[" \t"], 0, 2], FieldText, FieldText.List[1, 5]).Sample((id, pad, category, words) =>
        {
            var line = $"{pad}{id}{pad}|{category}|{string.Join(",", words)}";

            var result = LevelFileParser.ParseLine(line, out var level);

            return result == LevelLine.Accepted
                && level!.stageID == id
                && level.category == category
                && level.allWords.SequenceEqual(words);
        });
    }
}
