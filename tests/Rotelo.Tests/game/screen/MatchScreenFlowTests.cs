/*
 * Follows the match screen's timing by advancing a ScreenFixture to just before and just after
 * each moment something is due. Where a panel, a fade or the coin text is in motion, the expected
 * value is worked out from the same easing curve at the fixture's actual time. Times are counted
 * from what Tap and TapKey return, or from FrameStart for a wheel result, because what a frame
 * starts has already run that frame's whole step. The tests cover the opening, a prize spin, a
 * guess, a bankrupt and the loss of lives.
 */
using Rotelo.Core;
using Rotelo.Game;
using Rotelo.Platform.Tweening;
using Rotelo.Platform.Widgets;

namespace Rotelo.Tests.Game.Screen;

/// <summary>The match screen's panels and displays through a match, at the times the screen gives them.</summary>
public sealed class MatchScreenFlowTests
{
    // Two lines, so the board's second and third rows: CASA and BOLA from column 5.
    private const string Casas = "1|Casas|CASA,BOLA\n";

    private static float ChoicesY(ScreenFixture match) => match.UI.Panels.Parts.ChoicePanel.Position.Y;

    /// <summary>
    /// Reads the group on the button's own object, not one on a parent, so a fade of the whole
    /// panel would not show here.
    /// </summary>
    private static float Alpha(Button button) => button.SceneObject.GetComponent<CanvasGroup>()!.Alpha;

