/*
 * Checks what JsonFilePreferences does when it opens a folder whose prefs.json is broken or
 * oversized, with and without a usable prefs.json.bak. Each test first writes the files it needs
 * into its own temporary folder, then opens a store there and compares the values, the file moved
 * aside, the log and the notices. SaveTwice gives the usual starting state and has to run before
 * prefs.json is overwritten, because its own saves write that file. xUnit builds a new instance
 * for each case, so the folder, log and notices start empty.
 */
using System.Globalization;
using System.Text;
using Rotelo.Platform.Files;
using Rotelo.Platform.Logging;
using Rotelo.Platform.Preferences;

namespace Rotelo.Tests.Platform.Preferences;

/// <summary>A damaged file costs only its broken entries, and a file too large to be a save is not read at all.</summary>
[Collection(AllocationTests.Name)]
[WithoutCollections]
public sealed class PreferencesSalvageTests : IDisposable
{
    /// <summary>
    /// The name contains the time of opening, so it can only be predicted for stores opened with
    /// FixedClock.Christmas.
    /// </summary>
    private const string AsideName = "prefs.json.corrupt-20261223T190102Z";

    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();
    private readonly FileNotices notices = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Entries are judged one at a time. Level_0 as "x" is no integer, so the back-up's 300 fills
    /// it, while Level_1 is beyond 32 bits, has no back-up value and disappears. The text "NaN"
    /// counts as a float but "loud" does not. In the last row the whole float MONEY also keeps out
    /// the back-up's integer MONEY.
    /// </summary>
    public static TheoryData<string, string[]> PartlyDamagedFiles() => new()
    {
        // The back-up holds MONEY 100, Level_0 300 and LastCategory Frutas; the main file's whole values win.
        { """{"int":{"MONEY":500,"Level_0":"x"}}""", ["int Level_0=300", "int MONEY=500", "string LastCategory=Frutas"] },
        { """{"int":{"MONEY":500},"Int":{"MONEY":5},"extra":[1]}""", ["int Level_0=300", "int MONEY=500", "string LastCategory=Frutas"] },
        { """{"int":{"MONEY":500},"string":{"LastCategory":null,"PlayerID":"player_ab12cd34"}}""", ["int Level_0=300", "int MONEY=500", "string LastCategory=Frutas", "string PlayerID=player_ab12cd34"] },
        { """{"int":{"MONEY":500,"Level_1":99999999999},"float":{"VolumePrefs":"NaN","x":true,"y":"loud"}}""", ["float VolumePrefs=NaN", "int Level_0=300", "int MONEY=500", "string LastCategory=Frutas"] },
        { """{"float":{"MONEY":0.5},"int":{"Level_0":1.5},"string":7}""", ["float MONEY=0.5", "int Level_0=300", "string LastCategory=Frutas"] },
    };

    [Theory]
    [MemberData(nameof(PartlyDamagedFiles))]
    public void A_damaged_file_keeps_every_whole_value_over_the_back_up_and_is_set_aside_byte_for_byte(string content, string[] expected)
    {
        SaveTwice();
        File.WriteAllText(folder.File("prefs.json"), content);

        var prefs = new JsonFilePreferences(folder.Path, log, FixedClock.Christmas, notices);

        Assert.Equal(expected, Describe(prefs.Snapshot()));
        Assert.Equal(content, File.ReadAllText(folder.File(AsideName)));
        Assert.True(log.Contains(LogLevel.Warning, "whole value"), string.Join("\n", log.Entries));
        Assert.Equal([new FileNotice(FileNoticeKind.PreferencesRecovered, folder.Path, AsideName)], notices.All);

        // The next save makes the kept state the whole file.
        prefs.Save();
        // A log of its own is needed, as the first already holds the warning; an empty one shows
        // that the rewritten file opens as undamaged.
        var next = new MemoryLog();
        Assert.Equal(expected, Describe(new JsonFilePreferences(folder.Path, next).Snapshot()));
        Assert.Empty(next.Entries);
    }

