/*
 * Plays whole matches through a ScreenFixture, tapping keys and buttons on a clock the test moves
 * itself, then reads the preferences, the logged events and the end screens. EarnAndType brings a
 * match to a filled answer and its caller taps submit, so a win and a wrong answer differ only in
 * the letters typed; other tests end the match by lost lives, by a hint or by leaving. Order
 * matters: the clock has to pass the opening, the wheel and the keyboard's slide before the next
 * panel takes a tap. The channels that announce an ending are static, so they are shared by
 * successive matches.
 */
using Rotelo.Core;
using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Platform.Preferences;
using Rotelo.Services.Local;

namespace Rotelo.Tests.Game.Screen;

/// <summary>How a match ends on screen: the win screen saves the coins once, the game-over screen reports the loss once, and neither lets anything under it act.</summary>
public sealed class MatchEndTests
{
    /// <summary>
    /// Two words, eight tiles: S stands in one of them and A in three. The coin sums, waits and
    /// typed letters below rest on that, so other words here would change the expected numbers.
    /// </summary>
    private const string Casas = "1|Casas|CASA,BOLA\n";

    /// <summary>Spins 500, guesses S (one tile), opens the answer and taps the keys of <paramref name="typed"/>.</summary>
    private static void EarnAndType(ScreenFixture match, string typed)
    {
        match.AdvanceTo(1.5);
        match.SpinAndWait();
        var guessed = match.TapKey("S");
        // One found tile takes 0.75 s to appear, 0.25 plus 0.5 per tile, and the keyboard then
        // slides away in 0.65 s; the last 0.1 is a margin.
        match.AdvanceTo(guessed + 0.75 + 0.65 + 0.1);
        match.AdvanceTo(match.Time + 1.5);
        match.Tap(match.UI.Panels.Parts.AnswerButton);
        // The found S keeps its tile and typing passes over it, so a full answer takes seven
        // letters, not eight: CAABOLA gives C and A, then the A after the S, then BOLA.
        foreach (var c in typed)
        {
            match.TapKey(c.ToString());
        }
    }

    /// <summary>
    /// Both modes add the 500 won to MONEY, 2500 + 500 = 3000. The stage's own Level_ entry grows
    /// by 500 in level mode and stays as it was in quick play.
    /// </summary>
    [Theory]
    [InlineData(false, 500)]
    [InlineData(true, 0)]
    public void A_right_answer_shows_the_coins_and_saves_them_to_the_total_and_in_level_mode_to_the_stage(bool quickPlay, int stageGain)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("MONEY", 2500);
        prefs.SetInt("Level_0", 1000);
        using var match = new ScreenFixture(Casas, draws: quickPlay ? [0, 0] : [0], prefs: prefs);
        match.StartMatch(quickPlay: quickPlay);
        var stage = match.Engine.Get<Rotelo.Progress.Settings>().CurrentLevel;
        // Read once the match has its stage but before the win, so the later assertion measures
        // the gain and does not depend on which stage was chosen.
        var stageBefore = prefs.GetInt($"Level_{stage}");

        EarnAndType(match, "CAABOLA");
        Assert.True(match.UI.Panels.Parts.SubmitAnswerButton.SceneObject.ActiveSelf);
        match.Tap(match.UI.Panels.Parts.SubmitAnswerButton);

        Assert.Equal(MatchScreen.Won, match.UI.Panels.Screen);
        Assert.True(match.UI.End.Parts.WinScreen.ActiveSelf);

