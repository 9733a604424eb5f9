/*
 * Plays cards through the pointer and checks the judgement that follows the fourth selected one.
 * Tap order decides the order of the words on a found group's panel, and the order of finding
 * decides how the panels stack. A found group is counted at once, but its cards leave and its
 * panel grows in over the next two seconds or so. A wrong four is only shaken, and its cards
 * refuse taps for a second.
 */
using System.Numerics;
using Rotelo.Platform;
using Rotelo.Platform.Tweening;
using Rotelo.Platform.Widgets;
using Rotelo.Scenes.Demo;
using Rotelo.Ui;

namespace Rotelo.Tests.Tessaro;

/// <summary>Selecting and deselecting cards, and the judgement of every fourth card: a found group or a wrong one.</summary>
public sealed class DemoPlayTests
{
    [Fact]
    public void The_fourth_card_is_judged_with_the_selection_as_it_stands_in_tap_order()
    {
        var rig = new DemoRig().Play();
        var group = rig.Groups()[2];
        var other = rig.Groups()[3][0];

        rig.Tap(group[2], group[0], other);
        Assert.Equal([group[2], group[0], other], rig.Manager.SelectedWords);
        // The second tap on this card takes it out again. Judgement goes by the number of cards
        // selected, not by taps: six taps are made here before four cards stand.
        rig.Tap(other);
        Assert.False(other.IsSelected);
        Assert.Equal(DemoLook.CardFace, other.SceneObject.GetComponent<Image>()!.Color);
        Assert.Equal([group[2], group[0]], rig.Manager.SelectedWords);
        rig.Tap(group[3]);
        Assert.Empty(rig.Panels());
        rig.Tap(group[1]);

        Assert.Empty(rig.Manager.SelectedWords);
        var panel = Assert.Single(rig.Panels());
        Assert.Equal(group[0].MyWord.category, panel.categoryText.Text);
        // The words follow the tap order 2, 0, 3, 1, with the deselected card leaving no gap, and
        // not the board order.
        Assert.Equal(string.Join(", ", new[] { group[2], group[0], group[3], group[1] }.Select(c => c.MyWord.value)), panel.wordsText.Text);
    }

    [Fact]
    public void A_found_group_flashes_its_cards_away_and_its_panel_in_its_colour_grows_in_from_1_75_s()
    {
        var rig = new DemoRig(SystemLanguage.Portuguese).Play();
        var group = rig.Group("Flores");
        var index = group[0].MyWord.categoryIndex;
        rig.Tap(group[1], group[3], group[0]);
        rig.Mark();

        rig.Tap(group[2]);

        Assert.All(group, c => Assert.True(CardFixture.Near(c.rightColor, c.SceneObject.GetComponent<Image>()!.Color)));
        Assert.Equal(["Right"], rig.Sounds);
        Assert.Equal(1, rig.Manager.CategoriesSolved);
        // The panel exists and is filled in on the judging frame, but it has zero scale until 1.75
        // s.
        var panel = Assert.Single(rig.Panels());
        Assert.Equal(Theme.TessaroGroups[index], panel.SceneObject.GetComponent<Image>()!.Color);
        Assert.Equal("Flores", panel.categoryText.Text);
        Assert.Equal(string.Join(", ", new[] { group[1], group[3], group[0], group[2] }.Select(c => c.MyWord.value)), panel.wordsText.Text);
        // The first group found reads 1, whatever its place on the board.
        Assert.Equal("1", panel.markText!.Text);

        rig.AdvanceTo(1.75);
        Assert.Equal(Vector2.Zero, panel.SceneObject.Scale);
        rig.AdvanceTo(2.0);
        // Growth runs from 1.75 to 2.25 s, so 2.0 s is its middle and the scale is 0.5³ = 0.125.
        // The cards were hidden at 1.8 s.
        Assert.Equal(Eases.Evaluate(Ease.InCubic, 0.5f), panel.SceneObject.Scale.X, 0.001f);
        Assert.All(group, c => Assert.False(c.SceneObject.ActiveSelf));
        rig.AdvanceTo(2.25 + HeadlessHost.Step);
        Assert.Equal(Vector2.One, panel.SceneObject.Scale);
        Assert.Equal(["Right"], rig.Sounds);
    }

    [Fact]
    public void Groups_stack_in_the_order_they_are_found()
    {
        var rig = new DemoRig().Play();
        var groups = rig.Groups();

        rig.Tap(groups[3]);
        // No time is left between the groups, so the second is found while the cards of the first
        // are still leaving.
        rig.Tap(groups[1]);

        Assert.Equal([groups[3][0].MyWord.category, groups[1][0].MyWord.category], rig.Panels().Select(p => p.categoryText.Text));
        Assert.Equal(2, rig.Manager.CategoriesSolved);
    }

    [Fact]
    public void A_wrong_group_plays_the_wrong_sound_shakes_its_cards_and_lets_them_be_taken_again_after_1_s()
    {
        var rig = new DemoRig().Play();
        // Three cards of one group and one of another are still wrong: there is no partial credit
        // for a near miss.
        var four = rig.WrongFour();
        rig.Tap(four[..3]);
        rig.Mark();

        rig.Tap(four[3]);

        Assert.Equal(["Wrong"], rig.Sounds);
        Assert.Empty(rig.Manager.SelectedWords);
        Assert.Empty(rig.Panels());
        Assert.Equal(0, rig.Manager.CategoriesSolved);
        Assert.All(four, c =>
        {
            Assert.False(c.IsSelected);
            Assert.True(CardFixture.Near(c.wrongColor, c.SceneObject.GetComponent<Image>()!.Color));
        });

        // The cards unlock 1 s after the judging tap, so taps begun two frames earlier must be
        // ignored and must not be kept for later.
        rig.AdvanceTo(1 - (2 * HeadlessHost.Step));
        rig.Tap(four[0], four[1]);
        Assert.Empty(rig.Manager.SelectedWords);
        Assert.All(four, c => Assert.False(c.IsSelected));

        rig.AdvanceTo(1 + HeadlessHost.Step);
        rig.Tap(four);
        // Judged again, and wrong again: wrong tries are neither counted nor limited.
        Assert.Equal(["Wrong", "Wrong"], rig.Sounds);
        Assert.All(four, c => Assert.True(c.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Cards_of_a_found_group_take_no_taps_while_they_leave()
    {
        var rig = new DemoRig().Play();
        var group = rig.Groups()[0];
        rig.Tap(group);
        // At 0.5 s the cards are still shown, as they are hidden only at 1.8 s, so the tap has a
        // visible card under it and must be refused by the card's state.
        rig.Host.Advance(0.5);

        rig.Tap(group[0]);

        Assert.Empty(rig.Manager.SelectedWords);
        Assert.False(group[0].IsSelected);
    }
}
