/*
 * Plays matches from outside, by raising the static events of keyboard, wheel, vowel shop, answer
 * buttons and lives, and checks what the game announces and shows. A test starts a MatchFixture,
 * raises events, lets match time run with AdvanceTo where reveals are due, then reads Raised for
 * the announcements in order, TimesOf for when they came and Shown for a row's tiles. The events
 * belong to no one match, so each test disposes its fixture at the end.
 */
using Rotelo.Core;
using Rotelo.Game;
using Rotelo.Platform;

namespace Rotelo.Tests.Game;

/// <summary>
/// In the strings from Shown, "_" is a tile with nothing to see, a lower-case letter is typed and
/// not yet verified, and a capital is revealed or verified.
/// </summary>
public sealed class GameManagerTests
{
    // One frame of slack: reveals and checks land on the first frame at or after their time.
    private const double Frame = 1.0 / 60;

    /// <summary>
    /// One event a character, as from separate key presses; while answering, a letter goes to the
    /// next open tile and skips revealed ones.
    /// </summary>
    private static void Type(string letters)
    {
        foreach (var c in letters)
        {
            KeyboardManager.OnLetterClicked.Raise(c.ToString());
        }
    }

    /// <summary>
    /// Compares in order, and the counts must agree first. A time may be 1 ms early or three
    /// frames, 0.05 s, late. The expected times are match times, so callers guess right after the
    /// start.
    /// </summary>
    private static void AssertTimes(double[] expected, List<double> actual)
    {
        Assert.Equal(expected.Length, actual.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.InRange(actual[i], expected[i] - 0.001, expected[i] + (3 * Frame));
        }
    }

    [Fact]
    public void A_guess_s_sounds_and_reveals_come_on_the_frames_their_times_fall_on()
    {
        using var match = new MatchFixture("1|Casas|CASA,BOLA\n", new ScriptedRandom([0]));
        match.StartMatch();
        Wheel.OnWheelFinishedSpin.Raise(WheelValue.Prize500);
        // Taken off the recorded times below, so that they count from the guess and can be
        // compared to the millisecond; a frame late would be 0.017 s off.
        var guessed = match.Time;
        KeyboardManager.OnLetterClicked.Raise("A");

        match.AdvanceTo(2.0);

        // Each on its own frame, never the one after (0.75 s is 45 frames, not 46).
        foreach (var (what, expected) in new[] { ("sound Right", new[] { 0.25, 0.75, 1.25 }), ("revealed True", new[] { 0.40, 0.90, 1.40 }) })
        {
            Assert.Equal(expected, match.TimesOf(what).Select(t => Math.Round(t - guessed, 3)));
        }
    }

    [Fact]
    public void The_worked_example_plays_from_guess_to_a_right_answer()
    {
        // Count draw index 0 gives two lines; the shuffles keep the file's order: CASA, BOLA.
        using var match = new MatchFixture("1|Casas|CASA,BOLA\n", new ScriptedRandom([0]));
        match.StartMatch();
        Assert.Equal("CASAS", match.Category.Text);
        Assert.Equal("Casas", match.Prefs.GetString("LastCategory"));

        Wheel.OnWheelFinishedSpin.Raise(WheelValue.Prize500);
        KeyboardManager.OnLetterClicked.Raise("A");

        // Announced at once, before any frame has run. The second figure is 0.25 s plus 0.5 s for
        // each tile found: three A tiles give 1.75.
        Assert.Equal(["filling True 1.75"], match.Raised);
        // The tiles count as revealed from the moment of the guess, though their letters appear
        // from 0.40 s on.
        Assert.True(match.Tile(1, 6).IsRevealed && match.Tile(1, 8).IsRevealed && match.Tile(2, 8).IsRevealed);
        match.AdvanceTo(2.0);
        AssertTimes([0.25, 0.75, 1.25], match.TimesOf("sound Right"));
        AssertTimes([0.40, 0.90, 1.40], match.TimesOf("revealed True"));
        Assert.Equal("______A_A_____", match.Shown(1));
        Assert.Equal("________A_____", match.Shown(2));
        Assert.DoesNotContain("verified True", match.Raised);

        UIManager.OnTryToAnswerSelected.Raise(true);
        Assert.Equal(KeyboardState.Answering, match.Controller.State);
        // Column 5 is the C, the first tile still open, so it is marked as the next to fill.
        Assert.Equal(match.Tile(1, 5).highlightColor, match.Tile(1, 5).background.Color);

        Type("CSBO");
        // Three A tiles are already open, so five letters finish the eight tiles: C, S, B and O
        // leave the board incomplete and L completes it.
        Assert.Equal(["completed False", "completed False", "completed False", "completed False"], match.Raised[^4..]);
        Type("L");
        Assert.Equal("completed True", match.Raised[^1]);
        Assert.Equal("_____cAsA_____", match.Shown(1));
        Assert.Equal("_____bolA_____", match.Shown(2));
        // With no tile left to fill, no highlight may remain.
        Assert.DoesNotContain(match.Board.SelectMany(r => r.letters), t => t.background.Color == t.highlightColor);

        UIManager.OnSubmitAnswer.Raise(true);
        Assert.Equal("verified True", match.Raised[^1]);
        Assert.Equal("_____CASA_____", match.Shown(1));
        Assert.Equal("_____BOLA_____", match.Shown(2));
    }