        // The coins count up on the win screen; they were saved at the win itself.
        match.AdvanceTo(match.Time + WinCelebration.CountUp);
        Assert.Equal("500", match.UI.End.Parts.MoneyTextWinPanel.Text);
        Assert.Equal(3000, prefs.GetInt("MONEY"));
        Assert.Equal(stageBefore + stageGain, prefs.GetInt($"Level_{stage}"));
        // One win logs two events with this prefix; the next assertion pins the one that carries
        // the 500 coins.
        Assert.Equal(2, match.Events.Count(e => e.StartsWith("player_win", StringComparison.Ordinal)));
        Assert.Contains("player_win level_completed=500", match.Events);
        Assert.Equal(quickPlay ? "Quick Play" : "Level 1", match.UI.Displays.Parts.LevelText!.Text);
    }

    /// <summary>A store whose saves reach the disk only when the test says so.</summary>
    private sealed class SlowDisk : MemoryPreferences
    {
        public TaskCompletionSource Written { get; private set; } = new();

        public override Task WhenSaved => Written.Task;

        /// <summary>
        /// Each save replaces the source with a pending one, so a WhenSaved read after it completes
        /// only when the test completes that very source. A task read before the save belongs to
        /// the older source and is not affected.
        /// </summary>
        public override void Save()
        {
            base.Save();
            Written = new TaskCompletionSource();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_win_saves_the_stage_and_the_total_in_one_save_and_shows_its_screen_once_that_is_on_disk(bool quickPlay)
    {
        var prefs = new SlowDisk();
        // The first source is created pending, so it is completed here to let the match begin with
        // nothing left to write.
        prefs.Written.SetResult();
        using var match = new ScreenFixture(Casas, draws: quickPlay ? [0, 0] : [0], prefs: prefs);
        match.StartMatch(quickPlay: quickPlay);
        EarnAndType(match, "CAABOLA");
        // Counted after the typing, so the one extra save expected below belongs to the submit
        // alone. Saving stage and total separately would make it two.
        var saves = prefs.SaveCount;

        match.Tap(match.UI.Panels.Parts.SubmitAnswerButton);

        Assert.Equal(MatchScreen.Won, match.UI.Panels.Screen);
        Assert.Equal(saves + 1, prefs.SaveCount);
        Assert.False(match.UI.End.Parts.WinScreen.ActiveSelf, "the coins are not on disk yet");

        // Written is now the source that the win's save created. Completing it stands for the disk
        // being done, and the frame after it lets the scene notice and open the win screen.
        prefs.Written.SetResult();
        match.Host.RunFrame();

        Assert.True(match.UI.End.Parts.WinScreen.ActiveSelf);
        Assert.Equal(saves + 1, prefs.SaveCount);
    }

    /// <summary>
    /// Nothing is guessed first, so the five letters of "pemao" fill the two tiles of PÉ and the
    /// three of MÃO. Accents and case do not count in the comparison, and the tiles then take the
    /// answer's letters in place of the typed ones.
    /// </summary>
    [Fact]
    public void An_answer_typed_in_plain_letters_is_right_and_shows_the_answer_s_own_spelling()
    {
        using var match = new ScreenFixture("1|Corpo|PÉ,MÃO\n");
        match.StartMatch();
        match.AdvanceTo(1.5);
        match.Tap(match.UI.Panels.Parts.AnswerButton);
        match.Type("pemao");
        match.Tap(match.UI.Panels.Parts.SubmitAnswerButton);

        Assert.Equal(MatchScreen.Won, match.UI.Panels.Screen);
        // Shown writes an underscore for a tile without a letter, so trimming them leaves just the
        // word of each row.
        Assert.Equal(["PÉ", "MÃO"], new[] { 1, 2 }.Select(r => match.Shown(r).Trim('_')));
        Assert.All(new[] { match.Board[1].letters[6], match.Board[2].letters[6] }, t => Assert.Equal(TileState.Right, t.State));
    }

    [Fact]
    public void A_wrong_answer_ends_the_match_at_once_with_lives_left_and_shows_the_right_letters_in_red()
    {
        using var match = new ScreenFixture(Casas);
        match.StartMatch();

        // C A S A / B O L A with the S found: the L is typed as an R.
        EarnAndType(match, "CAABORA");
        match.Tap(match.UI.Panels.Parts.SubmitAnswerButton);

        Assert.Equal(MatchScreen.Lost, match.UI.Panels.Screen);
        Assert.True(match.UI.End.Parts.GameOverScreen.ActiveSelf);
        Assert.Equal(3, match.Lives.Lives);
        // BOLA holds positions 5 to 8 of its row, so the typed R sits on 7. That tile is marked
        // wrong and its text becomes the L it should have held, while the O on 6 counts as right.
        Assert.Equal(TileState.Wrong, match.Board[2].letters[7].State);
        Assert.Equal("L", match.Board[2].letters[7].letter.Text);
        Assert.Equal(TileState.Right, match.Board[2].letters[6].State);
        Assert.Single(match.Events, e => e.StartsWith("player_lose", StringComparison.Ordinal));
        // The 500 coins earned with the S are dropped: a loss writes no MONEY entry, not even a
        // zero.
        Assert.False(match.Prefs.HasKey("MONEY"));
    }

    [Fact]
    public void Lost_on_lives_the_match_takes_no_further_guess_and_reports_the_loss_once()
    {
        using var match = new ScreenFixture(Casas);
        var gameOvers = 0;
        LifeManager.OnGameOver.Subscribe(_ => gameOvers++);
        match.StartMatch();
        match.AdvanceTo(1.5);
        // None of these letters is in CASA or BOLA. Four misses are needed because a match with 0
        // lives still plays on: 3, 2, 1, 0, then -1 ends it.
        foreach (var miss in "ZXQW")
        {
            match.SpinAndWait();
            var guessed = match.TapKey(miss.ToString());
            // A miss has no tile to show, which leaves 0.25 s before the 0.65 s slide; the other
            // 0.6 s is spare time before the next spin.
            match.AdvanceTo(guessed + 0.25 + 0.65 + 0.6);
        }

        Assert.Equal(MatchScreen.Lost, match.UI.Panels.Screen);
        Assert.Equal(-1, match.Lives.Lives);

        // The keyboard's slide still ran out under the screen; the option panel did not come back.
        Assert.False(match.UI.Panels.Parts.ChoicePanel.ActiveSelf);
        Assert.False(match.UI.Panels.IsAwaitingSlide);
        match.Tap(match.UI.Panels.Parts.SpinButton);
        match.TapKey("R");
        match.Type("rst");
        // Seven seconds outlast a full spin with its result, 0.25 + 5 + 1 s, so a guess or spin
        // set going by the inputs above would have had time to change the lives or the loss count.
        match.AdvanceTo(match.Time + 7);

        Assert.False(match.Wheel.IsSpinning);
        Assert.Equal(1, gameOvers);
        Assert.Equal(-1, match.Lives.Lives);
        Assert.Single(match.Events, e => e.StartsWith("player_lose", StringComparison.Ordinal));

        // Even a second announcement of the end shows nothing new and saves nothing.
        LifeManager.OnGameOver.Raise(-2);
        // Raising the channels directly goes past the buttons and reaches the end handlers
        // themselves. The first ending has to hold against a repeated loss and against a late win,
        // which would otherwise write MONEY.
        GameManager.OnAnswerVerified.Raise(true);
        Assert.Equal(MatchScreen.Lost, match.UI.Panels.Screen);
        Assert.False(match.UI.End.Parts.WinScreen.ActiveSelf);
        Assert.Single(match.Events, e => e.StartsWith("player_lose", StringComparison.Ordinal));
        Assert.False(match.Prefs.HasKey("MONEY"));
        Assert.Equal((1, 0), EndSounds(match));
    }

    /// <summary>
    /// The first result stands. Handling the second true would pay another 500 and bring MONEY to
    /// 1000, and handling the false or the game over would log a loss and play its sound. The count
    /// of two player_win events is the pair from the single win.
    /// </summary>
    [Fact]
    public void A_won_match_is_saved_once_whatever_is_announced_after()
    {
        using var match = new ScreenFixture(Casas);
        match.StartMatch();
        EarnAndType(match, "CAABOLA");
        match.Tap(match.UI.Panels.Parts.SubmitAnswerButton);
        Assert.Equal(500, match.Prefs.GetInt("MONEY"));

        GameManager.OnAnswerVerified.Raise(true);
        GameManager.OnAnswerVerified.Raise(false);
        LifeManager.OnGameOver.Raise(-1);
        match.Tap(match.UI.Panels.Parts.SubmitAnswerButton);

        Assert.Equal(MatchScreen.Won, match.UI.Panels.Screen);
        Assert.False(match.UI.End.Parts.GameOverScreen.ActiveSelf);
        Assert.Equal(500, match.Prefs.GetInt("MONEY"));
        Assert.Equal(2, match.Events.Count(e => e.StartsWith("player_win", StringComparison.Ordinal)));
        Assert.DoesNotContain(match.Events, e => e.StartsWith("player_lose", StringComparison.Ordinal));
        Assert.Equal((0, 1), EndSounds(match));
    }

    /// <summary>How often the loss's and the win's sounds played.</summary>
    private static (int Fail, int Win) EndSounds(ScreenFixture match)
    {
        // The cast needs the fixture's engine to run on SilentAudio, whose list of played clips is
        // counted here by comparing each clip's name with the name of the SoundFX member.
        var played = ((SilentAudio)match.Engine.Audio).Played;
        return (played.Count(p => p.Clip == nameof(Rotelo.Core.SoundFX.Fail)), played.Count(p => p.Clip == nameof(Rotelo.Core.SoundFX.Win)));
    }

    /// <summary>
    /// R fills one tile and pays 500; the hint's S fills the other four and completes the board.
    /// The sum saved is the 500 held at the moment of the win, so the 4 × 500 paid later brings the
    /// coin display to 2500 but leaves MONEY and the win screen at 500.
    /// </summary>
    [Fact]
    public void A_hint_that_completes_the_board_wins_and_saves_at_once_while_its_consonants_pay_later_on_screen_only()
    {
        using var match = new ScreenFixture("1|Sons|RSS,SS\n");
        match.StartMatch();
        match.AdvanceTo(1.5);
        match.SpinAndWait();
        var guessed = match.TapKey("R");
        match.AdvanceTo(guessed + 0.75 + 0.65 + 1.5);
        Assert.Equal(500, match.Coins.Coins);

        match.Tap(match.UI.Panels.Parts.HintButton);
        Assert.NotNull(match.Engine.Find(AdOverlay.RootName));
        // The reward is due about a second after the advertisement opens. Stepping frame by frame
        // stops on the very frame of the win, and the half second of grace ends the loop if no win
        // comes, so the assertion fails instead of the test hanging.
        var rewarded = match.Time + 1;
        while (match.UI.Panels.Screen != MatchScreen.Won && match.Time < rewarded + 0.5)
        {
            match.Host.RunFrame();
        }

        Assert.Equal(MatchScreen.Won, match.UI.Panels.Screen);
        Assert.Equal(500, match.Prefs.GetInt("MONEY"));
        match.AdvanceTo(match.Time + WinCelebration.CountUp);
        Assert.Equal("500", match.UI.End.Parts.MoneyTextWinPanel.Text);

        // The four S tiles wait for the advertisement to close, then reveal over the next two seconds and each pays
        // 500 on the coin display.
        match.AdvanceTo(match.Time + 2.5);
        // Still 500 after 2.5 s, longer than the reveal itself takes: the open advertisement holds
        // the payments back, not the clock.
        Assert.Equal("500", match.UI.Displays.Parts.CoinText.Text);
        match.Host.Tap(AdOverlay.RootName + "/Card/CloseButton");
        match.AdvanceTo(match.Time + 2.5);
        Assert.Equal("2500", match.UI.Displays.Parts.CoinText.Text);
        Assert.Equal(500, match.Prefs.GetInt("MONEY"));
        Assert.Equal("500", match.UI.End.Parts.MoneyTextWinPanel.Text);
    }

    /// <summary>
    /// A handler left on a static channel would still be called in the next match. Two ways out are
    /// checked, Back during play and the continue button after a loss, and the subscriber counts
    /// have to be zero after both.
    /// </summary>
    [Fact]
    public void The_end_screens_continue_and_the_back_button_lead_to_the_menu_and_leave_no_channel_subscribed()
    {
        // Two lines, so the second match has a category other than the first's.
        using var match = new ScreenFixture(Casas + "1|Bolas|BOLA,CASA\n");
        match.StartMatch();
        match.AdvanceTo(1.5);
        match.Tap(match.UI.Panels.Parts.BackButton);
        Assert.Equal(SceneNames.Menu, match.Engine.SceneName);
        Assert.All(MatchChannels.All, c => Assert.Equal(0, c.Count));

        match.Engine.LoadScene(SceneNames.Game);
        match.Host.RunFrames(2);
        Assert.Equal("BOLAS", match.Controller.categoryText!.Text);
        match.Tap(match.UI.Panels.Parts.AnswerButton);
        // No letter was guessed in this match, so the eight tiles of BOLA and CASA are empty and
        // eight letters are needed before the answer can be submitted.
        foreach (var c in "XXXXXXXX")
        {
            match.TapKey(c.ToString());
        }

        match.Tap(match.UI.Panels.Parts.SubmitAnswerButton);
        match.Host.RunFrame();
        var continueButton = match.UI.End.Parts.GameOverScreen.Find("Card/ContinueButton")!.GetComponent<Rotelo.Platform.Widgets.Button>()!;
        match.Tap(continueButton);
        Assert.Equal(SceneNames.Menu, match.Engine.SceneName);
        Assert.All(MatchChannels.All, c => Assert.Equal(0, c.Count));
    }
}
