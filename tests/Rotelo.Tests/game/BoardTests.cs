/*
 * Checks where answers are placed on the board and how tiles and rows react to reveals, typing,
 * erasing and verifying. Column choice is tested directly on BoardLayout.StartColumn; the rest
 * goes through a MatchFixture, which takes level text and scripted draws and must be started
 * before its tiles hold an answer. Rows and columns count from 0, with 14 tiles to a row.
 */
using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Platform.Preferences;

namespace Rotelo.Tests.Game;

/// <summary>The board's layout and its tiles and rows, on the test scene's four rows of fourteen tiles.</summary>
public sealed class BoardTests
{
    /// <summary>
    /// Returns a match already started, which the caller must dispose. The entry is the only one in
    /// the level text, and countIndex is the scripted draw that decides how many of its words are
    /// used.
    /// </summary>
    private static MatchFixture Match(string line2, int countIndex = 0)
    {
        var match = new MatchFixture($"1|Cat|{line2}\n", new ScriptedRandom([countIndex]));
        match.StartMatch();
        return match;
    }

    /// <summary>
    /// One character a tile: the plain letter for an enabled tile, "." for a dark tile with no
    /// text, "#" for a dark tile that holds a space or sign. "D'OR-9" thus reads D#OR##.
    /// </summary>
    private static string Letters(MatchFixture match, int row) =>
        string.Concat(match.Board[row].letters.Select(t => t.IsEnabled ? t.ValueFiltered : t.letter.Text.Length == 0 ? "." : "#"));

    /// <summary>
    /// The draw has to suit the number of words, and the last assertion confirms it did: with 9,
    /// for example, four rows carry letters.
    /// </summary>
    [Theory]
    [InlineData("ONE", 1, 1)]
    [InlineData("ONE,TWO", 0, 1)]
    [InlineData("ONE,TWO,SIX", 4, 0)]
    [InlineData("ONE,TWO,SIX,TEN", 9, 0)]
    public void Short_answers_start_on_the_second_row_and_longer_ones_on_the_first(string words, int countIndex, int firstRow)
    {
        using var match = new MatchFixture($"1|Cat|{words}\n", new ScriptedRandom([countIndex]));
        match.StartMatch();

        var rowsWithLetters = Enumerable.Range(0, 4).Where(r => match.Board[r].letters.Exists(t => t.IsEnabled)).ToList();
        Assert.Equal(firstRow, rowsWithLetters[0]);
        Assert.Equal(words.Split(',').Length, rowsWithLetters.Count);
    }

    /// <summary>
    /// Half of the free tiles, rounded down: 14 - 13 leaves 1 and gives column 0, 14 - 12 gives 1,
    /// 14 - 2 gives 6.
    /// </summary>
    [Theory]
    [InlineData("ABCDEFGHIJKLMN", 0)]
    [InlineData("ABCDEFGHIJKLM", 0)]
    [InlineData("ABCDEFGHIJKL", 1)]
    [InlineData("AB", 6)]
    public void The_line_with_most_letters_is_centred(string line, int column)
    {
        Assert.Equal(column, BoardLayout.StartColumn(14, [line, "X"]));
    }

    [Fact]
    public void Pao_de_queijo_lights_its_letters_in_a_cascade_and_keeps_its_spaces_dark()
    {
        using var match = new MatchFixture("1|Comida|Pão de queijo\n1|Outra|X,Y\n", new ScriptedRandom([0]), LastCategory("Outra"));
        match.StartMatch();
        var tiles = match.Board[1].letters;
        var litAt = new double?[14];
        // The last letter is due by 1.25 + 0.1 + 0.05 = 1.40 s, so 1.6 s sees the whole cascade.
        while (match.Time < 1.6)
        {
            match.Host.RunFrame();
            for (var t = 0; t < 14; t++)
            {
                // Keeps the time of the first frame on which the tile had its enabled colour; a
                // tile that never lights stays null.
                litAt[t] ??= tiles[t].background.Color == tiles[t].enabledColor ? match.Time : null;
            }
        }

        Assert.Equal(".PAO#DE#QUEIJO", Letters(match, 1));
        Assert.Equal("Ã", tiles[2].letter.Text);
        // Eleven letters, 0.11 s apart from 0.15 s on. Spaces take no step: the O in column 3 has
        // 0.37 and the D in column 5 has 0.48.
        var delays = new[] { 0.15, 0.26, 0.37, 0.48, 0.59, 0.70, 0.81, 0.92, 1.03, 1.14, 1.25 };
        var lit = litAt.Where(t => t != null).Select(t => t!.Value).ToList();
        Assert.Equal(11, lit.Count);
        for (var i = 0; i < delays.Length; i++)
        {
            // A tile has its full colour 0.1 s after its delay, with up to three frames of slack:
            // the first between 0.249 and 0.30 s.
            Assert.InRange(lit[i], delays[i] + 0.1 - 0.001, delays[i] + 0.1 + (3.0 / 60));
        }

        Assert.All(new[] { 0, 4, 7 }, t => Assert.False(tiles[t].IsEnabled));
    }

