/*
 * Checks how queued pointer and key input becomes clicks and key states when a frame runs.
 * AddButton makes a button that adds its name to the clicks list, so a test reads there which
 * targets were hit and in what order. xUnit creates the class anew for each test, so the host and
 * the list start fresh.
 */
using System.Numerics;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Tests.Platform;

public sealed class InputDispatchTests
{
    private readonly HeadlessHost host = HeadlessHost.ForTests();
    private readonly List<string> clicks = [];

    private Button AddButton(string name, float x, float y, int sortOrder = 0)
    {
        var obj = host.Engine.CreateObject(name);
        obj.Position = new Vector2(x, y);
        obj.Size = new Vector2(100, 80);
        obj.SortOrder = sortOrder;
        var button = obj.AddComponent<Button>();
        button.AddListener(() => clicks.Add(name));
        return button;
    }

    [Fact]
    public void Every_queued_click_between_two_frames_counts()
    {
        AddButton("A", 100, 100);
        for (var i = 0; i < 5; i++)
        {
            host.Engine.Input.QueuePointer(PointerAction.Press, new Vector2(100, 100));
            // One unit away from the press but still on the button: a click needs the same target,
            // not the same point.
            host.Engine.Input.QueuePointer(PointerAction.Release, new Vector2(101, 99));
        }

        host.RunFrame();
        Assert.Equal(5, clicks.Count);
    }

    [Fact]
    public void A_press_and_release_on_different_buttons_clicks_neither()
    {
        AddButton("A", 100, 100);
        AddButton("B", 300, 100);
        host.Engine.Input.QueuePointer(PointerAction.Press, new Vector2(100, 100));
        // The press lands on A and the release on B. Neither button got both, so neither name is
        // recorded.
        host.Engine.Input.QueuePointer(PointerAction.Release, new Vector2(300, 100));
        host.RunFrame();
        Assert.Empty(clicks);
    }

    [Fact]
    public void The_top_most_target_takes_the_tap_and_a_blocker_swallows_it()
    {
        AddButton("Under", 100, 100);
        // Same place and size as Under, so the sort order alone, 1 against 0, decides which one is
        // hit.
        var over = AddButton("Over", 100, 100, sortOrder: 1);
        host.TapAt(new Vector2(100, 100));
        Assert.Equal(["Over"], clicks);

        // A disabled button still covers what lies under it, as on a phone.
        over.Interactable = false;
        host.TapAt(new Vector2(100, 100));
        Assert.Equal(["Over"], clicks);

        // With Over hidden, the full-screen overlay is all that lies between the tap and Under.
        // Its Blocker takes the tap and has no listener, so the list stays as it was.
        over.SceneObject.SetActive(false);
        var overlay = host.Engine.CreateObject("Overlay");
        overlay.Position = new Vector2(360, 640);
        overlay.Size = new Vector2(720, 1280);
        overlay.SortOrder = 10;
        overlay.AddComponent<Blocker>();
        host.TapAt(new Vector2(100, 100));
        Assert.Equal(["Over"], clicks);

        // The group sits on the same object as the Blocker and lets taps through it, so Under is
        // clicked at last.
        overlay.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        host.TapAt(new Vector2(100, 100));
        Assert.Equal(["Over", "Under"], clicks);
    }

    [Fact]
    public void A_key_is_down_for_the_frame_it_was_pressed_only()
    {
        var seen = new List<long>();
        host.Engine.CreateObject("Watcher").AddComponent(new KeyWatcher(seen));
        host.PressKey(Key.Space);
        host.RunFrames(2);
        // The first frame counts as 1. The later frames must not report the key as down again.
        Assert.Equal([1L], seen);
    }

    /// <summary>
    /// Added as a ready-made instance, because its list comes in through the constructor.
    /// </summary>
    private sealed class KeyWatcher(List<long> seen) : Component
    {
        protected internal override void Update()
        {
            if (Engine.Input.GetKeyDown(Key.Space))
            {
                seen.Add(Engine.Clock.FrameCount);
            }
        }
    }
}