    [Fact]
    public void A_guess_that_finds_nothing_announces_false_and_its_check_changes_nothing()
    {
        using var match = new MatchFixture("1|Casas|CASA,BOLA\n", new ScriptedRandom([0]));
        match.StartMatch();

        KeyboardManager.OnLetterClicked.Raise("Z");
        match.AdvanceTo(1.0);

        // Nothing found leaves 0.25 s with no half seconds added. At 1.0 s the check has passed
        // without announcing a win or a loss.
        Assert.Equal(["filling False 0.25"], match.Raised);
    }

    [Fact]
    public void Four_hidden_E_tiles_reveal_half_a_second_apart()
    {
        using var match = new MatchFixture("1|Trees|EVE,TEE\n", new ScriptedRandom([0]));
        match.StartMatch();

        KeyboardManager.OnLetterClicked.Raise("E");
        match.AdvanceTo(3.0);

        // Two E tiles in each word: 0.25 + 4 × 0.5 = 2.25.
        Assert.Equal("filling True 2.25", match.Raised[0]);
        AssertTimes([0.25, 0.75, 1.25, 1.75], match.TimesOf("sound Right"));
    }

    [Fact]
    public void The_guess_that_completes_the_board_wins_when_its_last_reveal_is_due()
    {
        using var match = new MatchFixture("1|Sounds|AA,AAA\n", new ScriptedRandom([0]));
        match.StartMatch();

        KeyboardManager.OnLetterClicked.Raise("A");
        // Five A tiles put the win at 0.25 + 5 × 0.5 = 2.75 s, so 2.7 s is just too early.
        match.AdvanceTo(2.7);
        Assert.DoesNotContain("verified True", match.Raised);
        match.AdvanceTo(3.0);

        AssertTimes([2.75], match.TimesOf("verified True"));
    }

    [Fact]
    public void Accented_tiles_match_their_plain_letter_and_show_their_accent()
    {
        using var match = new MatchFixture("1|Comida|Pão,Açaí\n", new ScriptedRandom([0]));
        match.StartMatch();

        KeyboardManager.OnLetterClicked.Raise("A");
        KeyboardManager.OnLetterClicked.Raise("C");
        match.AdvanceTo(3.0);

        // Four letters in "Açaí" start both lines at column 5. A opens Ã, A and A, C opens Ç, and
        // the Í stays hidden as neither guess matches it.
        Assert.Equal("______Ã_______", match.Shown(1));
        Assert.Equal("_____AÇA______", match.Shown(2));
        Assert.Equal(3, match.TimesOf("revealed True").Count);
        Assert.Single(match.TimesOf("revealed False"));
    }

