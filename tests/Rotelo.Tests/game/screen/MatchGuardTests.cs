/*
 * Taps faster than a player should and checks that the match counts just one guess or one
 * purchase. Pointer events are queued together and handled in a single frame, then the clock is
 * moved to chosen moments of the tile reveal and the keyboard's slide, and coins, lives and raised
 * guesses are compared. The times build on each other: 0.25 s plus 0.5 s per tile found, then 0.65
 * s of slide, counted from the frame that took the tap.
 */
using Rotelo.Game;
using Rotelo.Platform;

namespace Rotelo.Tests.Game.Screen;

/// <summary>What the screen refuses: a second guess before the keyboard is gone, and a vowel the coins cannot pay for.</summary>
public sealed class MatchGuardTests
{
    /// <summary>
    /// S stands in two tiles, so guessing it pays 2 × 500 = 1000 coins and takes 1.25 s to show; A
    /// stands in three and takes 1.75 s.
    /// </summary>
    private const string Sasas = "1|Sasas|SASA,BOLA\n";

    [Fact]
    public void Keys_tapped_before_the_keyboard_has_slid_away_guess_nothing_and_the_keyboard_comes_back_to_its_place()
    {
        using var match = new ScreenFixture(Sasas);
        var guesses = new List<string>();
        KeyboardManager.OnLetterClicked.Subscribe(guesses.Add);
        match.StartMatch();
        match.AdvanceTo(1.5);
        match.SpinAndWait();
        // Kept from before the slide, to show later that the panel returns to exactly this place
        // and does not drift from one spin to the next.
        var rest = match.UI.Panels.Parts.KeyboardPanel.Position;

        // Two taps in one frame, then more while the letters appear and while the keyboard slides.
        var at = match.UI.Panels.Parts.KeyboardPanel.Find("KeyS")!.WorldPosition;
        var second = match.UI.Panels.Parts.KeyboardPanel.Find("KeyR")!.WorldPosition;
        // The four events wait in the queue for the single RunFrame below, so R is tapped before
        // another frame can hide the keyboard. The guess of S has to close it to R at once.
        match.Engine.Input.QueuePointer(PointerAction.Press, at);
        match.Engine.Input.QueuePointer(PointerAction.Release, at);
        match.Engine.Input.QueuePointer(PointerAction.Press, second);
        match.Engine.Input.QueuePointer(PointerAction.Release, second);
        match.Host.RunFrame();
        var guessed = match.FrameStart;
        Assert.True(match.UI.Panels.IsAwaitingSlide);
        match.AdvanceTo(guessed + 0.5);
        match.TapKey("T");
        // T came at 0.5 s, while the two S tiles were appearing. M and n come at 1.55 s, inside
        // the slide that runs from 1.25 to 1.90 s.
        match.AdvanceTo(guessed + 1.25 + 0.3);
        match.TapKey("M");
        match.Type("n");

        Assert.Equal(["S"], guesses);
        // The refused keys are not used up and can be guessed later. None of the four letters is
        // in SASA or BOLA, so a guess that slipped through would also have cost a life.
        Assert.All("RTMN", c => Assert.True(match.Key[c.ToString()].myBtn!.Interactable));
        Assert.Equal(3, match.Lives.Lives);
        Assert.Equal(1000, match.Coins.Coins);

        match.AdvanceTo(guessed + 1.25 + 0.66);
        Assert.Equal(MatchScreen.Options, match.UI.Panels.Screen);
        Assert.False(match.UI.Panels.IsAwaitingSlide);
        Assert.Equal(rest, match.UI.Panels.Parts.KeyboardPanel.Position);

        // The next spin's keyboard takes taps again, from the same place.
        match.AdvanceTo(match.Time + 1.5);
        match.SpinAndWait();
        Assert.Equal(rest, match.UI.Panels.Parts.KeyboardPanel.Position);
        match.TapKey("R");
        Assert.Equal(["S", "R"], guesses);
    }

    [Fact]
    public void The_vowel_picker_offers_only_what_the_coins_pay_for_so_the_coins_never_fall_below_zero()
    {
        using var match = new ScreenFixture(Sasas);
        match.StartMatch();
        match.AdvanceTo(1.5);

        match.Tap(match.UI.Panels.Parts.VowelsButton);
        Assert.Equal(MatchScreen.Vowels, match.UI.Panels.Screen);
        Assert.All(match.UI.Panels.Parts.Vowels, v => Assert.False(v.vowelButton!.Interactable));
        // With 0 coins the tap on A must change nothing: no debt and no life lost.
        match.Tap(match.Vowel["A"]);
        Assert.Equal(0, match.Coins.Coins);
        Assert.Equal(3, match.Lives.Lives);

        match.Tap(match.UI.Panels.Parts.BackVowelsButton);
        Assert.Equal(MatchScreen.Options, match.UI.Panels.Screen);
        match.AdvanceTo(match.Time + 1);
        match.SpinAndWait();
        var guessed = match.TapKey("S");
        match.AdvanceTo(guessed + 1.25 + 0.65 + 1);
        Assert.Equal(1000, match.Coins.Coins);

        // 1000 coins pay for one vowel at 500; two taps in one frame buy one, and the next costs 1000.
        match.Tap(match.UI.Panels.Parts.VowelsButton);
        Assert.All(match.UI.Panels.Parts.Vowels, v => Assert.True(v.vowelButton!.Interactable));
        var a = match.Vowel["A"].SceneObject.WorldPosition;
        var e = match.Vowel["E"].SceneObject.WorldPosition;
        // A and E are tapped within one frame. A takes 500 of the 1000 coins and raises the price
        // to 1000, so a sale of E in the same frame would bring the coins to -500.
        match.Engine.Input.QueuePointer(PointerAction.Press, a);
        match.Engine.Input.QueuePointer(PointerAction.Release, a);
        match.Engine.Input.QueuePointer(PointerAction.Press, e);
        match.Engine.Input.QueuePointer(PointerAction.Release, e);
        match.Host.RunFrame();
        var bought = match.FrameStart;

        Assert.Equal(500, match.Coins.Coins);
        Assert.Equal(1000, match.Coins.VowelPrice);
        Assert.True(match.Vowel["A"].IsRevealed);
        Assert.False(match.Vowel["E"].IsRevealed);
        // With 500 coins left against a price of 1000, the remaining vowels turn grey in the frame
        // of the purchase itself.
        Assert.All("EIOU", v => Assert.False(match.Vowel[v.ToString()].vowelButton!.Interactable));
        Assert.All(match.UI.Displays.Parts.VowelPrices, p => Assert.Equal("$1000", p.Text));
        Assert.False(match.Key["A"].myBtn!.Interactable);

        // The picker stays while the three A tiles appear and the hidden keyboard slides, then the options rise.
        match.AdvanceTo(bought + 1.75 + 0.6);
        // The slide ends 1.75 + 0.65 = 2.40 s after the purchase; the checks at 2.35 and 2.42 s
        // enclose that moment from both sides.
        Assert.Equal(MatchScreen.Vowels, match.UI.Panels.Screen);
        match.AdvanceTo(bought + 1.75 + 0.67);
        Assert.Equal(MatchScreen.Options, match.UI.Panels.Screen);
        Assert.Equal(500, match.Coins.Coins);
    }
}
