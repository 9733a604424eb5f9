/*
 * Plays scripted matches in the headless ScreenFixture and pauses them by Escape, the pad, a lost
 * window focus or the Back button. For the freeze test, Play runs one fixed sequence of moves,
 * HoldPaused stops it at two moments and compares a text Snapshot taken before and after four
 * seconds, and the end state must equal that of a run without pauses. The other tests follow
 * MatchPause through its two levels, paused and asking to leave, and check that the engine's clock
 * runs again after leaving or playing on.
 */
using System.Globalization;
using Rotelo.Core;
using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Scenes.Game;

namespace Rotelo.Tests.Game.Screen;

/// <summary>The pause over a match: it freezes everything under it, and the match then goes on as if it had never stopped.</summary>
public sealed class MatchPauseTests
{
    /// <summary>
    /// The default sector is 500 and S stands once in CASA, so a guessed S pays exactly 500 coins.
    /// </summary>
    private const string Casas = "1|Casas|CASA,BOLA\n";

    private static MatchPause Pause(ScreenFixture match) => match.Engine.Find("Game/Pause")!.GetComponent<MatchPause>()!;

    // What can move on screen: the wheel, each tile's letter and size, the coins and their flash.
    private static string Snapshot(ScreenFixture match) => string.Join(
        ";",
        match.Wheel.Rotation.ToString("R", CultureInfo.InvariantCulture),
        match.Wheel.IsSpinning,
        match.Coins.Coins,
        match.UI.Panels.Screen,
        string.Join(",", match.Board.SelectMany(r => r.letters).Select(t => $"{t.letter.Color.A:R}/{t.SceneObject.Scale.X:R}")),
        string.Join(",", Groups(match.Engine.Find("Game")!)));

    /// <summary>
    /// Walks the scene depth first, a parent's alpha before its children's, and skips objects
    /// without a CanvasGroup. The order is fixed by the tree, so two snapshots of an unchanged
    /// scene give the same text.
    /// </summary>
    private static IEnumerable<string> Groups(SceneObject obj) =>
        (obj.GetComponent<CanvasGroup>() is { } group ? [group.Alpha.ToString("R", CultureInfo.InvariantCulture)] : Array.Empty<string>())
            .Concat(obj.Children.SelectMany(Groups));

    /// <summary>
    /// Takes the two actions from the caller so that the same check serves each way in and out of
    /// the pause. The frozen snapshot goes to seen, which lets the caller compare the moments it
    /// stopped at.
    /// </summary>
    private static void HoldPaused(ScreenFixture match, List<string> seen, Action open, Action close)
    {
        open();
        Assert.True(Pause(match).IsPaused);
        var frozen = Snapshot(match);
        // The wheel had about four seconds of its turn left at the first pause, so a wheel that
        // was not frozen would show another rotation here.
        match.Host.Advance(4);
        Assert.Equal(frozen, Snapshot(match));
        close();
        Assert.False(Pause(match).IsPaused);
        seen.Add(frozen);
    }

