/*
 * Presses the hint button through the pointer and reads the marks back from the cards. A hint
 * marks two cards of one group, or one card if the group already has marked ones, so a marked card
 * is never alone in its group. Badge numbers follow the order in which groups are first hinted or
 * found, and the found panels share that numbering.
 */
using Rotelo.Platform;
using Rotelo.Tessaro;
using Rotelo.Ui;

namespace Rotelo.Tests.Tessaro;

/// <summary>Hints: two cards of one group, a marked partner preferred, nothing once every shown card is marked.</summary>
public sealed class DemoHintTests
{
    private static void Hint(DemoRig rig) => rig.Host.Tap(rig.Manager.wordHintButton.SceneObject.Path);

    private static List<WordUI> Marked(DemoRig rig) => rig.Cards.Where(c => c.RevealedByHint).ToList();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_first_hint_marks_two_cards_of_one_group_in_its_colour(int seed)
    {
        var rig = new DemoRig(seed: seed).Play();

        Hint(rig);

        var marked = Marked(rig);
        Assert.Equal(2, marked.Count);
        Assert.Equal(marked[0].MyWord.category, marked[1].MyWord.category);
        Assert.All(marked, c =>
        {
            Assert.True(c.hintImage.SceneObject.ActiveSelf);
            Assert.Equal(Theme.TessaroGroups[c.MyWord.categoryIndex], c.hintImage.Color);
        });
        Assert.DoesNotContain(rig.Cards.Except(marked), c => c.hintImage.SceneObject.ActiveSelf);
        // Hints are silent and unreported, so any sound or event here would be a change in
        // behaviour.
        Assert.Empty(rig.Sounds);
        Assert.Empty(rig.EventNames);
    }

    [Fact]
    public void Badges_and_found_panels_number_the_groups_in_the_order_they_were_come_upon()
    {
        // A board whose last group is hinted first: its badges read 1, and the next group anything reaches reads 2.
        var rig = new DemoRig(seed: 1).Play();
        Hint(rig);
        var hinted = Marked(rig)[0].MyWord.categoryIndex;
        Assert.All(Marked(rig), c => Assert.Equal("1", c.hintMarkText!.Text));

        // The hinted group already holds number 1, so the first group actually found gets 2.
        var other = rig.Groups().First(g => g[0].MyWord.categoryIndex != hinted);
        rig.Tap(other);
        Assert.Equal("2", Assert.Single(rig.Panels()).markText!.Text);

        rig.Tap(rig.Groups().First(g => g[0].MyWord.categoryIndex == hinted));
        // Finding the hinted group later keeps its number 1. Panels are listed in the order found,
        // which gives 2 and then 1.
        Assert.Equal(["2", "1"], rig.Panels().Select(p => p.markText!.Text));
    }

    [Fact]
    public void A_further_hint_extends_a_marked_group_with_one_card_or_starts_another_pair_never_a_lone_card()
    {
        var outcomes = new HashSet<string>();
        // The choice is random, so thirty seeds are tried and the last assertion requires both
        // outcomes to have turned up among them.
        for (var seed = 1; seed <= 30; seed++)
        {
            var rig = new DemoRig(seed: seed).Play();
            Hint(rig);
            var firstGroup = Marked(rig)[0].MyWord.category;

            Hint(rig);

            var byGroup = Marked(rig).GroupBy(c => c.MyWord.category).ToDictionary(g => g.Key, g => g.Count());
            if (byGroup.Count == 1)
            {
                // The new card was of the marked group: its partner is a marked card, so only one card is new.
                Assert.Equal(3, byGroup[firstGroup]);
                outcomes.Add("extended");
            }
            else
            {
                // Two groups after two hints must hold 2 + 2 cards. A split of 3 + 1 would be the
                // lone card that the rule forbids.
                Assert.Equal([2, 2], byGroup.Values);
                outcomes.Add("new pair");
            }
        }

        Assert.Equal(["extended", "new pair"], outcomes.Order());
    }

    [Fact]
    public void Once_every_shown_card_is_marked_the_hint_does_nothing()
    {
        var rig = new DemoRig().Play();
        var taps = 0;
        while (Marked(rig).Count < 16)
        {
            var before = Marked(rig).Count;
            Hint(rig);
            Assert.InRange(Marked(rig).Count - before, 1, 2);
            // Checked after every hint, not just at the end, because a lone mark could gain a
            // partner later and go unnoticed.
            Assert.All(Marked(rig), c => Assert.Contains(Marked(rig), p => p != c && p.MyWord.category == c.MyWord.category));
            taps++;
        }

        Hint(rig);
        Hint(rig);

        Assert.Equal(16, Marked(rig).Count);
        // Sixteen cards marked two at a time take 8 hints. If the four groups each go 2 + 1 + 1,
        // they take 3 hints apiece, 12 in all.
        Assert.InRange(taps, 8, 12);
    }

    /// <summary>
    /// At 1.0 s the found cards are still shown and can take a hint. Two frames after 1.8 s they
    /// are hidden, and with the other twelve already marked the hint has nothing left to mark.
    /// </summary>
    [Theory]
    [InlineData(1.0, 2)]
    [InlineData(1.8 + (2 * HeadlessHost.Step), 0)]
    public void The_cards_of_a_found_group_can_be_marked_until_they_are_hidden_at_1_8_s(double hintAt, int markedOfFoundGroup)
    {
        var rig = new DemoRig().Play();
        var groups = rig.Groups();
        foreach (var card in groups[1].Concat(groups[2]).Concat(groups[3]))
        {
            // Marking the other three groups directly leaves the found group as the only place a
            // hint can go.
            card.ShowHint();
        }

        rig.Tap(groups[0][..3]);
        rig.Mark();
        rig.Tap(groups[0][3]);
        rig.AdvanceTo(hintAt);

        Hint(rig);

        Assert.Equal(markedOfFoundGroup, groups[0].Count(c => c.RevealedByHint));
    }
}