    [Fact]
    public void Without_a_back_up_the_whole_values_alone_are_kept()
    {
        // SaveTwice is not called, so no back-up exists and the broken Level_0 is dropped instead
        // of filled in.
        File.WriteAllText(folder.File("prefs.json"), """{"int":{"MONEY":500,"Level_0":"x"},"string":{"PlayerID":"player_ab12cd34"}}""");

        var prefs = new JsonFilePreferences(folder.Path, log, FixedClock.Christmas, notices);

        Assert.Equal(["int MONEY=500", "string PlayerID=player_ab12cd34"], Describe(prefs.Snapshot()));
        Assert.Equal(FileNoticeKind.PreferencesRecovered, Assert.Single(notices.All).Kind);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_file_larger_than_a_megabyte_counts_as_damaged(int overLimit, bool read)
    {
        SaveTwice();
        // With 0 extra bytes the file is exactly 1,048,576 bytes and is still read; one more byte
        // makes it refused although its JSON is valid.
        var padded = ValidFileOfSize(1024 * 1024 + overLimit);
        File.WriteAllBytes(folder.File("prefs.json"), padded);

        var prefs = new JsonFilePreferences(folder.Path, log, FixedClock.Christmas, notices);

        // 999 stands only in the padded file and 100 only in the back-up, so the number tells
        // which one was used.
        Assert.Equal(read ? 999 : 100, prefs.GetInt("MONEY"));
        Assert.Equal(read, File.Exists(folder.File("prefs.json")));
        if (!read)
        {
            Assert.Equal(padded, File.ReadAllBytes(folder.File(AsideName)));
            Assert.True(log.Contains(LogLevel.Warning, "1,048,577 bytes, more than a preferences file can be"), string.Join("\n", log.Entries));
            Assert.Equal(FileNoticeKind.PreferencesRecovered, Assert.Single(notices.All).Kind);
        }
    }

    [Fact]
    public void A_fifty_megabyte_file_is_moved_aside_without_being_read()
    {
        var path = folder.File("prefs.json");
        // SetLength sets the size without the test having to build or write 50 MB.
        using (var stream = File.Create(path))
        {
            stream.SetLength(50L * 1024 * 1024);
        }

        // The counter covers managed allocations of this thread, so loading the file into memory
        // would far exceed the one megabyte allowed below.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var prefs = new JsonFilePreferences(folder.Path, log, FixedClock.Christmas, notices);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated < 1024 * 1024, $"{allocated} bytes allocated to open the store");
        Assert.Equal(50L * 1024 * 1024, new FileInfo(folder.File(AsideName)).Length);
        Assert.False(prefs.HasKey("MONEY"));
        Assert.Equal(FileNoticeKind.PreferencesReset, Assert.Single(notices.All).Kind);
    }

    [Fact]
    public void A_damaged_file_with_a_damaged_back_up_starts_from_the_defaults_and_tells_the_player()
    {
        SaveTwice();
        // One text is cut-off JSON, the other valid JSON that is not an object; neither yields a
        // value, so the notice is a reset, not a recovery.
        File.WriteAllText(folder.File("prefs.json"), "{");
        File.WriteAllText(folder.File("prefs.json.bak"), "[]");

        _ = new JsonFilePreferences(folder.Path, log, FixedClock.Christmas, notices);

        Assert.Equal([new FileNotice(FileNoticeKind.PreferencesReset, folder.Path, AsideName)], notices.All);
    }

    private static byte[] ValidFileOfSize(int size)
    {
        const string Head = "{\"int\":{\"MONEY\":999},\"string\":{\"pad\":\"";
        const string Tail = "\"}}";
        // All characters are ASCII, so characters equal bytes: 1,048,576 less 38 for Head and 3
        // for Tail leaves 1,048,535 of filler.
        return Encoding.UTF8.GetBytes(Head + new string('x', size - Head.Length - Tail.Length) + Tail);
    }

    /// <summary>
    /// Nothing is sorted here: expected arrays list floats, integers, then strings, each in the
    /// snapshot's own order. The invariant culture keeps 0.5 from becoming "0,5" on some machines.
    /// </summary>
    private static string[] Describe(PreferencesSnapshot values) =>
    [
        .. values.Float.Select(p => $"float {p.Key}={p.Value.ToString(CultureInfo.InvariantCulture)}"),
        .. values.Int.Select(p => $"int {p.Key}={p.Value}"),
        .. values.String.Select(p => $"string {p.Key}={p.Value}"),
    ];

    // The back-up ends up holding the first state, the main file the second.
    private void SaveTwice()
    {
        var prefs = new JsonFilePreferences(folder.Path, new MemoryLog());
        prefs.SetInt("MONEY", 100);
        prefs.SetInt("Level_0", 300);
        prefs.SetString("LastCategory", "Frutas");
        prefs.Save();
        // Only MONEY changes between the saves, so 200 marks the main file and 100 the back-up.
        prefs.SetInt("MONEY", 200);
        prefs.Save();
    }
}