    // Spins, pauses while the wheel turns, takes a consonant, pauses while its tiles appear; the same moves in game
    // time with or without the pauses.
    private static (string End, List<string> Paused) Play(bool pause, bool byWindow = false)
    {
        using var match = new ScreenFixture(Casas);
        var seen = new List<string>();
        void Hold()
        {
            if (!pause)
            {
                return;
            }

            if (byWindow)
            {
                // The focus change is queued, so a frame has to run before the pause can react to
                // it. This way in is closed with the Resume button, the other with Escape.
                HoldPaused(match, seen, () => { match.Engine.Input.QueueWindowFocus(false); match.Host.RunFrame(); }, () => match.Tap(Pause(match).resumeButton));
            }
            else
            {
                HoldPaused(match, seen, () => match.Press(Key.Escape), () => match.Press(Key.Escape));
            }
        }

        match.StartMatch();
        match.AdvanceTo(1.5);
        var spun = match.Press(Key.Space);
        // The wheel starts 0.25 s after the press and turns for 5 s, so 1.2 s falls inside the
        // turn and 6.3 s after the keyboard has opened.
        match.AdvanceTo(spun + 1.2);
        Assert.True(match.Wheel.IsSpinning);
        Hold();
        match.AdvanceTo(spun + 6.3);
        var guessed = match.TapKey("S");
        // One found letter takes 0.25 + 0.5 = 0.75 s to appear, so half a second after the tap the
        // reveal is still running.
        match.AdvanceTo(guessed + 0.5);
        Hold();
        match.AdvanceTo(guessed + 4);
        return (Snapshot(match) + ";" + match.Shown(0) + match.Shown(1), seen);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pause_freezes_a_turning_wheel_and_a_running_reveal_and_the_match_ends_up_as_without_it(bool byWindow)
    {
        var (plain, _) = Play(pause: false);
        var (paused, frozen) = Play(pause: true, byWindow);

        // Holds only if the paused seconds count for nothing in the match: the wheel's rotation is
        // written in round-trip form, so even a small drift would differ.
        Assert.Equal(plain, paused);
        // The S paid its 500 once, and the wheel and the tiles stopped where they stop without a pause.
        Assert.Equal("500", plain.Split(';')[2]);
        // One snapshot for each Hold. They must differ, since the wheel is turning in the first
        // and has stopped by the second; equal ones would mean the pauses missed their moments.
        Assert.Equal(2, frozen.Count);
        Assert.NotEqual(frozen[0], frozen[1]);
    }

    [Fact]
    public void Leave_match_asks_first_then_does_what_the_back_button_does_and_nothing_stays_frozen()
    {
        using var match = new ScreenFixture(Casas);
        match.StartMatch();
        match.AdvanceTo(1.5);
        match.Press(Key.Escape);
        var pause = Pause(match);
        match.Tap(pause.leaveButton);
        Assert.True(pause.IsAskingToLeave);
        Assert.Equal("Leave now? This match's coins will be lost.", pause.warningText.PlainText);

        // Escape steps back out of the question, then out of the pause.
        match.Press(Key.Escape);
        Assert.True(pause.IsPaused);
        Assert.False(pause.IsAskingToLeave);
        match.Tap(pause.leaveButton);
        match.Tap(pause.confirmLeaveButton);
        match.Host.RunFrame();
        Assert.Equal(SceneNames.Menu, match.Engine.SceneName);
        // The clock belongs to the engine, not to the scene, so a freeze left on would carry over
        // into the menu.
        Assert.False(match.Engine.Clock.Frozen);
        Assert.Null(match.Engine.Find(PauseBuilder.RootName));
    }

    [Fact]
    public void Start_opens_and_closes_it_the_pad_b_is_escape_and_none_of_them_opens_it_over_an_end_screen()
    {
        using var match = new ScreenFixture(Casas);
        match.StartMatch();
        match.AdvanceTo(1.5);
        var pause = Pause(match);

        match.Host.PressPad(PadButton.Start);
        Assert.True(pause.IsPaused);
        match.Host.PressPad(PadButton.Start);
        Assert.False(pause.IsPaused);
        match.Host.PressPad(PadButton.B);
        Assert.True(pause.IsPaused);
        match.Host.PressPad(PadButton.B);
        Assert.False(pause.IsPaused);

        // The answer can be typed without a spin, which makes this the shortest way to an end
        // screen.
        match.Tap(match.UI.Panels.Parts.AnswerButton);
        match.Type("casabola");
        match.Press(Key.Enter);
        Assert.Equal(MatchScreen.Won, match.UI.Panels.Screen);
        match.Host.PressPad(PadButton.Start);
        match.Engine.Input.QueueWindowFocus(false);
        match.Host.RunFrame();
        Assert.False(pause.IsPaused);
        Assert.False(match.Engine.Clock.Frozen);
    }

    [Theory]
    [InlineData("nothing yet", false)]
    [InlineData("coins and a letter", true)]
    [InlineData("a letter, the coins gone to a bankrupt", true)]
    public void Back_asks_as_leave_match_does_only_when_leaving_would_lose_something(string played, bool asks)
    {
        using var match = new ScreenFixture(Casas);
        match.StartMatch();
        match.AdvanceTo(1.5);
        if (played != "nothing yet")
        {
            match.SpinAndWait();
            var guessed = match.TapKey("S");
            match.AdvanceTo(guessed + 3);
        }

        if (played.Contains("bankrupt", StringComparison.Ordinal))
        {
            for (var i = 0; i < match.Wheel.sectorValues.Count; i++)
            {
                // With bankrupt on every sector the result does not depend on where the wheel
                // stops.
                match.Wheel.sectorValues[i] = WheelValue.Bankrupt;
            }

            match.SpinAndWait();
            match.AdvanceTo(match.Time + 2);
            // Makes sure the found letter is all there is left to lose, so this case shows that a
            // letter alone is enough for the question.
            Assert.Equal(0, match.Coins.Coins);
        }

        var pause = Pause(match);
        match.Tap(match.UI.Panels.Parts.BackButton);
        match.Host.RunFrame();
        if (!asks)
        {
            Assert.Equal(SceneNames.Menu, match.Engine.SceneName);
            return;
        }

        // The pause's own question, with the focus on Keep playing; keeping on playing (or Escape) closes it whole.
        Assert.Equal(SceneNames.Game, match.Engine.SceneName);
        Assert.True(pause.IsAskingToLeave);
        Assert.True(match.Engine.Clock.Frozen);
        match.Press(Key.Down);
        Assert.Equal(pause.keepPlayingButton, match.Engine.Find("Game")!.GetComponent<Rotelo.Progress.ButtonFocus>()!.Focused);
        match.Press(Key.Enter);
        Assert.False(pause.IsPaused);
        Assert.False(match.Engine.Clock.Frozen);
        match.Tap(match.UI.Panels.Parts.BackButton);
        // Opened by Back, the question has no pause menu to return to, so one Escape ends the
        // pause, where after Leave match it only drops the question.
        match.Press(Key.Escape);
        Assert.False(pause.IsPaused);

        match.Tap(match.UI.Panels.Parts.BackButton);
        match.Tap(pause.confirmLeaveButton);
        match.Host.RunFrame();
        Assert.Equal(SceneNames.Menu, match.Engine.SceneName);
        Assert.False(match.Engine.Clock.Frozen);
    }
}
