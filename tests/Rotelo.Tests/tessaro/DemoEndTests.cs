/*
 * Follows the Tessaro demo from the last found group to the menu. Won plays a rig up to that
 * moment and marks it, and the times given to AdvanceTo are counted from that mark. The first
 * tests check the timeline and that the overlay blocks the board. The others move to 4 seconds,
 * when the end panel can be tapped, and take one of its two ways out, checking the reported
 * events, the opened links and the loaded scene.
 */
using System.Numerics;
using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Platform.Logging;
using Rotelo.Platform.Tweening;
using Rotelo.Services;

namespace Rotelo.Tests.Tessaro;

/// <summary>The end after the fourth group: the overlay, the win and its report, the end panel, and the invitation's two ways out.</summary>
public sealed class DemoEndTests
{
    private const string StoreLink = "https://store.rotelo.test/tessaro";

    /// <summary>
    /// Finds three groups, then marks the time and finds the fourth; with a store link unless given other settings,
    /// or the shipped ones with <paramref name="shipped"/>.
    /// </summary>
    private static DemoRig Won(ILinkOpener? links = null, BuildSettings? settings = null, bool shipped = false)
    {
        // A null here makes the rig use the shipped settings, so with shipped set any settings
        // argument is ignored.
        var rig = new DemoRig(links: links, settings: shipped ? null : settings ?? new BuildSettings { TessaroStoreLink = StoreLink }).Play();
        var groups = rig.Groups();
        // Fifteen cards are tapped first, so that the mark falls right before the sixteenth, which
        // ends the game.
        rig.Tap([.. groups[0], .. groups[1], .. groups[2], .. groups[3][..3]]);
        rig.Mark();
        rig.Tap(groups[3][3]);
        return rig;
    }

    /// <summary>
    /// Sounds and analytics events are searched together by name, so one helper counts both "Win"
    /// and the reports.
    /// </summary>
    private static int Count(DemoRig rig, string name) => rig.Sounds.Concat(rig.EventNames).Count(n => n == name);

