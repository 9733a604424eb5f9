/*
 * Holds LevelCatalogue to the results of LevelFileParser, which reads the same format line by
 * line: stage, category and comma-separated words, split by bars. Two property tests feed random
 * text and random bytes to both and compare entries, error and skipped lines. The others use fixed
 * input for what such a comparison cannot show: memory use, lasting entry objects, joining, and
 * parsing away from the calling thread.
 */
using CsCheck;
using Rotelo.Game;
using Rotelo.Platform;

namespace Rotelo.Tests.Game;

/// <summary>The compact catalogue reads a file as the line-by-line reader does, and gives each entry as one lasting object.</summary>
public sealed class LevelCatalogueTests
{
    // Texts made of the characters that matter to the format and to line endings, so that the cases that differ come up.
    private static readonly Gen<string> AnyText = Gen.String[Gen.Char["0123456789 -|,aé\r\n\n\0\uFFFD"], 0, 80];

    /// <summary>
    /// Stage, category and words in order, so equal strings mean the same entries in the same
    /// sequence, whether they come from a list or a catalogue.
    /// </summary>
    private static string Show(IEnumerable<Level> levels) =>
        string.Join(" / ", levels.Select(l => $"{l.stageID}:{l.category}:{string.Join(",", l.allWords)}"));

    [Fact]
    public void Property_it_gives_the_entries_skipped_lines_and_error_of_the_line_reader()
    {
        // CsCheck runs this on many random texts and fails the test when it returns false, so a
        // mismatch in any of the three results is reported with its input.
        AnyText.Sample(text =>
        {
            var expected = new List<Level>();
            var expectedSkipped = new SkippedLines();
            var expectedError = LevelFileParser.ParseText(text, expected, expectedSkipped);
            var skipped = new SkippedLines();

            var catalogue = LevelCatalogue.Parse(text, out var error, skipped);

            return Show(catalogue) == Show(expected)
                && error == expectedError
                && skipped.Describe("f") == expectedSkipped.Describe("f");
        });
    }

    // Bytes as a file may hold them: the format's characters, é, line endings, NUL, U+FFFD written out, and bytes
    // that are no UTF-8 (a lone lead byte, a lone continuation, 0xFF).
    private static readonly byte[][] Chunks =
        [[0x31], [0x2D], [0x20], [0x7C], [0x7C], [0x2C], [0x61], [0xC3, 0xA9], [0x0D], [0x0A], [0x0A], [0x00], [0xEF, 0xBF, 0xBD], [0xC3], [0xA9], [0xFF]];

    /// <summary>
    /// Up to 60 chunks, run together without a gap, so chunks can also combine: a lone 0xC3
    /// followed by a lone 0xA9 makes a valid é.
    /// </summary>
    private static readonly Gen<byte[]> AnyBytes =
        Gen.Int[0, Chunks.Length - 1].Array[0, 60].Select(picks => picks.SelectMany(i => Chunks[i]).ToArray());

    [Fact]
    public void Property_its_bytes_read_as_the_text_they_decode_to()
    {
        AnyBytes.Sample(bytes =>
        {
            var expected = new List<Level>();
            var expectedSkipped = new SkippedLines();
            // Decoding does not throw on invalid bytes but puts U+FFFD in their place, so the byte
            // reader has to arrive at the same replacements.
            var expectedError = LevelFileParser.ParseText(System.Text.Encoding.UTF8.GetString(bytes), expected, expectedSkipped);
            var skipped = new SkippedLines();

            var catalogue = LevelCatalogue.Parse(bytes, out var error, skipped);

            return Show(catalogue) == Show(expected)
                && error == expectedError
                && skipped.Describe("f") == expectedSkipped.Describe("f");
        });
    }

    [Fact]
    public void A_byte_order_mark_is_dropped_and_lines_ended_by_carriage_returns_alone_all_fit()
    {
        // Were the three mark bytes kept, they would stand before the first stage number and the
        // first entry would not read as stage 1.
        var catalogue = LevelCatalogue.Parse([0xEF, 0xBB, 0xBF, .. "1|A|a\r1|B|b\r1|C|c\r"u8], out var error);

        Assert.Null(error);
        Assert.Equal("1:A:a / 1:B:b / 1:C:c", Show(catalogue));
    }

