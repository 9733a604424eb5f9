/*
 * Drives a headless engine through pointer moves, presses and held keys, and checks what the
 * controls then show. A test puts controls on a canvas, changes the engine's input, runs a frame
 * and reads the result afterwards: the hover state comes from the control, the colour and lift
 * from ButtonLook, the hand or arrow from PointerCursor, the need for a redraw from
 * FrameNeedsDrawing. The frame in between is required, as input set on the engine is expected to
 * show in the controls once a frame has run.
 */
using System.Numerics;
using Rotelo.Desktop.Rendering;
using Rotelo.Desktop.Window;
using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Scenes.Game;
using Rotelo.Ui;

namespace Rotelo.Tests.Desktop;

/// <summary>A hovering pointer: the control under it looks lighter and the cursor is the hand; elsewhere the arrow; held keys show pressed; taps act as before.</summary>
public sealed class HoverLookTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no pointer position, held key or
    /// canvas is carried from one test to the next.
    /// </summary>
    private readonly HeadlessHost host = HeadlessHost.ForTests(seed: 1);

    /// <summary>
    /// The image gets Theme.Secondary, the same colour the hover test later hands to Apply, so
    /// "lighter" is measured against the colour the control was given.
    /// </summary>
    private Button Place(string name, Box box, SceneObject? parent = null)
    {
        var obj = Controls.Rect(parent ?? Root, name, box);
        obj.AddComponent<Image>().Color = Theme.Secondary;
        return obj.AddComponent<Button>();
    }

    /// <summary>
    /// Looked up by name before it is made: the first use creates the canvas and later ones find
    /// it, so two controls in a test share a parent and the path "Canvas/Play" leads to the button.
    /// </summary>
    private SceneObject Root => host.Engine.Find("Canvas") ?? Controls.Canvas(host.Engine, "Canvas");

    /// <summary>
    /// Handed to MovePointer unchanged: the tests rely on world positions and pointer positions
    /// being the same coordinates.
    /// </summary>
    private Vector2 Centre(Button button) => button.SceneObject.WorldPosition;

    [Fact]
    public void The_control_under_a_hovering_pointer_is_hovered_shows_lighter_and_takes_the_hand_cursor()
    {
        var play = Place("Play", Box.At(0, -200, 300, 90));
        // 400 away from Play with a height of 90, so the two do not overlap and this one shows
        // what a control without the pointer looks like.
        var other = Place("Other", Box.At(0, 200, 300, 90));
        host.RunFrame();
        Assert.Null(host.Engine.Input.Hovered);

        host.Engine.Input.MovePointer(Centre(play));
        host.RunFrame();

        Assert.True(play.IsHovered);
        Assert.False(other.IsHovered);
        Assert.True(PointerCursor.IsPressable(host.Engine.Input));
        var alpha = 1f;
        var look = ButtonLook.Of(play, ref alpha);
        Assert.True(look.Hovered);
        var lit = look.Apply(Theme.Secondary, 1);
        // The three channels must rise together, so a mere shift of hue would fail.
        Assert.True(lit.R > Theme.Secondary.R && lit.G > Theme.Secondary.G && lit.B > Theme.Secondary.B);
        Assert.Equal(Theme.Secondary, ButtonLook.Of(other, ref alpha).Apply(Theme.Secondary, 1));

        // Off the controls, or out of the window: the arrow, nothing hovered.
        host.Engine.Input.MovePointer(new Vector2(20, 640));
        host.RunFrame();
        Assert.Null(host.Engine.Input.Hovered);
        Assert.False(PointerCursor.IsPressable(host.Engine.Input));
        // Back over the button first: after the move to empty space it was no longer hovered, and
        // the check on a pointer that leaves the window would prove nothing.
        host.Engine.Input.MovePointer(Centre(play));
        host.RunFrame();
        host.Engine.Input.MovePointer(null);
        host.RunFrame();
        Assert.False(play.IsHovered);
    }

    [Fact]
    public void A_control_that_cannot_be_used_or_lies_under_a_blocker_gets_the_arrow_and_no_hover_look()
    {
        var play = Place("Play", Box.At(0, 0, 300, 90));
        play.Interactable = false;
        host.Engine.Input.MovePointer(Centre(play));
        host.RunFrame();
        var alpha = 1f;
        Assert.False(PointerCursor.IsPressable(host.Engine.Input));
        Assert.False(ButtonLook.Of(play, ref alpha).Hovered);

        // Usable again, so the veil is the one thing left that can keep the button from being
        // hovered.
        play.Interactable = true;
        var veil = Controls.Rect(Root, "Veil", Box.Inside(CanvasSize.Portrait.Size));
        veil.AddComponent<Blocker>();
        // The pointer has not moved since the first frame; the frame itself has to look again at
        // what now lies under it.
        host.RunFrame();
        Assert.False(play.IsHovered);
        Assert.False(PointerCursor.IsPressable(host.Engine.Input));
    }

    [Fact]
    public void A_slider_under_a_hovering_pointer_shows_lighter_and_lifted_as_a_button_does_and_only_while_it_can_be_used()
    {
        var slider = Controls.Slider(Root, "Volume", Box.At(0, 0, 400, 64), value: 0.5f);
        var fill = slider.FillColor;
        host.RunFrame();
        // The answer is dropped: asking here settles the first drawing, so the later true is owed
        // to the hover.
        host.Engine.FrameNeedsDrawing();
        Assert.False(ButtonLook.Lifts(null, slider));

        host.Engine.Input.MovePointer(slider.SceneObject.WorldPosition);
        host.RunFrame();

        Assert.True(host.Engine.FrameNeedsDrawing());
        Assert.True(PointerCursor.IsPressable(host.Engine.Input));
        Assert.True(ButtonLook.Lifts(null, slider));
        var lit = ButtonLook.Of(slider).Apply(fill, 1);
        Assert.True(lit.R > fill.R && lit.G > fill.G && lit.B > fill.B);

        // Held down it darkens and stays where it is; let go it is lit again.
        host.Engine.Input.QueuePointer(PointerAction.Press, slider.SceneObject.WorldPosition);
        host.RunFrame();
        Assert.False(ButtonLook.Lifts(null, slider));
        var held = ButtonLook.Of(slider).Apply(fill, 1);
        // One darker channel is enough here, unlike the lit check, which wants the three of them
        // lighter.
        Assert.True(held.R < fill.R || held.G < fill.G || held.B < fill.B);
        host.Engine.Input.QueuePointer(PointerAction.Release, slider.SceneObject.WorldPosition);
        host.RunFrame();
        Assert.True(ButtonLook.Lifts(null, slider));

        // One that cannot be used, itself or through its group, has the arrow and no hover look.
        foreach (var unusable in new Action<bool>[] { on => slider.Interactable = !on, on => Group(slider).Interactable = !on })
        {
            unusable(true);
            host.RunFrame();
            // The pointer stands still in this loop, so the change of usability alone has to call
            // for a new drawing.
            Assert.True(host.Engine.FrameNeedsDrawing());
            Assert.False(PointerCursor.IsPressable(host.Engine.Input));
            Assert.False(ButtonLook.Lifts(null, slider));
            Assert.Equal(fill, ButtonLook.Of(slider).Apply(fill, 1));
            // Undone before the next pass, so that the second way is tried on a slider that is
            // usable in itself.
            unusable(false);
            host.RunFrame();
            Assert.True(host.Engine.FrameNeedsDrawing());
            Assert.True(ButtonLook.Lifts(null, slider));
        }
    }

    /// <summary>
    /// Gets the group already there before adding one, so the call that turns it back on reaches
    /// the same group the earlier call turned off.
    /// </summary>
    private static CanvasGroup Group(Slider slider) =>
        slider.SceneObject.GetComponent<CanvasGroup>() ?? slider.SceneObject.AddComponent<CanvasGroup>();

    [Fact]
    public void A_still_screen_is_drawn_again_when_the_pointer_comes_over_a_control_or_leaves_it()
    {
        var play = Place("Play", Box.At(0, 0, 300, 90));
        host.RunFrame();
        // Settles the drawing the new button calls for; the next frame changes nothing and must
        // need none.
        host.Engine.FrameNeedsDrawing();
        host.RunFrame();
        Assert.False(host.Engine.FrameNeedsDrawing());

        host.Engine.Input.MovePointer(Centre(play));
        host.RunFrame();
        Assert.True(host.Engine.FrameNeedsDrawing());
        // Still hovered, but nothing has changed since the last drawing: coming over a control
        // costs one redraw, not one a frame.
        host.RunFrame();
        Assert.False(host.Engine.FrameNeedsDrawing());

        host.Engine.Input.MovePointer(null);
        host.RunFrame();
        Assert.True(host.Engine.FrameNeedsDrawing());
    }

    [Fact]
    public void Taps_act_as_before_with_a_pointer_hovering()
    {
        var play = Place("Play", Box.At(0, 0, 300, 90));
        var taps = 0;
        play.AddListener(() => taps++);
        host.Engine.Input.MovePointer(Centre(play));
        host.RunFrame();

        host.Tap("Canvas/Play");

        Assert.Equal(1, taps);
        var alpha = 1f;
        // The tap's release ends the press and leaves the hover as it was.
        Assert.True(play.IsHovered);
        Assert.False(ButtonLook.Of(play, ref alpha).Pressed);
    }

    [Fact]
    public void A_held_key_shows_its_on_screen_key_pressed_until_it_is_let_go()
    {
        var root = Controls.Canvas(host.Engine, "Game");
        var board = BoardBuilder.Build(root);
        var keyboard = KeyboardBuilder.Build(root, MatchControllerBuilder.Build(root, board));
        keyboard.Keyboard.SceneObject.AddComponent(new HeldKeyLook { keyboard = keyboard.Keyboard });
        host.RunFrame();
        var s = keyboard.Key("S")!.myBtn!;
        Assert.False(s.IsPressed);

        host.Engine.Input.SetKeyHeld(Key.S, true);
        // Two keys held at once, and A left alone, show that a key answers for itself and not for
        // the whole keyboard.
        host.Engine.Input.SetKeyHeld(Key.Backspace, true);
        host.RunFrame();
        Assert.True(s.IsPressed);
        Assert.True(keyboard.Backspace.IsPressed);
        Assert.False(keyboard.Key("A")!.myBtn!.IsPressed);

        host.Engine.Input.SetKeyHeld(Key.S, false);
        host.RunFrame();
        Assert.False(s.IsPressed);
    }
}
