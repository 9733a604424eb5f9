/*
 * Plays matches on a headless board by raising the channels that the wheel, keyboard, vowel
 * picker, answer buttons and rewarded ads would raise, then compares the recorded events, the
 * tiles and the saved values. MatchFixture supplies the menu and game scenes, and ScriptedRandom
 * fixes the draws. StartMatch must come first, since it opens the game scene and sets the zero of
 * the match clock. The later tests cover hints and the matches that cannot be played and return to
 * the menu.
 */
using System.Globalization;
using Rotelo.Core;
using Rotelo.Game;
using Rotelo.Platform.Logging;
using Rotelo.Platform.Preferences;
using Rotelo.Progress;
using Rotelo.Services;

namespace Rotelo.Tests.Game;

public sealed class MatchFlowTests
{
    [Fact]
    public void A_whole_match_through_the_channels_ends_with_the_money_and_category_saved()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("Level_0", 1000);
        prefs.SetInt("MONEY", 2500);
        prefs.SetString("LastCategory", "Colours");
        // "Colours" was played last, so Fruits is the only entry left for the stage. Stage index 0
        // plays the lines with id 1.
        using var match = new MatchFixture("1|Colours|RED,BLUE\n1|Fruits|PEAR,PLUM,LIME\n", new ScriptedRandom([4]), prefs);
        match.StartMatch();
        Assert.Equal("FRUITS", match.Category.Text);

        // Three lines, so the board's first three rows: PEAR, PLUM, LIME from column 5.
        Wheel.OnWheelFinishedSpin.Raise(WheelValue.Prize300);
        KeyboardManager.OnLetterClicked.Raise("P");
        // The guess announced a filling delay of 1.25 seconds; moving past it lets the reveals
        // finish before the vowel is bought.
        match.AdvanceTo(1.5);
        VowelLetter.OnVowelClicked.Raise("E");
        match.AdvanceTo(3.0);
        Assert.Equal(["_____PE_______", "_____P________", "________E_____"], [match.Shown(0), match.Shown(1), match.Shown(2)]);

        UIManager.OnTryToAnswerSelected.Raise(true);
        foreach (var c in "ARLUMLIM")
        {
            KeyboardManager.OnLetterClicked.Raise(c.ToString());
        }

        Assert.Equal("completed True", match.Raised[^1]);
        UIManager.OnSubmitAnswer.Raise(true);

        // Each guess announces its filling before its tiles turn. P stands in two words and E in
        // two, and the flag on "revealed" is True for a vowel.
        Assert.Equal(
            ["filling True 1.25", "revealed False", "revealed False", "filling True 1.25", "revealed True", "revealed True"],
            match.Raised.Where(r => !r.StartsWith("sound", StringComparison.Ordinal)).Take(6));
        Assert.Equal("verified True", match.Raised[^1]);
        Assert.Equal(["_____PEAR_____", "_____PLUM_____", "_____LIME_____", "______________"], match.Board.Select((_, i) => match.Shown(i)));

        // What the match screen does on a win, with the coins the coin holder counted.
        match.Host.Engine.Get<Settings>().SaveMoney(600);
        match.Host.Engine.Get<MoneyManager>().AddMoney(600);
        // Both stores add to what was there: 1000 + 600 for the stage and 2500 + 600 for the
        // player.
        Assert.Equal(1600, prefs.GetInt("Level_0"));
        Assert.Equal(3100, prefs.GetInt("MONEY"));
        Assert.Equal("Fruits", prefs.GetString("LastCategory"));

