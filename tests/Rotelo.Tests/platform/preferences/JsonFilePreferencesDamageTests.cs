/*
 * Checks what a start does when prefs.json cannot be read: the damaged file is moved aside under a
 * stamped name, the back-up is read instead, and defaults are used if that fails too. SaveTwice
 * leaves two different states on disk, Damage then spoils the main file, and a new
 * JsonFilePreferences plays the next launch. The order matters, since a truncated file is cut from
 * the one already saved.
 */
using System.Text;
using Rotelo.Platform.Logging;
using Rotelo.Platform.Preferences;

namespace Rotelo.Tests.Platform.Preferences;

public sealed class JsonFilePreferencesDamageTests : IDisposable
{
    /// <summary>
    /// A marker and not file content: Damage swaps it for the first half of the bytes on disk.
    /// </summary>
    private const string Truncated = "<a good file cut in half>";
    /// <summary>
    /// The stamp comes from FixedClock.Christmas, so a test that looks for this name must pass that
    /// clock.
    /// </summary>
    private const string AsideName = "prefs.json.corrupt-20261223T190102Z";

    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Besides broken JSON, this lists valid JSON of the wrong shape: 99999999999 does not fit an
    /// int, and "Int" differs from "int" by case.
    /// </summary>
    public static TheoryData<string> DamagedFiles() =>
    [
        "",
        "{",
        "not json",
        "[]",
        "null",
        "{\"int\":{\"a\":\"x\"}}",
        "{\"int\":{\"a\":1.5}}",
        "{\"int\":{\"a\":99999999999}}",
        "{\"string\":{\"a\":null}}",
        "{\"int\":null}",
        "{\"Int\":{\"MONEY\":5}}",
        Truncated,
    ];

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_set_aside_whole_and_the_back_up_is_read(string content)
    {
        SaveTwice(older: 100, newer: 200);
        var damaged = Damage(content);

        var prefs = new JsonFilePreferences(folder.Path, log, FixedClock.Christmas);

        // 100 can only have come from the back-up, as the main file held 200.
        Assert.Equal(100, prefs.GetInt("MONEY"));
        Assert.True(log.Contains(LogLevel.Warning, AsideName), string.Join("\n", log.Entries));
        Assert.Equal(damaged, File.ReadAllBytes(folder.File(AsideName)));
        // The damaged file is moved, not copied, and loading alone writes no new one.
        Assert.False(File.Exists(prefs.FilePath));
    }

    [Fact]
    public void With_the_back_up_damaged_too_both_are_set_aside_and_the_defaults_used()
    {
        SaveTwice(older: 100, newer: 200);
        var damaged = Damage("{");
        File.WriteAllText(folder.File("prefs.json.bak"), "[]");

        var prefs = new JsonFilePreferences(folder.Path, log, FixedClock.Christmas);

        Assert.False(prefs.HasKey("MONEY"));
        Assert.Equal(damaged, File.ReadAllBytes(folder.File(AsideName)));
        Assert.Equal("[]", File.ReadAllText(folder.File("prefs.json.bak.corrupt-20261223T190102Z")));
        Assert.True(log.Contains(LogLevel.Warning, "defaults"));
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_does_not_overwrite_the_first()
    {
        Damage("first");
        _ = new JsonFilePreferences(folder.Path, log, FixedClock.Christmas);
        Damage("second");

        _ = new JsonFilePreferences(folder.Path, log, FixedClock.Christmas);

        Assert.Equal("first", File.ReadAllText(folder.File(AsideName)));
        // The clock is fixed, so both files get the same stamp and the second needs a suffix.
        Assert.Equal("second", File.ReadAllText(folder.File(AsideName + "-2")));
    }

    [Fact]
    public void After_a_recovery_the_back_up_is_still_read_until_a_save_replaces_the_main_file()
    {
        SaveTwice(older: 100, newer: 200);
        Damage("{");
        _ = new JsonFilePreferences(folder.Path, log, FixedClock.Christmas);

        // The run that recovered ended without saving: the next launch must not start from nothing.
        var next = new JsonFilePreferences(folder.Path, log, FixedClock.Christmas);
        Assert.Equal(100, next.GetInt("MONEY"));

        next.SetInt("MONEY", 150);
        next.Save();
        Assert.Equal(150, new JsonFilePreferences(folder.Path, new MemoryLog()).GetInt("MONEY"));
        // The main file was missing at this save, so there was nothing to replace the back-up with
        // and it still holds 100.
        Assert.Equal(100, PreferencesFile.Parse(File.ReadAllBytes(folder.File("prefs.json.bak"))).Int["MONEY"]);
    }

    [Fact]
    public void A_file_mended_by_hand_is_read_with_a_byte_order_mark_and_missing_members()
    {
        // The encoder writes a byte-order mark, and the int and float sections are left out;
        // neither counts as damage, so the log stays empty.
        File.WriteAllText(folder.File("prefs.json"), "{ \"string\": { \"LastCategory\": \"Animais\" } }", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        var prefs = new JsonFilePreferences(folder.Path, log);

        Assert.Equal("Animais", prefs.GetString("LastCategory"));
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// Leaves the newer value in prefs.json and the older in its back-up, so a test can tell which
    /// one was read.
    /// </summary>
    private void SaveTwice(int older, int newer)
    {
        var prefs = new JsonFilePreferences(folder.Path, new MemoryLog());
        prefs.SetInt("MONEY", older);
        prefs.SetString("LastCategory", "Frutas");
        prefs.Save();
        prefs.SetInt("MONEY", newer);
        prefs.Save();
    }

    /// <summary>
    /// Returns the bytes written, to compare with the file set aside. The Truncated marker needs a
    /// prefs.json to be there already; other content does not.
    /// </summary>
    private byte[] Damage(string content)
    {
        var path = folder.File("prefs.json");
        var bytes = content == Truncated ? File.ReadAllBytes(path)[..(int)(new FileInfo(path).Length / 2)] : Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(path, bytes);
        return bytes;
    }
}
