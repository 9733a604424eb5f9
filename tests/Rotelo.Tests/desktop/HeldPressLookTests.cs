/*
 * These tests hold keys on a match screen and on the menu, run frames, and ask ButtonLook whether
 * a button would be drawn pressed. Holding and pressing are separate here: SetKeyHeld only changes
 * the state of the key, while PressKey, Press and Tap make something happen. A frame is run after
 * each change before the look is read. Where the focus is in play, the button showing pressed has
 * to be the one the key acts on, not the one it would act on otherwise.
 */
using Rotelo.Desktop.Rendering;
using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Progress;
using Rotelo.Tests.Game.Screen;
using Rotelo.Tests.Scenes.Menu;

namespace Rotelo.Tests.Desktop;

/// <summary>Held Space and Enter show pressed what they press, as held letters show their keys: drawn so while the key is down, and no longer once it is let go.</summary>
public sealed class HeldPressLookTests
{
    private const string Casas = "1|Casas|CASA,BOLA\n";

    /// <summary>
    /// ButtonLook.Of takes the alpha by reference, so it needs a variable; what becomes of it is of
    /// no interest here and only Pressed is read.
    /// </summary>
    private static bool DrawnPressed(Button button)
    {
        var alpha = 1f;
        return ButtonLook.Of(button, ref alpha).Pressed;
    }

    [Fact]
    public void Space_held_on_the_option_panel_shows_spin_pressed_and_enter_held_in_answer_entry_shows_submit_pressed()
    {
        using var match = new ScreenFixture(Casas);
        match.StartMatch();
        match.AdvanceTo(1.5);
        var input = match.Engine.Input;
        var submit = match.UI.Panels.Parts.SubmitAnswerButton;

        input.SetKeyHeld(Key.Space, true);
        match.Host.RunFrame();
        Assert.Equal((true, false), (DrawnPressed(match.UI.Panels.Parts.SpinButton), DrawnPressed(match.UI.Panels.Parts.AnswerButton)));
        // The held state alone shows the button pressed but does not spin: the option panel is
        // still up.
        Assert.Equal(MatchScreen.Options, match.UI.Panels.Screen);
        input.SetKeyHeld(Key.Space, false);
        match.Host.RunFrame();
        Assert.False(DrawnPressed(match.UI.Panels.Parts.SpinButton));
        // Letting go has to ask for a new drawing, or the pressed look would stay on the screen.
        Assert.True(match.Engine.FrameNeedsDrawing());

        // Enter is answer entry's; on the option panel it presses nothing, so nothing shows it.
        input.SetKeyHeld(Key.Enter, true);
        match.Host.RunFrame();
        Assert.False(DrawnPressed(match.UI.Panels.Parts.SpinButton));
        input.SetKeyHeld(Key.Enter, false);

        match.Tap(match.UI.Panels.Parts.AnswerButton);
        // Gives the panel a second to change to answer entry before letters are typed.
        match.AdvanceTo(match.Time + 1);
        match.Type("CASABOLA");
        // With both words typed submit can be used; this is checked first so that the look below
        // is that of a button that is active.
        Assert.True(submit.IsActiveAndEnabled);
        input.SetKeyHeld(Key.Enter, true);
        match.Host.RunFrame();
        Assert.True(DrawnPressed(submit));
        input.SetKeyHeld(Key.Enter, false);
        match.Host.RunFrame();
        Assert.False(DrawnPressed(submit));
    }

    [Fact]
    public void Under_the_focus_space_is_the_focused_buttons_so_spin_does_not_show_pressed()
    {
        using var match = new ScreenFixture(Casas);
        match.StartMatch();
        match.AdvanceTo(1.5);
        match.Press(Key.Tab);
        match.Press(Key.Tab);
        var focus = match.Engine.Find("Game")!.GetComponent<ButtonFocus>()!;
        // Makes sure the two Tabs did not leave the focus on spin, where Space would rightly show
        // it pressed.
        Assert.NotEqual(match.UI.Panels.Parts.SpinButton, focus.Focused);

        match.Engine.Input.SetKeyHeld(Key.Space, true);
        match.Host.RunFrame();
        Assert.False(DrawnPressed(match.UI.Panels.Parts.SpinButton));
    }

    [Fact]
    public void The_button_a_held_key_pressed_through_the_focus_shows_pressed_until_the_key_is_let_go_and_a_new_screen_shows_nothing_pressed()
    {
        // Declared before the game and so disposed after it: the folder outlives the game that
        // keeps its data there.
        using var data = new TempFolder();
        using var game = new MenuSceneHost(data.Path);
        var input = game.Engine.Input;
        game.Host.Tap("Menu/SettingsButton");
        game.Host.Advance(1);
        var animation = game.Object("Menu/SettingsScreen/AnimationRow/AnimationButton").GetComponent<Button>()!;
        var focus = game.Object("Menu").GetComponent<ButtonFocus>()!;
        // The limit of 12 ends the loop even if Tab never reaches the button; the check after it
        // then fails.
        for (var tab = 0; tab < 12 && focus.Focused != animation; tab++)
        {
            game.Host.PressKey(Key.Tab);
        }

        Assert.Equal(animation, focus.Focused);
        foreach (var key in new[] { Key.Enter, Key.Space })
        {
            // Read anew for each key because the button is a toggle: Enter flips the pace and
            // Space flips it back, so only a change can be expected, not a fixed value.
            var before = AnimationPace.IsFaster(game.Engine);
            input.SetKeyHeld(key, true);
            game.Host.PressKey(key);
            Assert.NotEqual(before, AnimationPace.IsFaster(game.Engine));
            // Several frames after the press, so that a look shown only in the frame of the press
            // would not pass.
            game.Host.RunFrames(10);
            Assert.True(DrawnPressed(animation), $"{key} held");
            input.SetKeyHeld(key, false);
            game.Host.RunFrame();
            Assert.False(DrawnPressed(animation), $"{key} let go");
        }

        // Enter on a button that opens another screen: what the focus lands on there was not pressed.
        game.Host.PressKey(Key.Escape);
        game.Host.Advance(1);
        var levels = game.Object("Menu/MenuScreen/PlayLevelsButton").GetComponent<Button>()!;
        for (var tab = 0; tab < 12 && focus.Focused != levels; tab++)
        {
            game.Host.PressKey(Key.Tab);
        }

        // The key is not let go before the end, so it is still down when the level screen has
        // opened and the focus has moved.
        input.SetKeyHeld(Key.Enter, true);
        game.Host.PressKey(Key.Enter);
        game.Host.Advance(1);
        Assert.True(game.Object("Menu/LevelScreen").ActiveInHierarchy);
        // There must be a focused button on the new screen, or the last check would have nothing
        // to judge.
        Assert.NotNull(focus.Focused);
        Assert.False(DrawnPressed(focus.Focused!));
    }
}
