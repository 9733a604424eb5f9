using System.Text.Json;
using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Platform.Scripting;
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

    /// <summary>The focus as a script reads it: the dump's top-level "focus".</summary>
    private static string? Dumped(SceneRig rig)
    {
        using var dump = JsonDocument.Parse(SceneDump.ToJson(rig.Engine));
        return dump.RootElement.GetProperty("focus").GetString();
    }

    /// <summary>Runs until <paramref name="until"/>, checking every frame that the ring is never on the match's Back.</summary>
    private static void RunNeverOnBack(ScreenFixture match, double until)
    {
        while (match.Time < until)
        {
            match.Host.RunFrame();
            Assert.NotEqual("Game/TopBar/BackButton", Dumped(match));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_every_transition_the_ring_goes_to_the_new_panels_main_action_and_never_to_back(bool pad)
    {
        using var match = new ScreenFixture(Casas);
        match.StartMatch();
        match.AdvanceTo(1.5);
        void Move(Key key, PadButton button)
        {
            if (pad)
            {
                match.Host.PressPad(button);
            }
            else
            {
                match.Press(key);
            }
        }

        void Confirm() => Move(Key.Enter, PadButton.A);

        // The first press only shows where the focus is.
        Move(Key.Down, PadButton.Down);
        Assert.Equal("Game/Options/SpinButton", Dumped(match));

        // The spin's result: the first letter that can be chosen (the ring waits on the turning wheel meanwhile).
        Confirm();
        RunNeverOnBack(match, match.Time + 0.25 + 5 + 1 + 0.1);
        Assert.Equal(MatchScreen.Keyboard, match.UI.Panels.Screen);
        Assert.Equal("Game/Keyboard/KeyQ", Dumped(match));

        // A consonant guessed: once its letter is shown and the keyboard gone, Spin.
        Move(Key.Down, PadButton.Down);
        Assert.Equal("Game/Keyboard/KeyS", Dumped(match));
        Confirm();
        RunNeverOnBack(match, match.Time + 3);
        Assert.Equal(MatchScreen.Options, match.UI.Panels.Screen);
        Assert.Equal("Game/Options/SpinButton", Dumped(match));

        // The vowel picker opens on the first vowel offered; a vowel bought comes back to Spin.
        Move(Key.Left, PadButton.Left);
        Assert.Equal("Game/Options/VowelButton", Dumped(match));
        Confirm();
        RunNeverOnBack(match, match.Time + 1);
        Assert.Equal(MatchScreen.Vowels, match.UI.Panels.Screen);
        Assert.Equal(match.Vowel["A"].SceneObject.Path, Dumped(match));
        Confirm();
        RunNeverOnBack(match, match.Time + 3);
        Assert.Equal(MatchScreen.Options, match.UI.Panels.Screen);
        Assert.Equal("Game/Options/SpinButton", Dumped(match));

        // The answer entry opens on the first key.
        Move(Key.Down, PadButton.Down);
        Move(Key.Left, PadButton.Left);
        Assert.Equal("Game/Options/AnswerButton", Dumped(match));
        Confirm();
        RunNeverOnBack(match, match.Time + 1);
        Assert.Equal(MatchScreen.Answer, match.UI.Panels.Screen);
        Assert.Equal("Game/Keyboard/KeyQ", Dumped(match));
    }

    [Fact]
    public void A_found_group_in_the_demo_hands_the_ring_to_a_card_rather_than_the_back_arrow()
    {
        var rig = new Rotelo.Tests.Tessaro.DemoRig().Play();
        var group = rig.Groups()[0];
        rig.Tap(group[0], group[1], group[2]);
        var focus = rig.Engine.Find("Demo")!.GetComponent<ButtonFocus>()!;
        focus.Focus(group[3].SceneObject.GetComponent<Button>());
        rig.Press(Key.Tab);
        Assert.Equal(group[3].SceneObject.Path, Dumped(rig));

        rig.Press(Key.Enter);
        for (var frame = 0; frame < 180; frame++)
        {
            rig.Host.RunFrame();
            Assert.NotEqual("Demo/BackButton", Dumped(rig));
        }

        Assert.Equal(1, rig.Manager.CategoriesSolved);
        var marked = Dumped(rig);
        Assert.Contains(rig.Cards, c => c.SceneObject.Path == marked && !group.Contains(c));
    }
}