    /// <summary>
    /// The match stores the category it plays under this key. Naming the other entry here is what
    /// the tests count on to get "Comida".
    /// </summary>
    private static MemoryPreferences LastCategory(string category)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("LastCategory", category);
        return prefs;
    }

    [Fact]
    public void A_line_of_14_characters_with_spaces_keeps_its_last_letter()
    {
        // 12 letters would centre at column 1, which leaves the fourteenth character without a tile: it starts at 0.
        using var match = new MatchFixture("1|Comida|Arroz de festa\n1|Outra|X,Y\n", new ScriptedRandom([0]), LastCategory("Outra"));
        match.StartMatch();

        Assert.Equal("ARROZ#DE#FESTA", Letters(match, 1));
    }

    /// <summary>
    /// "A B C D E F G" has 7 letters, which centre at column 3, but its 13 characters would then
    /// end past tile 14, so it moves back to 14 - 13 = 1. With 14 characters it moves to 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Arroz de festa" }, 0)]
    [InlineData(new[] { "Pão de queijo" }, 1)]
    [InlineData(new[] { "Bolo de milho", "Pé" }, 1)]
    [InlineData(new[] { "Pé de moleque", "Cocada preta" }, 1)]
    [InlineData(new[] { "A B C D E F G", "X" }, 1)]
    [InlineData(new[] { "A B C D E F GH", "X" }, 0)]
    [InlineData(new[] { "Passionfruitlover", "Fig" }, 0)] // wider than the row: the other lines keep their first letters
    public void Rows_keep_the_letter_centring_unless_a_line_would_run_past_the_last_tile(string[] lines, int column)
    {
        Assert.Equal(column, BoardLayout.StartColumn(14, lines));
    }

    [Fact]
    public void Accents_signs_and_digits_keep_their_own_tiles()
    {
        using var match = Match("ÉÊE,D'OR-9");

        Assert.Equal(".....EEE......", Letters(match, 1));
        Assert.Equal(["É", "Ê", "E"], match.Board[1].letters.Skip(5).Take(3).Select(t => t.letter.Text));
        Assert.Equal(".....D#OR##...", Letters(match, 2));
    }

    [Fact]
    public void Tiles_refuse_what_their_state_forbids()
    {
        // Two letters start at column 6, so a and b are the A and the B. One is revealed, one
        // typed and one dark, the three states that must refuse a letter.
        using var match = Match("AB,CD");
        var a = match.Tile(1, 6);
        var b = match.Tile(1, 7);
        var dark = match.Tile(1, 0);
        a.RevealLetter(0);
        Assert.True(b.FillLetter("X"));

        Assert.False(a.FillLetter("Z"));
        Assert.False(b.FillLetter("Z"));
        Assert.False(dark.FillLetter("Z"));
        Assert.False(a.EraseLetter());
        Assert.Equal(("A", "X", ""), (a.letter.Text, b.letter.Text, dark.letter.Text));
        Assert.Equal(LetterTile.TypedLetter, b.letter.Color);

        // A typed tile followed by a revealed one: the row's backspace takes the typed one.
        match.Tile(2, 7).RevealLetter(0);
        Assert.True(match.Tile(2, 6).FillLetter("C"));
        Assert.True(match.Board[2].EraseLetter());
        Assert.False(match.Tile(2, 6).IsFilled);
        // Answer and typed letter are both C, so the text cannot tell them apart; IsFilled shows
        // that the typed one was taken back.
        Assert.Equal("C", match.Tile(2, 6).letter.Text);
    }

    [Theory]
    [InlineData("Ç", "C")]
    [InlineData("ó", "O")]
    [InlineData("-", "")]
    [InlineData("", "")]
    public void Value_is_the_shown_letter_in_matching_form(string shown, string value)
    {
        using var match = Match("AB,CD");
        // Two lines begin on the second row, so this tile belongs to no answer and its text can be
        // set freely.
        var tile = match.Tile(0, 0);
        tile.letter.Text = shown;

        Assert.Equal(value, tile.Value);
    }

    [Fact]
    public void Verify_colours_hidden_typed_and_sign_tiles()
    {
        using var match = Match("É-A,CD");
        var accented = match.Tile(1, 6);
        var hyphen = match.Tile(1, 7);
        Assert.True(accented.FillLetter("A"));

        Assert.False(accented.Verify());
        Assert.Equal(("É", LetterTile.WrongLetter), (accented.letter.Text, accented.letter.Color));
        // The hyphen is the answer's own mark, shown as such and not as a wrong letter.
        Assert.False(hyphen.Verify());
        Assert.Equal(("-", LetterTile.SignMark), (hyphen.letter.Text, hyphen.letter.Color));
        // Neither typed nor revealed, this letter still passes and turns black.
        Assert.True(match.Tile(1, 8).Verify());
        Assert.Equal(Color.Black, match.Tile(1, 8).letter.Color);
        // The hyphen fails, but it is no letter tile, so only the typed letter decides the row.
        foreach (var (typed, right) in new[] { ("X", false), ("E", true) })
        {
            // A filled tile refuses another letter, so the last one has to go first. A plain E
            // then counts as right for É.
            accented.EraseLetter();
            Assert.True(accented.FillLetter(typed));
            Assert.Equal(right, match.Board[1].VerifyLine());
        }
    }

    [Fact]
    public void A_row_without_letters_is_revealed_and_filled_with_nothing_available()
    {
        using var match = Match("AB,CD");
        var empty = match.Board[3];

        // With no letter tiles there is nothing left to reveal or fill, so an unused row cannot
        // hold up the completion of the board.
        Assert.True(empty.IsAllRevealed());
        Assert.True(empty.IsAllFilled());
        Assert.Empty(empty.GetAvailableLetters());
        Assert.False(empty.FindNextLetterTileToFill(false));
    }
}
