/*
 * Covers the way from the built-in word lists to a numbered board. TessaroPuzzles builds a level,
 * ShuffleWords reorders its list in place, TessaroBoard.Deal gives word i to card i, and
 * NumberCategories then writes each group's index, colour and mark. Some tests run these steps
 * alone on small levels from CardFixture, and others look at the finished board of a DemoRig.
 * Random orders come from seeded generators, so a failure can be repeated.
 */
using Rotelo.Platform;
using Rotelo.Tessaro;
using Rotelo.Ui;

namespace Rotelo.Tests.Tessaro;

/// <summary>The built-in puzzles, the choice by language, the shuffle, the deal and the numbering of the groups.</summary>
public sealed class TessaroPuzzleTests
{
    /// <summary>
    /// The order is part of the check, as the puzzle must hold its words in this sequence.
    /// "Laranja" is a fruit as well as a colour, but it belongs to "Cores".
    /// </summary>
    private static readonly string[] PortugueseWords =
        ["Futebol", "Vôlei", "Basquete", "Atletismo", "Abacaxi", "Maçã", "Banana", "Melancia", "Laranja", "Vermelho", "Azul", "Roxo", "Margarida", "Tulipa", "Rosa", "Orquídea"];

    /// <summary>
    /// Kept in the puzzle's own order too; "Orange" belongs to "Colors", not to "Fruits".
    /// </summary>
    private static readonly string[] EnglishWords =
        ["Apple", "Banana", "Strawberry", "Pineapple", "Orange", "Purple", "Red", "Blue", "Yellow", "Hot", "Bright", "Star", "Savory", "Spicy", "Tender", "Luscious"];

    [Theory]
    [InlineData(SystemLanguage.Portuguese, true)]
    [InlineData(SystemLanguage.Spanish, false)]
    [InlineData(SystemLanguage.English, false)]
    [InlineData(SystemLanguage.French, false)]
    [InlineData(SystemLanguage.Korean, false)]
    public void The_board_shows_the_Portuguese_puzzle_in_Portuguese_and_the_English_one_in_every_other_language(SystemLanguage language, bool portuguese)
    {
        var rig = new DemoRig(language);

        // The board is shuffled, so both sides are sorted before they are compared; ordinal
        // sorting keeps accented words independent of the machine's culture.
        Assert.Equal((portuguese ? PortugueseWords : EnglishWords).Order(StringComparer.Ordinal), rig.Cards.Select(c => c.wordText.Text).Order(StringComparer.Ordinal));
        // Card i must hold the very record at index i of the level, so the level's list is itself
        // in board order.
        Assert.All(rig.Cards, c => Assert.Same(c.MyWord, rig.Manager.level.words[rig.Cards.ToList().IndexOf(c)]));
    }

    [Fact]
    public void The_puzzles_hold_their_words_in_order_with_their_groups()
    {
        var portuguese = TessaroPuzzles.Portuguese();
        var english = TessaroPuzzles.English();

        Assert.Equal(PortugueseWords, portuguese.words.Select(w => w.value));
        Assert.Equal(EnglishWords, english.words.Select(w => w.value));
        // Single also fails if the word occurs twice, so a word has just one group.
        Assert.Equal("Cores", portuguese.words.Single(w => w.value == "Laranja").category);
        Assert.Equal("Colors", english.words.Single(w => w.value == "Orange").category);
        // Distinct keeps the order of first appearance, so this checks the order of the groups as
        // well.
        Assert.Equal(["Esportes", "Frutas", "Cores", "Flores"], portuguese.words.Select(w => w.category).Distinct());
        Assert.Equal(["Fruits", "Colors", "The Sun", "Food"], english.words.Select(w => w.category).Distinct());
        // The index is 0 until a board is numbered, so before that it says nothing about a word's
        // group.
        Assert.All(portuguese.words.Concat(english.words), w => Assert.Equal(0, w.categoryIndex));
    }

    [Fact]
    public void Each_load_builds_a_new_level_and_shuffling_one_leaves_the_other_alone()
    {
        var first = TessaroPuzzles.Portuguese();
        var second = TessaroPuzzles.Portuguese();
        // A copy of the list, since the shuffle changes the level's own list.
        var records = first.words.ToList();

        first.ShuffleWords(new GameRandom(3));

        Assert.Equal(PortugueseWords, second.words.Select(w => w.value));
        // Both levels hold the same words, so an empty intersection means that the records are
        // separate objects.
        Assert.Empty(first.words.Intersect(second.words));
        // A shuffle may return the starting order by chance; the fixed seed 3 is one that does
        // not.
        Assert.NotEqual(PortugueseWords, first.words.Select(w => w.value));
        // The same sixteen records, each once.
        Assert.Equal(16, first.words.Count);
        Assert.Equal(records.ToHashSet(), first.words.ToHashSet());
    }