    [Fact]
    public void A_long_file_is_read_in_its_own_bytes_not_copied_as_text()
    {
        var utf8 = System.Text.Encoding.UTF8.GetBytes(string.Concat(Enumerable.Range(0, 100_000).Select(i => $"{i % 40}|Categoria {i}|palavra,ação,coração\n")));
        // Counts what this thread has allocated so far and does not fall when garbage is
        // collected. Taken after the file's bytes are built, so the difference is the cost of
        // Parse alone.
        var before = GC.GetAllocatedBytesForCurrentThread();

        var catalogue = LevelCatalogue.Parse(utf8, out _);

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(100_000, catalogue.Count);
        // Its text would take twice the file; the entries' table is all it makes.
        Assert.True(allocated < utf8.Length, $"{allocated} B allocated to read {utf8.Length} B");
        Assert.Equal("Categoria 99999", catalogue[99_999].category);
    }

    [Fact]
    public void A_file_of_many_short_lines_gives_every_entry_in_order()
    {
        var text = string.Concat(Enumerable.Range(0, 5000).Select(i => $"{i % 7}|{i}|w\n"));
        var expected = new List<Level>();
        LevelFileParser.ParseText(text, expected);

        var catalogue = LevelCatalogue.Parse(text, out var error);

        Assert.Null(error);
        Assert.Equal(5000, catalogue.Count);
        Assert.Equal(Show(expected), Show(catalogue));
        // 5000 = 7 × 714 + 2, and the two left over go to stages 0 and 1.
        Assert.Equal(714, catalogue.Stage(3).Count);
    }

    [Fact]
    public void Each_stage_s_entries_come_in_file_order_and_an_entry_is_the_same_object_every_time()
    {
        // Mixes the three line endings, an empty line, which gives neither entry nor error, stages
        // out of order and a negative stage.
        var catalogue = LevelCatalogue.Parse("1|A|a\n2|X|x\r\n1|B|b\n\n3|Y|y\r2|Z|z\n1|C|c,d\n-4|N|n\n", out var error);

        Assert.Null(error);
        string Names(int stage) => string.Concat(catalogue.Stage(stage).Select(l => l.category));
        Assert.Equal(("ABC", "XZ", "Y", "N", ""), (Names(1), Names(2), Names(3), Names(-4), Names(4)));
        // In file order the entries are A, X, B, Y, Z, C, N: index 2 is B, the second entry of
        // stage 1.
        Assert.Same(catalogue[2], catalogue.Stage(1)[1]);

        // Selection reorders an entry's words in place; the catalogue keeps the reordered entry.
        catalogue.Stage(1)[2].allWords.Reverse();
        // Reached by its place in the file this time. An entry made afresh for each access would
        // have its words back in file order.
        Assert.Equal(["d", "c"], catalogue[5].allWords);
        Assert.Same(catalogue[5], new StageIndex(catalogue).Entries(1)[2]);
    }

    [Fact]
    public void A_joined_catalogue_keeps_both_files_entries_in_order_and_the_objects_already_made()
    {
        var first = LevelCatalogue.Parse("1|A|a\n2|B|b\n", out _);
        var second = LevelCatalogue.Parse("1|C|c\n", out _);
        // Made before the join, so that there is an existing object for the joined catalogue to
        // take over.
        var made = first[1];

        var joined = first.Join(second);

        Assert.Equal("1:A:a / 2:B:b / 1:C:c", Show(joined));
        Assert.Same(made, joined[1]);
        Assert.Equal("AC", string.Concat(joined.Stage(1).Select(l => l.category)));
        // With nothing to add, the catalogue itself comes back and not a copy.
        Assert.Same(first, first.Join(LevelCatalogue.Empty));
    }

    [Fact]
    public void A_file_is_read_and_parsed_off_the_thread_that_asked_for_it()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("Stages_en.txt"), "1|A|a\n");
        var queue = new MainThreadQueue(waitForTasks: true);
        var assets = new FileAssets(folder.Path, queue);
        var mainThread = Environment.CurrentManagedThreadId;
        // Starts as the asking thread, so the test also fails if the parser is never run.
        var parsedOn = mainThread;
        LevelCatalogue? got = null;

        assets.ReadBytesAsync(
            "Stages_en.txt",
            utf8 =>
            {
                // Runs in the parsing step, while the last callback, which sets got, delivers the
                // finished catalogue.
                parsedOn = Environment.CurrentManagedThreadId;
                return LevelCatalogue.Parse(utf8, out _);
            },
            (catalogue, _) => got = catalogue);

        // The next frame's start, when background work comes back.
        queue.RunPending();

        Assert.NotEqual(mainThread, parsedOn);
        Assert.Equal("1:A:a", Show(got!));
    }
}