    [Fact]
    public void The_overlay_fades_in_from_1_85_s_the_win_is_told_once_at_2_85_s_and_the_panel_grows_from_3_35_s()
    {
        var rig = Won();
        var m = rig.Manager;

        Assert.Equal(4, m.CategoriesSolved);
        // The overlay is already active while still fully transparent, which lets it catch taps
        // before it can be seen.
        Assert.True(m.endScreen.SceneObject.ActiveSelf);
        Assert.Equal(0f, m.endScreen.Alpha);
        Assert.Equal(Vector2.Zero, m.endPanel.Scale);
        rig.AdvanceTo(1.85);
        Assert.Equal(0f, m.endScreen.Alpha);
        rig.AdvanceTo(2.35);
        // The fade runs from 1.85 s to 2.85 s, so 2.35 s is its midpoint and the eased value at
        // 0.5 is expected.
        Assert.Equal(Eases.Evaluate(Ease.InCubic, 0.5f), m.endScreen.Alpha, 0.001f);
        // One frame before and one frame after 2.85 s enclose the moment of the win, so rounding
        // of the frame time cannot upset the check.
        rig.AdvanceTo(2.85 - HeadlessHost.Step);
        Assert.Equal(0, Count(rig, "Win"));
        Assert.Equal(0, Count(rig, "player_finished_tessaro"));
        Assert.False(m.endPanel.ActiveSelf);

        rig.AdvanceTo(2.85 + HeadlessHost.Step);
        Assert.Equal(1f, m.endScreen.Alpha);
        Assert.Equal(1, Count(rig, "Win"));
        Assert.Equal(1, Count(rig, "player_finished_tessaro"));
        Assert.Equal(("player_finished_tessaro", "lang_en", "id_" + rig.Engine.Get<AnalyticsSetup>().playerId), rig.Analytics.Events.Single());
        Assert.True(m.endPanel.ActiveSelf);
        rig.AdvanceTo(3.35);
        Assert.Equal(Vector2.Zero, m.endPanel.Scale);
        rig.AdvanceTo(3.6);
        // At 3.6 s the panel has grown for 0.25 s and is at progress 0.5, so the growth takes half
        // a second.
        Assert.Equal(Eases.Evaluate(Ease.InCubic, 0.5f), m.endPanel.Scale.X, 0.001f);
        rig.AdvanceTo(4.0);
        // The growth is over by now, yet the scale is not one: a further movement follows and
        // settles by 4.6 s.
        Assert.NotEqual(Vector2.One, m.endPanel.Scale);
        rig.AdvanceTo(4.6 + HeadlessHost.Step);
        Assert.Equal(Vector2.One, m.endPanel.Scale);

        // Ten idle seconds show that neither the win nor its report repeats and that no tween is
        // left running.
        rig.Host.Advance(10);
        Assert.Equal(1, Count(rig, "Win"));
        Assert.Equal(1, Count(rig, "player_finished_tessaro"));
        Assert.Equal(0, rig.Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void The_overlay_takes_every_tap_from_the_moment_the_last_group_is_found()
    {
        var rig = Won();

        // Without the overlay the first tap would leave for the menu and the second would reveal a
        // hint; the two seconds give either time to show.
        rig.Host.Tap(rig.Manager.backButton.SceneObject.Path);
        rig.Host.Tap(rig.Manager.wordHintButton.SceneObject.Path);
        rig.Host.Advance(2);

        Assert.Equal(SceneNames.Demo, rig.Engine.SceneName);
        Assert.DoesNotContain(rig.Cards, c => c.RevealedByHint);
    }

    [Fact]
    public void Back_to_menu_reports_the_refusal_and_loads_the_menu_at_once()
    {
        var rig = Won();
        rig.AdvanceTo(4);

        rig.Host.Tap(rig.Manager.closeTessaro.SceneObject.Path);

        Assert.Equal(["player_finished_tessaro", "player_refusedownload_tessaro"], rig.EventNames);
        // No time is advanced after the tap, so the menu has to be loaded by the tap itself.
        Assert.Equal(TessaroManagerMenu, rig.Engine.SceneName);
        Assert.Empty(rig.Links.Opened);
    }

    [Fact]
    public void Next_level_reports_the_acceptance_opens_the_store_link_of_the_build_settings_and_loads_the_menu()
    {
        var rig = Won();
        rig.AdvanceTo(4);

        Assert.True(rig.Manager.openTessaro.SceneObject.ActiveInHierarchy);
        rig.Host.Tap(rig.Manager.openTessaro.SceneObject.Path);

        Assert.Equal(["player_finished_tessaro", "player_acceptdownload_tessaro"], rig.EventNames);
        Assert.Equal([StoreLink], rig.Links.Opened);
        Assert.Equal(TessaroManagerMenu, rig.Engine.SceneName);
    }

    /// <summary>
    /// Blank text counts as no link, just like an empty one.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("  ")]
    public void Without_a_store_link_the_end_panel_offers_only_the_way_back(string? link)
    {
        // null: the shipped settings, which name no store page unless a build is given one.
        var rig = Won(settings: new BuildSettings { TessaroStoreLink = link ?? "" }, shipped: link == null);
        rig.AdvanceTo(4);

        Assert.True(rig.Manager.endPanel.ActiveSelf);
        Assert.False(rig.Manager.openTessaro.SceneObject.ActiveInHierarchy);
        Assert.True(rig.Manager.closeTessaro.SceneObject.ActiveInHierarchy);
        // The hidden button is tapped by position, to show that the spot where it would stand
        // reacts to nothing.
        rig.Host.TapAt(rig.Manager.openTessaro.SceneObject.WorldPosition);
        Assert.Empty(rig.Links.Opened);
        Assert.Equal("Demo", rig.Engine.SceneName);

        rig.Host.Tap(rig.Manager.closeTessaro.SceneObject.Path);
        Assert.Equal(TessaroManagerMenu, rig.Engine.SceneName);
    }

    [Fact]
    public void A_double_tap_on_the_invitation_reports_and_opens_once()
    {
        var rig = Won();
        rig.AdvanceTo(4);
        // The position is read before the clicks, because the scene that holds the button is gone
        // once the menu loads.
        var at = rig.Manager.openTessaro.SceneObject.WorldPosition;

        // Two clicks that fall within one frame both reach the input before the menu loads.
        rig.Engine.Input.QueuePointer(PointerAction.Press, at);
        rig.Engine.Input.QueuePointer(PointerAction.Release, at);
        rig.Engine.Input.QueuePointer(PointerAction.Press, at);
        rig.Engine.Input.QueuePointer(PointerAction.Release, at);
        // Both clicks are handled in this one frame, so the first must shut out the second before
        // the scene changes.
        rig.Host.RunFrame();

        Assert.Single(rig.Links.Opened);
        Assert.Equal(1, Count(rig, "player_acceptdownload_tessaro"));
    }

    /// <summary>
    /// Three are well-formed links with other schemes and the last is no link at all; they must all
    /// end the same way.
    /// </summary>
    public static TheoryData<string> UnopenableLinks => new() { "http://example.com/tessaro", "file:///etc/passwd", "javascript:alert(1)", "not a link" };

    [Theory]
    [MemberData(nameof(UnopenableLinks))]
    public void A_link_that_is_not_https_is_not_opened_the_failure_is_logged_and_the_menu_loads(string link)
    {
        var rig = Won(settings: new BuildSettings { TessaroStoreLink = link });
        rig.AdvanceTo(4);

        rig.Host.Tap(rig.Manager.openTessaro.SceneObject.Path);

        Assert.Empty(rig.Links.Opened);
        Assert.True(rig.Log.Contains(LogLevel.Warning, "Could not open the Tessaro store page"));
        Assert.Equal(TessaroManagerMenu, rig.Engine.SceneName);
        // The acceptance is reported even though the page did not open, as it records the player's
        // choice.
        Assert.Contains("player_acceptdownload_tessaro", rig.EventNames);
    }

    [Fact]
    public void An_opener_that_fails_or_throws_is_logged_and_the_menu_still_loads()
    {
        // An opener can fail by returning false or by throwing; either way a warning is logged and
        // the player still reaches the menu.
        foreach (var opener in new ILinkOpener[] { new FailingOpener(throws: false), new FailingOpener(throws: true) })
        {
            var rig = Won(links: opener);
            rig.AdvanceTo(4);

            rig.Host.Tap(rig.Manager.openTessaro.SceneObject.Path);

            Assert.True(rig.Log.Contains(LogLevel.Warning, "Could not open the Tessaro store page"));
            Assert.Equal(TessaroManagerMenu, rig.Engine.SceneName);
        }
    }

    private const string TessaroManagerMenu = SceneNames.Menu;

    private sealed class FailingOpener(bool throws) : ILinkOpener
    {
        public bool Open(string url) => throws ? throw new PlatformNotSupportedException("no browser here") : false;
    }
}
