/*
 * Brings a match to a point where the tiles and keys stand in different states, then parses the
 * engine's JSON dump and reads the "Match" service from it. One S is guessed for 500 coins and the
 * first letter of the answer is typed, so typed, next, revealed, hidden and empty tiles appear
 * together.
 */
using System.Text.Json;
using Rotelo.Platform.Scripting;

namespace Rotelo.Tests.Game.Screen;

/// <summary>The dump shows the match as a script needs it: coins, lives, the answer, every tile and every key.</summary>
public sealed class MatchStateTests
{
    [Fact]
    public void The_dump_shows_coins_lives_the_tiles_states_and_the_keys()
    {
        using var match = new ScreenFixture("1|Casas|CASA,BOLA\n");
        match.StartMatch();
        match.AdvanceTo(1.5);
        match.SpinAndWait();
        var guessed = match.TapKey("S");
        // The reveal takes 0.75 s and the keyboard's slide 0.65 s; the rest lets the options rise
        // and fade in before the tap.
        match.AdvanceTo(guessed + 0.75 + 0.65 + 1.5);
        match.Tap(match.UI.Panels.Parts.AnswerButton);
        match.Type("c");

        using var dump = JsonDocument.Parse(SceneDump.ToJson(match.Engine));
        var state = dump.RootElement.GetProperty("services").GetProperty("Match");

        Assert.Equal("Answer", state.GetProperty("screen").GetString());
        Assert.Equal(500, state.GetProperty("coins").GetInt32());
        Assert.Equal(3, state.GetProperty("lives").GetInt32());
        Assert.Equal(500, state.GetProperty("vowelPrice").GetInt32());
        Assert.Equal("CASAS", state.GetProperty("category").GetString());
        Assert.Equal(["CASA", "BOLA"], state.GetProperty("answer").EnumerateArray().Select(e => e.GetString()));

        var board = state.GetProperty("board").EnumerateArray().Select(row => row.EnumerateArray().ToList()).ToList();
        Assert.Equal(4, board.Count);
        Assert.All(board, row => Assert.Equal(14, row.Count));
        string Tile(int row, int column) => $"{board[row][column].GetProperty("letter").GetString()}:{board[row][column].GetProperty("state").GetString()}";
        // Typing fills the hidden tiles in order, so after C the next one is A. The S was revealed
        // by the guess, and hidden tiles still give their letter.
        Assert.Equal(
            ["C:Typed", "A:Next", "S:Revealed", "A:Hidden", "B:Hidden"],
            [Tile(1, 5), Tile(1, 6), Tile(1, 7), Tile(1, 8), Tile(2, 5)]);
        Assert.Equal("Empty", board[0][5].GetProperty("state").GetString());

        var keys = state.GetProperty("keys");
        Assert.Equal(26, keys.EnumerateObject().Count());
        // S is spent by its guess, while A can be typed as part of an answer.
        Assert.Equal("locked", keys.GetProperty("S").GetString());
        Assert.Equal("available", keys.GetProperty("A").GetString());
        Assert.True(state.GetProperty("backspace").GetBoolean());
        // The 500 coins just cover the vowel price of 500.
        Assert.Equal("offered", state.GetProperty("vowels").GetProperty("E").GetString());
    }
}
