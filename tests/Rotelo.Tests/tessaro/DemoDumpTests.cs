/*
 * Compares the engine's JSON dump with the live cards, then wins a whole game using the paths and
 * category indices found in the dump. Both tests read through one helper that takes a new dump per
 * call, so elements read before a tap keep the state they had then.
 */
using System.Text.Json;
using Rotelo.Platform;
using Rotelo.Platform.Scripting;

namespace Rotelo.Tests.Tessaro;

/// <summary>The automation dump shows the board well enough for a script to solve the puzzle from outside.</summary>
public sealed class DemoDumpTests
{
    /// <summary>
    /// The state is cloned because the parsed document is disposed on return, after which its own
    /// elements could no longer be read. The cards come from the clone and outlive it too.
    /// </summary>
    private static JsonElement[] Cards(DemoRig rig, out JsonElement state)
    {
        using var dump = JsonDocument.Parse(SceneDump.ToJson(rig.Engine));
        state = dump.RootElement.GetProperty("services").GetProperty("TessaroManager").Clone();
        return [.. state.GetProperty("cards").EnumerateArray()];
    }

    [Fact]
    public void The_dump_lists_each_card_with_its_word_group_and_states()
    {
        var rig = new DemoRig(SystemLanguage.Portuguese).Play();
        var first = rig.Cards[0];
        rig.Tap(first);
        // Selecting and hinting the first card makes both flags true for index 0 and leaves them
        // false for the other fifteen.
        first.ShowHint();

        var cards = Cards(rig, out var state);

        Assert.Equal(16, cards.Length);
        Assert.Equal([0], state.GetProperty("selected").EnumerateArray().Select(e => e.GetInt32()));
        Assert.All(cards, card =>
        {
            var index = card.GetProperty("index").GetInt32();
            var ui = rig.Cards[index];
            Assert.Equal(ui.SceneObject.Path, card.GetProperty("path").GetString());
            Assert.Equal(ui.MyWord.value, card.GetProperty("word").GetString());
            Assert.Equal(ui.MyWord.category, card.GetProperty("category").GetString());
            Assert.Equal(ui.MyWord.categoryIndex, card.GetProperty("categoryIndex").GetInt32());
            Assert.Equal(index == 0, card.GetProperty("selected").GetBoolean());
            Assert.Equal(index == 0, card.GetProperty("hinted").GetBoolean());
            Assert.False(card.GetProperty("found").GetBoolean());
        });
    }

    [Fact]
    public void A_script_that_reads_only_the_dump_solves_the_puzzle()
    {
        var rig = new DemoRig(seed: 9).Play();

        // Grouping reads the whole first dump before the first tap, so the taps inside the loop do
        // not disturb it.
        foreach (var group in Cards(rig, out _).GroupBy(c => c.GetProperty("categoryIndex").GetInt32()))
        {
            foreach (var card in group)
            {
                rig.Host.Tap(card.GetProperty("path").GetString()!);
            }

            // A new dump is needed to see the found flag, and looking a card up by its index
            // relies on the dump listing cards in index order.
            Assert.All(group, c => Assert.True(Cards(rig, out _)[c.GetProperty("index").GetInt32()].GetProperty("found").GetBoolean()));
        }

        Cards(rig, out var state);
        Assert.Equal(4, state.GetProperty("categoriesSolved").GetInt32());
        rig.Host.Advance(4);
        Assert.True(rig.Manager.endPanel.ActiveSelf);
    }
}