    [Fact]
    public void The_shuffle_gives_every_order_about_as_often_including_the_order_it_started_from()
    {
        // One generator serves all the rounds; a new one with the same seed in each round would
        // repeat a single order.
        var random = new GameRandom(11);
        var counts = new Dictionary<string, int>();
        for (var i = 0; i < 6000; i++)
        {
            // A fresh level each time, so every shuffle starts from "abc".
            var level = CardFixture.Level(("a", "x"), ("b", "x"), ("c", "x"));
            level.ShuffleWords(random);
            var order = string.Concat(level.words.Select(w => w.value));
            counts[order] = counts.GetValueOrDefault(order) + 1;
        }

        // Three words have 3! = 6 orders. A shuffle that could not leave the list as it was would
        // miss "abc" and fail here.
        Assert.Equal(6, counts.Count);
        // 6000 rounds over 6 orders make 1000 each on average; the range allows 15 % either way.
        Assert.All(counts.Values, n => Assert.InRange(n, 850, 1150));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_list_of_fewer_than_two_words_is_left_as_it_is(int count)
    {
        // A count of 0 gives an empty list and 1 a single word "w0"; neither has anything to swap,
        // and the shuffle must not throw.
        var level = CardFixture.Level([.. Enumerable.Range(0, count).Select(i => ($"w{i}", "x"))]);
        var before = level.words.ToList();

        level.ShuffleWords(new GameRandom(1));

        Assert.Equal(before, level.words);
    }

    [Fact]
    public void Groups_are_numbered_in_the_order_they_first_appear_from_card_0_as_in_the_worked_example()
    {
        var host = HeadlessHost.ForTests();
        var cards = CardFixture.Cards(host, 16);
        var level = CardFixture.Level(
            ("Rosa", "Flores"), ("Azul", "Cores"), ("Tulipa", "Flores"), ("Futebol", "Esportes"),
            ("Roxo", "Cores"), ("Vôlei", "Esportes"), ("Banana", "Frutas"), ("Margarida", "Flores"),
            ("Maçã", "Frutas"), ("Laranja", "Cores"), ("Basquete", "Esportes"), ("Orquídea", "Flores"),
            ("Melancia", "Frutas"), ("Vermelho", "Cores"), ("Atletismo", "Esportes"), ("Abacaxi", "Frutas"));
        var colors = Theme.TessaroGroups;

        // Dealing comes first, because numbering reads the words from the cards and not from the
        // level.
        TessaroBoard.Deal(level, cards);
        TessaroBoard.NumberCategories(cards, colors);

        // Rosa on card 0 makes Flores 0 and Azul on card 1 makes Cores 1. Tulipa repeats Flores,
        // so the next new group is Esportes at card 3, with index 2, and then Frutas at card 6,
        // with index 3.
        Assert.Equal(["Flores", "Cores", "Esportes", "Frutas"], TessaroBoard.GetUniqueCategories(cards));
        Assert.Equal(level.words.Select(w => w.value), cards.Select(c => c.wordText.Text));
        var expected = new Dictionary<string, int> { ["Flores"] = 0, ["Cores"] = 1, ["Esportes"] = 2, ["Frutas"] = 3 };
        Assert.All(cards, c =>
        {
            Assert.Same(level.words[cards.IndexOf(c)], c.MyWord);
            Assert.Equal(expected[c.MyWord.category], c.MyWord.categoryIndex);
            Assert.Equal(colors[c.MyWord.categoryIndex], c.hintImage.Color);
            Assert.Equal((c.MyWord.categoryIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), c.hintMarkText!.Text);
        });
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void On_any_shuffled_board_card_0s_group_is_0_and_each_index_marks_one_whole_group(int seed)
    {
        var rig = new DemoRig(SystemLanguage.Portuguese, seed);

        // Numbering starts at card 0, so its group gets index 0 whichever group the shuffle puts
        // there.
        Assert.Equal(0, rig.Cards[0].MyWord.categoryIndex);
        var groups = rig.Cards.GroupBy(c => c.MyWord.categoryIndex).OrderBy(g => g.Key).ToList();
        Assert.Equal([0, 1, 2, 3], groups.Select(g => g.Key));
        Assert.All(groups, g =>
        {
            Assert.Equal(4, g.Count());
            // Four cards with one category between them: an index neither mixes two groups nor
            // splits one.
            Assert.Single(g.Select(c => c.MyWord.category).Distinct());
            Assert.All(g, c => Assert.Equal(Theme.TessaroGroups[g.Key], c.hintImage.Color));
        });
    }

    [Fact]
    public void Categories_that_differ_only_in_case_are_two_groups_and_extra_words_are_not_dealt()
    {
        var host = HeadlessHost.ForTests();
        var cards = CardFixture.Cards(host, 3);
        // Four words for three cards, so "d" has no card to go to.
        var level = CardFixture.Level(("a", "Cores"), ("b", "cores"), ("c", "Cores"), ("d", "Frutas"));

        TessaroBoard.Deal(level, cards);
        TessaroBoard.NumberCategories(cards, Theme.TessaroGroups);

        Assert.Equal(["Cores", "cores"], TessaroBoard.GetUniqueCategories(cards));
        Assert.Equal([0, 1, 0], cards.Select(c => c.MyWord.categoryIndex));
        Assert.Equal(["a", "b", "c"], cards.Select(c => c.wordText.Text));
        // Numbering goes through the cards, so the word left over keeps its initial 0, although
        // that is also the index of "Cores".
        Assert.Equal(0, level.words[3].categoryIndex);
    }

    [Fact]
    public void Two_visits_deal_different_boards_and_the_same_seed_deals_the_same_one()
    {
        string Board(DemoRig rig) => string.Join(",", rig.Cards.Select(c => c.MyWord.value));

        // Two seeds could in principle give the same board; these two do not, and being fixed they
        // give the same result on each run.
        Assert.NotEqual(Board(new DemoRig(seed: 1)), Board(new DemoRig(seed: 2)));
        Assert.Equal(Board(new DemoRig(seed: 5)), Board(new DemoRig(seed: 5)));
    }
}
