/*
 * Compares an earlier WindowLook with a current one and checks when NeedsRedrawAfter asks for a
 * frame.
 */
using Rotelo.Desktop.Window;

namespace Rotelo.Tests.Desktop;

/// <summary>A frame is drawn whatever the game holds once the window's look changed: resized, restored, focused or made full screen.</summary>
public sealed class WindowLookTests
{
    /// <summary>
    /// The look after the change. Each case but the first differs from it in one value, so a
    /// failure points to that value.
    /// </summary>
    private static readonly WindowLook Shown = new(540, 960, Minimised: false, Focused: true, FullScreen: false);

    [Theory]
    [InlineData("the same window", 540, 960, false, true, false, false)]
    [InlineData("narrower before", 600, 960, false, true, false, true)]
    [InlineData("shorter before", 540, 1000, false, true, false, true)]
    [InlineData("restored", 540, 960, true, true, false, true)]
    [InlineData("focused again", 540, 960, false, false, false, true)]
    [InlineData("back from full screen", 540, 960, false, true, true, true)]
    public void The_window_asks_for_a_frame_when_its_look_changed(string change, int width, int height, bool minimised, bool focused, bool fullScreen, bool redraw)
    {
        var before = new WindowLook(width, height, minimised, focused, fullScreen);
        // The receiver is the new look and the argument the old one: "restored" passes a minimised
        // look and asks the shown one.
        Assert.True(redraw == Shown.NeedsRedrawAfter(before), change);
    }

    [Fact]
    public void The_first_frame_is_drawn() => Assert.True(Shown.NeedsRedrawAfter(null));
}