    [Fact]
    public void A_wrong_typed_letter_fails_the_answer_once_and_shows_the_right_letter_in_red()
    {
        using var match = new MatchFixture("1|Casas|CASA,BOLA\n", new ScriptedRandom([0]));
        match.StartMatch();
        UIManager.OnTryToAnswerSelected.Raise(true);
        // Right up to the last letter, where E stands in place of the A in column 8 of the lower
        // row.
        Type("CASABOLE");

        UIManager.OnSubmitAnswer.Raise(true);

        Assert.Single(match.Raised, r => r.StartsWith("verified", StringComparison.Ordinal));
        Assert.Equal("verified False", match.Raised[^1]);
        Assert.Equal("_____CASA_____", match.Shown(1));
        var wrong = match.Tile(2, 8);
        Assert.Equal(("A", LetterTile.WrongLetter), (wrong.letter.Text, wrong.letter.Color));
        Assert.Equal(Color.Black, match.Tile(2, 7).letter.Color);
    }

    [Fact]
    public void Backspace_erases_the_last_typed_letter_of_the_lowest_row_and_skips_revealed_ones()
    {
        using var match = new MatchFixture("1|Casas|CASA,BOLA\n", new ScriptedRandom([0]));
        match.StartMatch();
        // Nothing has been typed yet, so this must pass without any announcement.
        KeyboardManager.OnBackspaceClicked.Raise(true);
        Assert.Empty(match.Raised);
        KeyboardManager.OnLetterClicked.Raise("A");
        match.AdvanceTo(2.0);
        UIManager.OnTryToAnswerSelected.Raise(true);
        // The A tiles are open, so C and S go to columns 5 and 7 of the upper row and B to column
        // 5 of the lower one.
        Type("CSB");

        KeyboardManager.OnBackspaceClicked.Raise(true);
        Assert.Equal("________A_____", match.Shown(2));
        Assert.Equal(match.Tile(2, 5).highlightColor, match.Tile(2, 5).background.Color);
        // The lower row has no typed letter left, so the upper one is next: its A in column 8 is
        // revealed and passed over, and the S goes.
        KeyboardManager.OnBackspaceClicked.Raise(true);
        Assert.Equal("_____cA_A_____", match.Shown(1));
        Assert.Equal(match.Tile(1, 7).highlightColor, match.Tile(1, 7).background.Color);
        Assert.Equal(match.Tile(1, 5).enabledColor, match.Tile(1, 5).background.Color);
        Assert.Equal(["completed False", "completed False"], match.Raised[^2..]);
    }

    [Fact]
    public void The_wheel_and_a_bought_vowel_return_to_guessing()
    {
        using var match = new MatchFixture("1|Casas|CASA,BOLA\n", new ScriptedRandom([0]));
        match.StartMatch();
        UIManager.OnTryToAnswerSelected.Raise(true);

        VowelLetter.OnVowelClicked.Raise("O");
        Assert.Equal(KeyboardState.GuessingLetter, match.Controller.State);
        Assert.True(match.Tile(2, 6).IsRevealed);

        // Back to answering first, or the state would already be GuessingLetter and the wheel's
        // effect could not be seen.
        UIManager.OnTryToAnswerSelected.Raise(true);
        Wheel.OnWheelFinishedSpin.Raise(WheelValue.Bankrupt);
        Assert.Equal(KeyboardState.GuessingLetter, match.Controller.State);
    }

    [Fact]
    public void Game_over_shows_the_whole_answer_with_wrong_letters_in_red_and_its_signs_as_its_own_marks()
    {
        using var match = new MatchFixture("1|Words|PE-DE,CASA\n", new ScriptedRandom([0]));
        match.StartMatch();
        UIManager.OnTryToAnswerSelected.Raise(true);
        // P is right, X lands on the E in column 6, and the other tiles stay untyped; game over
        // must show these as well.
        Type("PX");

        LifeManager.OnGameOver.Raise(-1);

        // PE-DE has four letters: it starts in column 5, its hyphen at column 7 is a dark tile.
        Assert.Equal("_____PE-DE____", match.Shown(1));
        Assert.Equal(LetterTile.WrongLetter, match.Tile(1, 6).letter.Color);
        Assert.Equal(LetterTile.SignMark, match.Tile(1, 7).letter.Color);
        Assert.False(match.Tile(1, 7).IsEnabled);
        Assert.Equal("_____CASA_____", match.Shown(2));
    }
}