        match.Host.Engine.LoadScene(SceneNames.Menu);
        match.Host.RunFrame();
        // Leaving the scene must drop the match's subscriptions; one left behind would react to
        // the next match's events.
        Assert.All(MatchChannels.All, c => Assert.Equal(0, c.Count - Recorded(c)));
    }

    // The fixture's own recorders stay on the board's channels; every other subscriber must be gone.
    private static int Recorded(IEventChannel channel) => channel.Name switch
    {
        "GameManager.OnFinishingFillingLetters" or "GameManager.OnAnswerCompletedFilled" or "GameManager.OnAnswerVerified"
            or "GameManager.OnHintRevealed" or "LetterTile.OnLetterRevealed" => 1,
        _ => 0,
    };

    [Fact]
    public void A_hint_reveals_every_tile_of_one_letter_and_wins_at_once_when_it_completes_the_board()
    {
        // The first draw picks the entry and the second the hidden tile; index 3 is one of five
        // tiles that all hold A.
        using var match = new MatchFixture("1|Sounds|AAA,AA\n", new ScriptedRandom([0, 3]));
        match.StartMatch();

        MyAds.OnRewardPlayer.Raise(1);

        // The win is announced at once, before any tile has turned; the five reveals follow as
        // time advances and must not announce it again.
        Assert.Equal(["hint A", "verified True"], match.Raised);
        match.AdvanceTo(3.0);
        Assert.Equal(5, match.TimesOf("revealed True").Count);
        Assert.Single(match.TimesOf("verified True"));
    }

    [Fact]
    public void A_hint_picks_its_letter_from_a_random_hidden_tile()
    {
        using var match = new MatchFixture("1|Casas|CASA,BOLA\n", new ScriptedRandom([0, 5]));
        match.StartMatch();

        // Hidden tiles in reading order: C A S A B O L A; the draw of 5 picks the O.
        MyAds.OnRewardPlayer.Raise(1);

        Assert.Equal(["hint O"], match.Raised);
        // The tile counts as revealed as soon as the hint is given, although no "revealed" event
        // has been raised yet.
        var revealed = Assert.Single(match.Board.SelectMany(r => r.letters), t => t.IsRevealed);
        // BOLA stands on row 2 from column 5, so its O is at column 6.
        Assert.Same(match.Tile(2, 6), revealed);
    }

    [Fact]
    public void A_board_completed_by_a_hint_is_not_won_a_second_time_by_an_earlier_guess_check()
    {
        using var match = new MatchFixture("1|Casas|CASA,BOLA\n", new ScriptedRandom([0]));
        match.StartMatch();
        // These guesses cover everything but the A, and no time passes between them. Whichever
        // hidden tile the hint draws, it completes the board.
        foreach (var c in "CSBOL")
        {
            KeyboardManager.OnLetterClicked.Raise(c.ToString());
        }

        // The last guess's win check is still pending when the hint finishes the board.
        MyAds.OnRewardPlayer.Raise(1);
        match.AdvanceTo(4.0);

        Assert.Single(match.TimesOf("verified True"));
        // With nothing left to reveal, a further hint only logs a line.
        MyAds.OnRewardPlayer.Raise(1);
        Assert.True(match.Log.Contains(LogLevel.Info, "no hidden letter"));
    }

    /// <summary>
    /// The cases are an empty file, entries for another stage only, a sole entry whose category was
    /// played last, and words made up of signs and digits.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("2|Other stage|ONE,TWO\n")]
    [InlineData("1|Colours|RED,BLUE\n")]
    [InlineData("1|Signs|--,1 2\n")]
    public void A_match_with_nothing_to_guess_goes_back_to_the_menu(string levelFile)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("LastCategory", "Colours");
        using var match = new MatchFixture(levelFile, new ScriptedRandom([0]), prefs);

        match.StartMatch();
        match.Host.RunFrame();

        Assert.Equal(SceneNames.Menu, match.Host.Engine.SceneName);
        Assert.True(match.Log.Contains(LogLevel.Warning, "has no letters"));
        // A board without letters has nothing hidden, so a letter raised after the return must not
        // count as a win.
        KeyboardManager.OnLetterClicked.Raise("A");
        Assert.DoesNotContain("verified True", match.Raised);
    }

    // The stage's only words cannot be shown on a board: the log says so, naming the word, rather than "has no letters".
    [Theory]
    [InlineData("1|Lorem|{0}\n", "'Lorem'", "breaks into 42 lines")]
    [InlineData("1|Long|Pneumonoultramicroscopic\n", "'Long'", "has a run of 24 characters")]
    public void A_match_whose_words_cannot_fit_the_board_goes_back_to_the_menu_saying_why(string levelFile, string category, string reason)
    {
        // The cut at 500 characters leaves 41 whole "lorem ipsum" pairs and "lorem ip". A row has
        // 14 columns and holds one pair of 11, hence the 42 lines. The level file without a
        // placeholder passes through Format unchanged.
        var phrase = string.Join(' ', Enumerable.Repeat("lorem ipsum", 46))[..500];
        using var match = new MatchFixture(string.Format(CultureInfo.InvariantCulture, levelFile, phrase), new ScriptedRandom([9, 1]), new MemoryPreferences());

        match.StartMatch();
        match.Host.RunFrame();

        Assert.Equal("Menu", match.Host.Engine.SceneName);
        Assert.True(match.Log.Contains(LogLevel.Warning, "fits the board"));
        Assert.True(match.Log.Contains(LogLevel.Warning, reason));
        Assert.True(match.Log.Contains(LogLevel.Warning, category));
        Assert.False(match.Log.Contains(LogLevel.Warning, "has no letters"));
    }
}