    [Fact]
    public void The_option_panel_rises_on_the_first_frame_and_its_buttons_fade_in_one_after_the_other()
    {
        using var match = new ScreenFixture(Casas);
        match.StartMatch();
        // Position and time are kept together, as the curve can be checked only after the resting
        // height is known.
        var first = (Time: match.Time, Y: ChoicesY(match));

        Assert.Equal(MatchScreen.Options, match.UI.Panels.Screen);
        Assert.True(match.UI.Panels.Parts.ChoicePanel.ActiveSelf);
        Assert.All(new[] { match.UI.Panels.Parts.WheelPanel, match.UI.Panels.Parts.KeyboardPanel, match.UI.Panels.Parts.VowelsPanel, match.UI.End.Parts.WinScreen, match.UI.End.Parts.GameOverScreen }, p => Assert.False(p.ActiveSelf));
        Assert.All(new[] { match.UI.Panels.Parts.VowelsButton, match.UI.Panels.Parts.SpinButton, match.UI.Panels.Parts.AnswerButton, match.UI.Panels.Parts.HintButton }, b => Assert.Equal(0, Alpha(b)));
        match.AdvanceTo(0.3);
        var during = (Time: match.Time, Y: ChoicesY(match));
        match.AdvanceTo(0.46);
        // The slide takes 0.45 s, so at 0.46 s the panel is at rest. The height is read here
        // instead of being written as a number, and the two earlier samples are measured against
        // it.
        var rest = ChoicesY(match);
        Assert.Equal(0, Alpha(match.UI.Panels.Parts.HintButton));

        // It started one screen lower and rose along OutCubic in 0.45 s.
        foreach (var (time, y) in new[] { first, during })
        {
            // A larger Y is lower on screen. At 0.3 s two thirds of the slide's time is gone,
            // which leaves (1/3)³ of 1280, about 47 units, still to rise.
            Assert.Equal(rest + (1280 * (1 - Eases.Evaluate(Ease.OutCubic, (float)(time / 0.45)))), y, 0.5f);
        }

        // The slide ended at 0.45 s: vowel fades from then, spin 0.1 s later, answer 0.2 s, hint 0.3 s, each over 0.5 s.
        match.AdvanceTo(0.85);
        // The fades start at 0.45, 0.55, 0.65 and 0.75 s, so at 0.85 s they have run 0.4, 0.3, 0.2
        // and 0.1 s. InQuart gives 0.8⁴ = 0.41 for the vowel button, then 0.13, 0.026 and 0.002.
        var expected = new[] { 0.4, 0.3, 0.2, 0.1 }.Select(t => Eases.Evaluate(Ease.InQuart, (float)(t / 0.5))).ToArray();
        var shown = new[] { match.UI.Panels.Parts.VowelsButton, match.UI.Panels.Parts.SpinButton, match.UI.Panels.Parts.AnswerButton, match.UI.Panels.Parts.HintButton }.Select(Alpha).ToArray();
        for (var k = 0; k < 4; k++)
        {
            Assert.Equal(expected[k], shown[k], 0.03f);
        }

        // The last fade, the hint's, ends at 0.75 + 0.5 = 1.25 s.
        match.AdvanceTo(1.3);
        Assert.All(new[] { match.UI.Panels.Parts.VowelsButton, match.UI.Panels.Parts.SpinButton, match.UI.Panels.Parts.AnswerButton, match.UI.Panels.Parts.HintButton }, b => Assert.Equal(1, Alpha(b)));
        Assert.Equal("0", match.UI.Displays.Parts.CoinText.Text);
        Assert.All(match.UI.Displays.Parts.VowelPrices, p => Assert.Equal("$500", p.Text));
        Assert.All(match.UI.Displays.Parts.Hearts, h => Assert.Equal(match.UI.Displays.hasLife, h.Color));
        Assert.False(match.UI.Displays.Parts.ExtraLivesText!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_prize_spin_shows_the_wheel_starts_it_after_a_quarter_second_and_opens_the_keyboard_a_second_after_the_result()
    {
        using var match = new ScreenFixture(Casas, sector: WheelValue.Prize700);
        match.StartMatch();
        match.AdvanceTo(1.5);

        var spun = match.Tap(match.UI.Panels.Parts.SpinButton);
        Assert.Equal(MatchScreen.Wheel, match.UI.Panels.Screen);
        Assert.True(match.UI.Panels.Parts.WheelPanel.ActiveSelf);
        Assert.False(match.UI.Panels.Parts.ChoicePanel.ActiveSelf);
        // The two checks at 0.2 and 0.3 s close in on the quarter second between the tap and the
        // start of the wheel.
        match.AdvanceTo(spun + 0.2);
        Assert.False(match.Wheel.IsSpinning);
        match.AdvanceTo(spun + 0.3);
        Assert.True(match.Wheel.IsSpinning);

        // The turn ends at 0.25 + 5 = 5.25 s. The prompt with the prize is set by then, a second
        // before the keyboard that needs it opens at 6.25 s.
        match.AdvanceTo(spun + 5.3);
        Assert.False(match.Wheel.IsSpinning);
        Assert.Equal(MatchScreen.Wheel, match.UI.Panels.Screen);
        Assert.Equal("Choose a letter for $700", match.UI.Panels.Parts.ChooseLetterText.Text);
        match.AdvanceTo(spun + 6.2);
        Assert.Equal(MatchScreen.Wheel, match.UI.Panels.Screen);
        match.AdvanceTo(spun + 6.3);

        Assert.Equal(MatchScreen.Keyboard, match.UI.Panels.Screen);
        Assert.True(match.UI.Panels.Parts.KeyboardPanel.ActiveSelf);
        Assert.False(match.UI.Panels.Parts.WheelPanel.ActiveSelf);
        // Vowels are bought from their own panel, so after a spin their keys are off. Backspace is
        // hidden too, as a guess is a single tap with nothing to take back.
        Assert.All("AEIOU", v => Assert.False(match.Key[v.ToString()].myBtn!.Interactable));
        Assert.True(match.Key["S"].myBtn!.Interactable);
        Assert.False(match.Keyboard.backspace!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("S", 1, 500)]
    [InlineData("Z", 0, 0)]
    public void After_a_guess_the_keyboard_stays_while_the_letters_appear_then_slides_off_and_the_options_rise(string letter, int found, int coins)
    {
        using var match = new ScreenFixture(Casas);
        match.StartMatch();
        match.AdvanceTo(1.5);
        match.SpinAndWait();
        var restY = match.UI.Panels.Parts.KeyboardPanel.Position.Y;

        var guessed = match.TapKey(letter);
        // The wait before the keyboard leaves grows with the letters found: 0.75 s for the one S,
        // 0.25 s for Z, which finds none and costs a life.
        var due = 0.25 + (0.5 * found);
        Assert.Equal(found == 0 ? 2 : 3, match.Lives.Lives);
        match.AdvanceTo(guessed + due - 0.02);
        Assert.Equal(restY, match.UI.Panels.Parts.KeyboardPanel.Position.Y);
        Assert.True(match.UI.Panels.Parts.KeyboardPanel.ActiveSelf);

        match.AdvanceTo(guessed + due + 0.4);
        // InCubic starts slowly: 0.4 s into a slide of 0.65 s the panel has gone (0.4 / 0.65)³ =
        // 0.23 of the way, about 298 of 1280 units. The screen still counts as Keyboard until the
        // slide ends.
        var slid = Eases.Evaluate(Ease.InCubic, (float)((match.Time - guessed - due) / 0.65));
        Assert.Equal(restY + (1280 * slid), match.UI.Panels.Parts.KeyboardPanel.Position.Y, 2f);
        Assert.Equal(MatchScreen.Keyboard, match.UI.Panels.Screen);

        match.AdvanceTo(guessed + due + 0.66);
        Assert.Equal(MatchScreen.Options, match.UI.Panels.Screen);
        Assert.False(match.UI.Panels.Parts.KeyboardPanel.ActiveSelf);
        // The panel is put back at its resting height once hidden, so that its next opening does
        // not start off screen.
        Assert.Equal(restY, match.UI.Panels.Parts.KeyboardPanel.Position.Y);
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), match.UI.Displays.Parts.CoinText.Text);
    }

    [Fact]
    public void A_bankrupt_counts_the_coins_down_over_one_and_a_half_seconds_while_the_options_return_after_one()
    {
        // S stands in both words, so one guess pays 2 × 600 = 1200 coins, enough to make the
        // countdown measurable.
        using var match = new ScreenFixture("1|Casas|CASA,SALA\n", sector: WheelValue.Prize600);
        match.StartMatch();
        match.AdvanceTo(1.5);
        match.SpinAndWait();
        match.TapKey("S");
        match.AdvanceTo(match.Time + 2.5);
        Assert.Equal("1200", match.UI.Displays.Parts.CoinText.Text);

        for (var i = 0; i < 16; i++)
        {
            match.Wheel.sectorValues[i] = WheelValue.Bankrupt;
        }

        var spun = match.Tap(match.UI.Panels.Parts.SpinButton);
        // The wheel is not yet spinning during the quarter second after the tap, so without the
        // time condition the loop would end before the turn began.
        while (match.Wheel.IsSpinning || match.Time < spun + 1)
        {
            match.Host.RunFrame();
        }

        var result = match.FrameStart;
        // The coins themselves are gone at once; what runs for 1.5 s is the displayed number.
        Assert.Equal(0, match.Coins.Coins);
        match.AdvanceTo(result + 0.5);
        var shown = int.Parse(match.UI.Displays.Parts.CoinText.Text, System.Globalization.CultureInfo.InvariantCulture);
        // Half a second in, a third of the countdown's time is gone and (2/3)³ of 1200, about 356,
        // is still shown.
        Assert.Equal(1200 * (1 - Eases.Evaluate(Ease.OutCubic, (float)((match.Time - result) / 1.5))), shown, 15.0);
        Assert.Equal(MatchScreen.Wheel, match.UI.Panels.Screen);

        match.AdvanceTo(result + 1.02);
        Assert.Equal(MatchScreen.Options, match.UI.Panels.Screen);
        Assert.NotEqual("0", match.UI.Displays.Parts.CoinText.Text);
        match.AdvanceTo(result + 1.52);
        Assert.Equal("0", match.UI.Displays.Parts.CoinText.Text);
        // With no coins left, no vowel can be paid for.
        Assert.All(match.UI.Panels.Parts.Vowels, v => Assert.False(v.vowelButton!.Interactable));
    }

    [Fact]
    public void Hearts_show_the_lives_an_extra_life_beyond_three_reads_plus_one_and_each_miss_greys_one()
    {
        using var match = new ScreenFixture(Casas, sector: WheelValue.ExtraLife);
        match.StartMatch();
        match.AdvanceTo(1.5);
        // One character per heart: full, grey, or ~ for a colour between the two while the tint
        // runs.
        string Hearts() => string.Concat(match.UI.Displays.Parts.Hearts.Select(h => h.Color == match.UI.Displays.hasLife ? '♥' : h.Color == match.UI.Displays.hasNoLife ? '·' : '~'));

        match.SpinAndWait();
        Assert.Equal(4, match.Lives.Lives);
        Assert.Equal(("♥♥♥", true, "+1"), (Hearts(), match.UI.Displays.Parts.ExtraLivesText!.SceneObject.ActiveSelf, match.UI.Displays.Parts.ExtraLivesText.Text));
        for (var i = 0; i < 16; i++)
        {
            match.Wheel.sectorValues[i] = WheelValue.Prize500;
        }

        var seen = new List<string>();
        // None of these consonants is in CASA or BOLA. Four misses use up the four lives, the
        // first taking the +1 and leaving three full hearts, and the fifth loses the match.
        foreach (var miss in "ZXQWK")
        {
            match.AdvanceTo(match.Time + 1.5);
            match.SpinAndWait();
            var guessed = match.TapKey(miss.ToString());
            // Each miss is sampled twice, at 0.15 s in the middle of the tint and at 0.3 s after
            // its end, which gives ten entries for five misses.
            match.AdvanceTo(guessed + 0.15);
            seen.Add(Hearts());
            match.AdvanceTo(guessed + 0.3);
            seen.Add(Hearts());
            match.AdvanceTo(guessed + 0.25 + 0.65 + 0.1);
        }

        // The hearts tint over a quarter second; with none left the next miss ends the match, the hearts all grey.
        Assert.Equal(["♥♥♥", "♥♥♥", "♥♥~", "♥♥·", "♥~·", "♥··", "~··", "···", "···", "···"], seen);
        Assert.False(match.UI.Displays.Parts.ExtraLivesText.SceneObject.ActiveSelf);
        Assert.Equal(MatchScreen.Lost, match.UI.Panels.Screen);
    }
}
