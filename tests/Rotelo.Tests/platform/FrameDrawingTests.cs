using System.Numerics;
using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Platform.Tweening;
using Rotelo.Platform.Widgets;
using Rotelo.Tests.Scenes;

namespace Rotelo.Tests.Platform;

/// <summary>
/// A frame is drawn only when it differs from the one drawn before: still screens draw nothing, while a tap, a key,
/// a tween, a new text, a scene load and a host's request each bring a frame, and nothing more once they are over.
/// </summary>
public sealed class FrameDrawingTests
{
    /// <summary>Runs frames as the window host does, counting those it would draw.</summary>
    private static int DrawnIn(HeadlessHost host, int frames)
    {
        var drawn = 0;
        void Draw() => drawn += host.Engine.FrameNeedsDrawing() ? 1 : 0;
        for (var i = 0; i < frames; i++)
        {
            host.Engine.RunFrame(HeadlessHost.Step, Draw);
        }

        return drawn;
    }

    public static TheoryData<string, string[]> StillScreens => new()
    {
        { "Menu", [] },
        { "Menu's level select", ["Menu/MenuScreen/PlayLevelsButton", "wait 2"] },
        { "Menu's settings", ["Menu/SettingsButton"] },
        { "Demo", ["Menu/MenuScreen/DemoButton"] },
        { "Match on its option panel", ["Menu/MenuScreen/QuickPlayButton", "wait 2"] },
    };

    [Theory]
    [MemberData(nameof(StillScreens))]
    public void A_still_screen_draws_no_frame_once_it_has_settled(string screen, string[] steps)
    {
        var host = GameScreens.Open(screen, steps);
        DrawnIn(host, 60);

        Assert.Equal(0, DrawnIn(host, 300));
    }

    [Fact]
    public void A_press_and_a_release_each_bring_a_frame_and_a_held_button_draws_no_more()
    {
        var host = GameScreens.Open("Menu", []);
        DrawnIn(host, 60);
        var button = host.Engine.Find("Menu/MenuScreen/PlayLevelsButton")!;

        host.Engine.Input.QueuePointer(PointerAction.Press, button.WorldPosition);
        Assert.Equal(1, DrawnIn(host, 1));
        // Held down: the pressed look stays as it is.
        Assert.Equal(0, DrawnIn(host, 30));

        host.Engine.Input.QueuePointer(PointerAction.Release, button.WorldPosition);
        Assert.Equal(1, DrawnIn(host, 1));
        Assert.True(host.Engine.Find("Menu/LevelScreen")!.ActiveInHierarchy);
        DrawnIn(host, 180);
        Assert.Equal(0, DrawnIn(host, 60));
    }

    [Fact]
    public void A_key_brings_a_frame_even_when_it_changes_nothing_and_a_focus_move_is_drawn()
    {
        var host = GameScreens.Open("Menu", []);
        DrawnIn(host, 60);

        host.Engine.Input.QueueKey(Key.A);
        Assert.Equal(1, DrawnIn(host, 1));
        Assert.Equal(0, DrawnIn(host, 30));

        var before = new DrawnRecord();
        before.RecordAndCompare(host.Engine);
        host.Engine.Input.QueueKey(Key.Tab);
        Assert.Equal(1, DrawnIn(host, 1));
        Assert.True(before.RecordAndCompare(host.Engine), "the focus ring moved, so the picture differs");
    }

    [Fact]
    public void A_tween_draws_every_frame_it_moves_and_none_after_it_ends()
    {
        var host = GameScreens.Open("Menu", []);
        DrawnIn(host, 60);
        var title = host.Engine.Find("Menu/MenuScreen")!.Children[0];

        host.Engine.Tweens.Move(title, title.Position + new Vector2(0, 40), 0.5f);
        Assert.Equal(30, DrawnIn(host, 30));
        Assert.Equal(0, DrawnIn(host, 30));

        // A tween that waits first draws nothing until it moves.
        host.Engine.Tweens.Move(title, title.Position - new Vector2(0, 40), 0.25f).SetDelay(0.5f);
        Assert.Equal(0, DrawnIn(host, 29));
        Assert.InRange(DrawnIn(host, 17), 15, 17);
        Assert.Equal(0, DrawnIn(host, 30));
    }

    [Fact]
    public void A_host_request_a_scene_load_and_a_new_text_each_bring_one_frame()
    {
        var host = GameScreens.Open("Menu", []);
        DrawnIn(host, 60);

        // The window resized, or was uncovered.
        host.Engine.RequestRedraw();
        Assert.Equal(1, DrawnIn(host, 1));
        Assert.Equal(0, DrawnIn(host, 10));

        var label = host.Engine.Find("Menu")!.GetComponentInChildren<Label>()!;
        label.Text = label.Text + "!";
        Assert.Equal(1, DrawnIn(host, 10));

        // The same text in a new string draws nothing.
        label.Text = new string(label.Text.AsSpan());
        Assert.Equal(0, DrawnIn(host, 10));

        host.Engine.LoadScene(SceneNames.Menu);
        DrawnIn(host, 1);
        Assert.Equal(1, DrawnIn(host, 1));
    }
}
