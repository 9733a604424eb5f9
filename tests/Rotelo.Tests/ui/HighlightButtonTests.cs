/*
 * Checks how a button's punch animation behaves when taps or a kill interrupt it. Build wires a
 * button with a tap counter and a HighlightButton, and the tests then click, advance the headless
 * clock, and read the active tween count and the object's scale.
 */
using System.Numerics;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Ui;

namespace Rotelo.Tests.Ui;

public sealed class HighlightButtonTests
{
    /// <summary>
    /// Taps is a function because it reads the captured counter; a plain number would stay at its
    /// value on return.
    /// </summary>
    private static (HeadlessHost Host, SceneObject Obj, Func<int> Taps) Build()
    {
        var host = HeadlessHost.ForTests();
        var obj = host.Engine.CreateObject("Button");
        var button = obj.AddComponent<Button>();
        var taps = 0;
        button.AddListener(() => taps++);
        obj.AddComponent<HighlightButton>().myBtn = button;
        host.RunFrame();
        return (host, obj, () => taps);
    }

    [Fact]
    public void A_tap_during_a_punch_reaches_the_button_but_starts_no_second_punch()
    {
        var (host, obj, taps) = Build();
        var button = obj.GetComponent<Button>()!;

        button.Click();
        host.Advance(0.1);
        button.Click();

        Assert.Equal(2, taps());
        Assert.Equal(1, host.Engine.Tweens.ActiveCount);
        host.Advance(0.2);
        Assert.Equal(Vector2.One, obj.Scale);
        Assert.Equal(0, host.Engine.Tweens.ActiveCount);

        // A punch starts again once the first has ended, so the refusal lasts only while one runs.
        button.Click();
        Assert.Equal(1, host.Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void A_punch_killed_from_outside_leaves_the_button_answering_at_its_own_size()
    {
        var (host, obj, _) = Build();
        var button = obj.GetComponent<Button>()!;
        button.Click();
        host.Advance(0.05);
        // Stops the punch partway, so the next click must both start a new one and end at scale
        // one.
        host.Engine.Tweens.KillAll();

        button.Click();
        host.Advance(0.3);

        Assert.Equal(Vector2.One, obj.Scale);
        button.Click();
        Assert.Equal(1, host.Engine.Tweens.ActiveCount);
    }
}
