/*
 * Sends key presses, typed text and pad buttons into a running match and checks which panel,
 * guess, purchase or scene results. The same key means different things by panel: a letter guesses
 * on the keyboard, fills a tile in the answer and buys in the vowel picker, while Enter submits an
 * answer or leaves the end screen. Each test therefore first brings the match to the panel it
 * needs, waiting 1.5 s for the opening, and subscribes to a channel before the start when it
 * counts guesses or purchases.
 */
using Rotelo.Core;
using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Services.Local;

namespace Rotelo.Tests.Game.Screen;

/// <summary>The physical keyboard in a match: each key acts as a tap on the button it stands for, and only where that tap would.</summary>
public sealed class MatchKeysTests
{
    /// <summary>
    /// A guessed S fills one tile and pays 500 coins, just the price of a first vowel, which the
    /// vowel tests below depend on.
    /// </summary>
    private const string Casas = "1|Casas|CASA,BOLA\n";

    [Fact]
    public void Space_spins_from_the_option_panel_only()
    {
        using var match = new ScreenFixture(Casas);
        match.StartMatch();
        match.AdvanceTo(1.5);

        var spun = match.Press(Key.Space);
        Assert.Equal(MatchScreen.Wheel, match.UI.Panels.Screen);
        // The wheel stops 5.25 s after the key, 0.25 + 5, and its result stays until 6.25 s. The
        // checks at 5.3 and 6.3 s fall just after these two moments.
        match.AdvanceTo(spun + 5.3);
        Assert.False(match.Wheel.IsSpinning);

        // The result stays a second on screen: Space then starts no second spin.
        match.Press(Key.Space);
        Assert.False(match.Wheel.IsSpinning);
        match.AdvanceTo(spun + 6.3);
        Assert.Equal(MatchScreen.Keyboard, match.UI.Panels.Screen);
        match.Press(Key.Space);
        Assert.False(match.Wheel.IsSpinning);
        Assert.Equal(MatchScreen.Keyboard, match.UI.Panels.Screen);
    }

    [Fact]
    public void A_typed_letter_guesses_through_its_key_and_a_letter_whose_key_is_not_available_does_nothing()
    {
        using var match = new ScreenFixture(Casas);
        var guesses = new List<string>();
        KeyboardManager.OnLetterClicked.Subscribe(guesses.Add);
        match.StartMatch();

        // On the option panel the keyboard is hidden: letters do nothing.
        match.AdvanceTo(1.5);
        match.Type("s");
        Assert.Empty(guesses);

        match.SpinAndWait();
        // After a prize spin the vowels on the keyboard are greyed, so neither typed text nor a
        // pressed key can guess them, although A is in both words.
        match.Type("a");
        match.Press(Key.E);
        Assert.Empty(guesses);

        // Letters are the keyboard's here: M guesses M, it does not switch the sound.
        Assert.True(match.Engine.Input.LettersTaken);

        // An accented letter stands for its plain key; the first letter of a burst guesses, the rest wait their turn.
        match.Type("çlb");
        // L and B are both in BOLA, yet neither is guessed: C has already closed the keyboard
        // until its slide is over. The C of CASA sits at position 5 of its row.
        Assert.Equal(["C"], guesses);
        Assert.Equal(TileState.Revealed, match.Board[1].letters[5].State);
    }

    [Fact]
    public void In_answer_mode_letters_type_backspace_erases_and_enter_submits_once_every_tile_is_filled()
    {
        using var match = new ScreenFixture(Casas);
        match.StartMatch();
        match.AdvanceTo(1.5);
        match.Tap(match.UI.Panels.Parts.AnswerButton);

        // Seven letters for eight tiles: Enter is ignored while one is empty, and the text stays
        // as typed.
        match.Type("casabol");
        match.Press(Key.Enter);
        Assert.Equal(MatchScreen.Answer, match.UI.Panels.Screen);
        Assert.Equal("bol_", match.Shown(2)[5..9]);

        // Submit depends on the tiles being full, not on the answer being right: the wrong x
        // brings the button up, and erasing it takes the button away again.
        match.Type("x");
        Assert.True(match.UI.Panels.Parts.SubmitAnswerButton.SceneObject.ActiveSelf);
        match.Press(Key.Backspace);
        Assert.Equal("bol_", match.Shown(2)[5..9]);
        Assert.False(match.UI.Panels.Parts.SubmitAnswerButton.SceneObject.ActiveSelf);
        match.Press(Key.Enter);
        Assert.Equal(MatchScreen.Answer, match.UI.Panels.Screen);

        // A pressed letter key fills the last tile just as typed text does, so the answer is now
        // CASABOLA and Enter submits it.
        match.Press(Key.A);
        match.Press(Key.Enter);
        Assert.Equal(MatchScreen.Won, match.UI.Panels.Screen);

        // On the end screen Enter stands for its continue button.
        match.Host.RunFrame();
        match.Press(Key.Enter);
        match.Host.RunFrame();
        Assert.Equal(SceneNames.Menu, match.Engine.SceneName);
    }

