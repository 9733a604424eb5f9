using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Progress;
using Rotelo.Services.Local;

namespace Rotelo.Tests.Game.Screen;

/// <summary>The focus in a match: where it starts, where it may rest, and how it shares keys with the match's own.</summary>
public sealed class MatchFocusTests
{
    private const string Casas = "1|Casas|CASA,BOLA\n";

    private static ButtonFocus Focus(ScreenFixture match) => match.Engine.Find("Game")!.GetComponent<ButtonFocus>()!;

    private static string? Focused(ScreenFixture match) => Focus(match).IsShown ? Focus(match).Focused?.SceneObject.Path : null;

    [Fact]
    public void It_starts_on_spin_moves_in_reading_order_and_enter_presses_only_the_focused_button()
    {
        using var match = new ScreenFixture(Casas);
        match.StartMatch();
        match.AdvanceTo(1.5);

        match.Press(Key.Tab);
        Assert.Equal("Game/Options/SpinButton", Focused(match));
        match.Press(Key.Tab);
        Assert.Equal("Game/Options/AnswerButton", Focused(match));
        match.Press(Key.BackTab);
        match.Press(Key.BackTab);
        Assert.Equal("Game/Options/VowelButton", Focused(match));
        match.Press(Key.Down);
        match.Press(Key.Right);
        Assert.Equal("Game/Options/HintButton", Focused(match));
        match.Press(Key.Left);

        // Enter presses Answer and nothing else; Space on a focused button presses it rather than spinning.
        match.Press(Key.Enter);
        Assert.Equal(MatchScreen.Answer, match.UI.Panels.Screen);
        Assert.False(match.Wheel.IsSpinning);
        match.AdvanceTo(match.Time + 1);
        Assert.Equal("Game/Keyboard/KeyQ", Focused(match));

        // A tap on a key moves nothing shown; the next key starts from it.
        match.TapKey("S");
        Assert.Null(Focused(match));
        match.Press(Key.Right);
        Assert.Equal("Game/Keyboard/KeyS", Focused(match));
        match.Press(Key.Right);
        Assert.Equal("Game/Keyboard/KeyD", Focused(match));

        // Typing an answer hides the ring, so Enter goes back to submitting.
        match.Type("c");
        Assert.Null(Focused(match));
    }

    [Fact]
    public void It_never_rests_on_a_greyed_key_or_under_an_advertisement()
    {
        using var match = new ScreenFixture(Casas);
        match.StartMatch();
        match.AdvanceTo(1.5);
        match.Tap(match.UI.Panels.Parts.VowelsButton);
        match.Tap(match.UI.Panels.Parts.BackVowelsButton);
        Assert.Null(Focused(match));

        // Back in the picker was tapped and is gone: the next key starts on Spin again.
        match.Press(Key.Right);
        Assert.Equal("Game/Options/SpinButton", Focused(match));
        match.Tap(match.UI.Panels.Parts.HintButton.SceneObject.GetComponent<Button>()!);
        Assert.NotNull(match.Engine.Find(AdOverlay.RootName));

        // Over the advertisement only its own buttons take the focus.
        match.Press(Key.Tab);
        Assert.StartsWith(AdOverlay.RootName + "/", Focused(match), StringComparison.Ordinal);

        using var other = new ScreenFixture(Casas);
        other.StartMatch();
        other.AdvanceTo(1.5);
        other.SpinAndWait();
        other.Press(Key.Down);
        Assert.Equal("Game/Keyboard/KeyQ", Focused(other));
        other.Press(Key.Right);
        other.Press(Key.Right);

        // E is greyed after a prize spin: Right from W goes on to R.
        Assert.Equal("Game/Keyboard/KeyR", Focused(other));
    }
}
