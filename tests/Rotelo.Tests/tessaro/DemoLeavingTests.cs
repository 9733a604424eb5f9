/*
 * Drives the demo through a headless host and checks how a player gets from it to the menu, and
 * what remains running or reported afterwards. Most tests build a DemoRig, call Play to get past
 * the how-to-play panel, then Mark, so that AdvanceTo counts seconds from the moment of leaving.
 * Time passes only as a test advances the host, which lets the checks sit one HeadlessHost.Step
 * either side of a boundary. The last test runs a host of its own, since it needs a menu with a
 * working demo button.
 */
using System.Numerics;
using Rotelo.App;
using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Platform.Tweening;
using Rotelo.Tessaro;

namespace Rotelo.Tests.Tessaro;

/// <summary>Leaving during play by the back button or Escape, and the kill of every tween as the demo goes.</summary>
public sealed class DemoLeavingTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_back_button_or_Escape_bounces_fades_to_black_and_loads_the_menu_at_0_9_s_with_no_event(bool byEscape)
    {
        var rig = new DemoRig().Play();
        var m = rig.Manager;
        var back = m.backButton.SceneObject;
        rig.Mark();

        if (byEscape)
        {
            rig.Host.PressKey(Key.Escape);
        }
        else
        {
            rig.Host.Tap(back.Path);
        }

        // The checks trace one timeline from the mark: the button's scale is back to one by 0.25
        // s, when the black screen is switched on still transparent; its alpha stays 0 until 0.4 s
        // and then rises until the menu loads at 0.9 s.
        rig.AdvanceTo(0.1);
        Assert.NotEqual(Vector2.One, back.Scale);
        Assert.False(m.blackScreen.SceneObject.ActiveSelf);
        rig.AdvanceTo(0.25 + HeadlessHost.Step);
        Assert.Equal(Vector2.One, back.Scale);
        Assert.True(m.blackScreen.SceneObject.ActiveSelf);
        Assert.Equal(0f, m.blackScreen.Alpha);
        rig.AdvanceTo(0.4 - HeadlessHost.Step);
        Assert.Equal(0f, m.blackScreen.Alpha);
        // 0.65 s is halfway between 0.4 and 0.9, so the eased alpha is 0.5 cubed, 0.125.
        rig.AdvanceTo(0.65);
        Assert.Equal(Eases.Evaluate(Ease.InCubic, 0.5f), m.blackScreen.Alpha, 0.001f);
        rig.AdvanceTo(0.9 - HeadlessHost.Step);
        Assert.InRange(m.blackScreen.Alpha, 0.8f, 1f);
        Assert.Equal(SceneNames.Demo, rig.Engine.SceneName);

        rig.AdvanceTo(0.9 + HeadlessHost.Step);
        Assert.Equal(SceneNames.Menu, rig.Engine.SceneName);
        Assert.Empty(rig.EventNames);
        Assert.Equal(0, rig.Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void Escape_on_the_how_to_play_panel_leaves_too()
    {
        var rig = new DemoRig();
        // One second outlasts the opening fade, and Play is not called, so the panel is still open
        // when Escape arrives.
        rig.Host.Advance(1);

        rig.Host.PressKey(Key.Escape);
        rig.Host.Advance(1);

        Assert.Equal(SceneNames.Menu, rig.Engine.SceneName);
    }

    [Fact]
    public void Escape_during_the_opening_fade_still_darkens_the_screen_before_the_menu()
    {
        var rig = new DemoRig();
        rig.AdvanceTo(0.1);

        rig.Host.PressKey(Key.Escape);

        // Escape came at 0.1 s, so the 0.9 s exit ends at 1.0 s. The opening fade would have
        // hidden the black screen at about 0.65 s, so finding it active and nearly opaque here
        // shows that the exit took it over.
        rig.AdvanceTo(0.1 + 0.9 - HeadlessHost.Step);
        Assert.True(rig.Manager.blackScreen.SceneObject.ActiveSelf);
        Assert.InRange(rig.Manager.blackScreen.Alpha, 0.8f, 1f);
        rig.AdvanceTo(0.1 + 0.9 + (2 * HeadlessHost.Step));
        Assert.Equal(SceneNames.Menu, rig.Engine.SceneName);
    }

    [Fact]
    public void A_second_tap_while_leaving_starts_no_second_bounce()
    {
        var rig = new DemoRig().Play();
        var back = rig.Manager.backButton.SceneObject;
        rig.Mark();
        rig.Host.Tap(back.Path);
        rig.AdvanceTo(0.1);

        // Both inputs land in the middle of the first bounce. A restarted one would still be
        // scaling the button at 0.25 s, and a restarted exit would load the menu later than 0.9 s.
        rig.Host.Tap(back.Path);
        rig.Host.PressKey(Key.Escape);

        rig.AdvanceTo(0.25 + HeadlessHost.Step);
        Assert.Equal(Vector2.One, back.Scale);
        rig.AdvanceTo(0.9 + HeadlessHost.Step);
        Assert.Equal(SceneNames.Menu, rig.Engine.SceneName);
    }

    [Fact]
    public void Escape_does_nothing_while_the_end_overlay_fades_in_and_is_the_way_back_on_the_end_panel()
    {
        var rig = new DemoRig().Play();
        foreach (var group in rig.Groups())
        {
            rig.Tap(group);
        }

        rig.Host.Advance(2);
        rig.Host.PressKey(Key.Escape);
        rig.Host.Advance(0.5);
        Assert.Equal(SceneNames.Demo, rig.Engine.SceneName);

        rig.Host.Advance(1);
        // By now 3.5 s have passed since the last group, and Escape loads the menu without the 0.9
        // s exit used during play.
        rig.Host.PressKey(Key.Escape);

        Assert.Equal(SceneNames.Menu, rig.Engine.SceneName);
        Assert.Equal(["player_finished_tessaro", "player_refusedownload_tessaro"], rig.EventNames);
    }

    [Fact]
    public void Disabling_the_controller_kills_every_tween_so_no_callback_of_the_demo_runs_later()
    {
        var rig = new DemoRig().Play();
        var groups = rig.Groups();
        rig.Tap([.. groups[0], .. groups[1], .. groups[2]]);
        rig.Tap(groups[3]);
        var running = rig.Engine.Tweens.ActiveCount;
        rig.Host.Advance(0.5);
        Assert.True(running > 0);

        rig.Manager.Enabled = false;

        Assert.Equal(0, rig.Engine.Tweens.ActiveCount);
        // Five seconds outlast the whole ending, so a callback that survived would have played
        // "Win" or reported an event by then.
        rig.Host.Advance(5);
        Assert.DoesNotContain("Win", rig.Sounds);
        Assert.Empty(rig.EventNames);
        // The found cards' exit never finished, so they were never hidden.
        Assert.All(groups[3], c => Assert.True(c.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_second_visit_from_the_games_menu_starts_afresh_with_a_new_shuffle()
    {
        var host = HeadlessHost.ForTests(seed: 3);
        SceneList.Configure(host.Engine);
        host.Engine.LoadSceneNow(SceneList.FirstScene);
        host.Advance(1);
        // Makes one round trip from menu to menu and returns the dealt words in card order. The
        // manager is looked up on each visit because the scene is loaded anew, and Enter must
        // close the panel before a card can take the tap.
        string Visit()
        {
            host.Tap("Menu/MenuScreen/DemoButton");
            host.Advance(1);
            host.PressKey(Key.Enter);
            var manager = host.Engine.Find("Demo")!.GetComponent<TessaroManager>()!;
            var cards = manager.wordsText;
            host.Tap(cards[0].SceneObject.Path);
            Assert.Single(manager.SelectedWords);
            var board = string.Join(",", cards.Select(c => c.MyWord.value));
            host.Tap("Demo/BackButton");
            host.Advance(1);
            Assert.Equal(SceneNames.Menu, host.Engine.SceneName);
            return board;
        }

        var first = Visit();
        var second = Visit();

        Assert.NotEqual(first, second);
    }
}