    [Fact]
    public void Escape_closes_the_vowel_picker_and_otherwise_pauses_the_match()
    {
        using var match = new ScreenFixture(Casas);
        match.StartMatch();
        match.AdvanceTo(1.5);
        match.Tap(match.UI.Panels.Parts.VowelsButton);

        match.Press(Key.Escape);
        Assert.Equal(MatchScreen.Options, match.UI.Panels.Screen);
        Assert.Equal(SceneNames.Game, match.Engine.SceneName);

        // With no picker left to close, the same key now pauses. The scene stays the game's, so
        // the match is not given up.
        match.Press(Key.Escape);
        match.Host.RunFrame();
        Assert.Equal(SceneNames.Game, match.Engine.SceneName);
        Assert.True(match.Engine.Find("Game/Pause")!.GetComponent<MatchPause>()!.IsPaused);
    }

    [Fact]
    public void A_typed_vowel_buys_itself_in_the_picker_and_the_pad_spins_with_y_and_opens_the_picker_with_x()
    {
        using var match = new ScreenFixture(Casas);
        var bought = new List<string>();
        VowelLetter.OnVowelClicked.Subscribe(bought.Add);
        match.StartMatch();
        match.AdvanceTo(1.5);
        match.SpinAndWait();
        var guessed = match.TapKey("S");
        // Waits for the tile and the slide, 0.75 + 0.65 s, and a margin, because the picker is
        // opened from the option panel and needs the 500 coins of the S to sell anything.
        match.AdvanceTo(guessed + 0.75 + 0.65 + 1.5);

        match.Host.PressPad(PadButton.X);
        Assert.Equal(MatchScreen.Vowels, match.UI.Panels.Screen);
        match.Type("é");
        // The accent is dropped before the vowel is looked up, so é buys E. The purchase is
        // announced under the plain letter even though neither word contains an E.
        Assert.Equal(["E"], bought);

        using var other = new ScreenFixture(Casas);
        other.StartMatch();
        other.AdvanceTo(1.5);
        other.Host.PressPad(PadButton.Y);
        Assert.Equal(MatchScreen.Wheel, other.UI.Panels.Screen);
    }

    /// <summary>
    /// Once a vowel is bought the picker stays until its tiles are shown. Were Escape passed on to
    /// the match during that time, it would act on the match while the player still sees the
    /// picker.
    /// </summary>
    [Fact]
    public void Escape_after_buying_a_vowel_waits_with_the_picker_and_never_leaves_the_match()
    {
        using var match = new ScreenFixture(Casas);
        match.StartMatch();
        match.AdvanceTo(1.5);
        match.SpinAndWait();
        var guessed = match.TapKey("S");
        match.AdvanceTo(guessed + 0.75 + 0.65 + 1.5);
        match.Tap(match.UI.Panels.Parts.VowelsButton);
        var bought = match.Tap(match.Vowel["A"]);

        // The picker takes no taps while the A tiles appear: Escape is its back button, not the match's.
        match.Press(Key.Escape);
        match.Host.RunFrame();
        Assert.Equal((SceneNames.Game, MatchScreen.Vowels), (match.Engine.SceneName, match.UI.Panels.Screen));
        // Three A tiles take 0.25 + 3 × 0.5 = 1.75 s and the slide 0.65 s; 0.05 s later the
        // options are back by themselves, without a second Escape.
        match.AdvanceTo(bought + 1.75 + 0.65 + 0.05);
        Assert.Equal(MatchScreen.Options, match.UI.Panels.Screen);
        Assert.Equal(SceneNames.Game, match.Engine.SceneName);
    }

    [Fact]
    public void Keys_do_nothing_while_an_advertisement_covers_the_match()
    {
        using var match = new ScreenFixture(Casas);
        match.StartMatch();
        match.AdvanceTo(1.5);
        match.Tap(match.UI.Panels.Parts.HintButton);
        Assert.NotNull(match.Engine.Find(AdOverlay.RootName));

        // The option panel is still the current screen beneath the advertisement, so Space would
        // spin here if the cover did not hold the keys back.
        match.Press(Key.Space);
        match.Press(Key.Escape);
        Assert.Equal(MatchScreen.Options, match.UI.Panels.Screen);
        Assert.Equal(SceneNames.Game, match.Engine.SceneName);
        Assert.False(match.Wheel.IsSpinning);
    }
}
