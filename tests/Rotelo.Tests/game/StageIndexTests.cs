/*
 * Builds a StageIndex from a catalogue with interleaved stages and checks grouping, file order and
 * independence from later additions.
 */
using Rotelo.Game;

namespace Rotelo.Tests.Game;

public sealed class StageIndexTests
{
    [Fact]
    public void Each_stage_holds_its_own_entries_in_file_order_however_the_stages_interleave()
    {
        var catalogue = new List<Level>();
        Assert.Null(LevelFileParser.ParseText("1|A|a\n2|X|x\n1|B|b\n3|Y|y\n2|Z|z\n1|C|c\n-4|N|n\n", catalogue));

        var index = new StageIndex(catalogue);

        string Names(int stage) => string.Concat(index.Entries(stage).Select(l => l.category));
        Assert.Equal(("ABC", "XZ", "Y", "N", ""), (Names(1), Names(2), Names(3), Names(-4), Names(4)));
        // B is third in the file but second in stage 1, and the index returns the catalogue's own
        // Level object.
        Assert.Same(catalogue[2], index.Entries(1)[1]);

        // Made once: an entry added to the catalogue later is not in it.
        catalogue.Add(new Level(4, "Late", ["l"]));
        Assert.Empty(index.Entries(4));
    }
}
