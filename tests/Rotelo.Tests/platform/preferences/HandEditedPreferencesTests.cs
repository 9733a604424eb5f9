/*
 * Checks two kinds of hand edit. Names given twice are merged while JsonFilePreferences loads, and
 * numbers out of range are mended later, when MendedValues.Clamp is asked for them through an
 * engine. Either way the file as it was must stay in the folder under another name, with a single
 * notice for the player.
 */
using Rotelo.Platform;
using Rotelo.Platform.Files;
using Rotelo.Platform.Logging;
using Rotelo.Platform.Preferences;

namespace Rotelo.Tests.Platform.Preferences;

/// <summary>Hand edits the reader takes as valid JSON but that would lose or hide something: mended, told, the original kept.</summary>
public sealed class HandEditedPreferencesTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// In the first case two int sections are joined, giving 5 and 7; in the second the later MONEY
    /// wins, giving 9.
    /// </summary>
    [Theory]
    [InlineData("""{ "int": { "MONEY": 5 }, "float": {}, "int": { "Level_1": 7 }, "string": {} }""", 5, 7)]
    [InlineData("""{ "int": { "MONEY": 5, "Level_1": 7, "MONEY": 9 }, "float": {}, "string": {} }""", 9, 7)]
    public void A_section_or_key_given_twice_keeps_every_value_sets_the_original_aside_and_is_told(string file, int money, int level)
    {
        File.WriteAllText(folder.File(JsonFilePreferences.FileName), file);
        var notices = new FileNotices();
        var log = new MemoryLog();

        var prefs = new JsonFilePreferences(folder.Path, log, FixedClock.Christmas, notices);

        Assert.Equal(money, prefs.GetInt("MONEY"));
        Assert.Equal(level, prefs.GetInt("Level_1"));
        var aside = Assert.Single(Directory.GetFiles(folder.Path, JsonFilePreferences.FileName + ".corrupt-*"));
        Assert.Equal(file, File.ReadAllText(aside));
        Assert.Equal(FileNoticeKind.PreferencesRecovered, Assert.Single(notices.All).Kind);
    }

    [Fact]
    public void A_value_out_of_range_is_mended_saved_and_told_once_with_the_file_as_it_was_kept()
    {
        var prefs = new JsonFilePreferences(folder.Path, new MemoryLog());
        prefs.SetInt("MONEY", int.MinValue);
        prefs.SetInt("CURRENTPageIndex", -3);
        prefs.Save();
        // Read before any value is mended, to compare with the kept copy at the end.
        var original = File.ReadAllText(prefs.FilePath);
        var log = new MemoryLog();
        var host = HeadlessHost.ForTests(log: log, dataDirectory: folder.Path);
        var store = new JsonFilePreferences(folder.Path, log);
        // The host lends only its assets. This engine gets the store and folder under test, and
        // its own Notices collect what Clamp tells.
        var engine = new Engine(new EngineServices { Prefs = store, Random = new GameRandom(1), Log = log, Assets = host.Engine.Assets, DataDirectory = folder.Path });

        Assert.Equal(0, MendedValues.Clamp(engine, "MONEY", store.GetInt("MONEY"), 0, int.MaxValue));
        Assert.Equal(0, MendedValues.Clamp(engine, "CURRENTPageIndex", store.GetInt("CURRENTPageIndex"), 0, int.MaxValue));
        // A value within range comes back unchanged and must add no notice.
        Assert.Equal(4, MendedValues.Clamp(engine, "Level_1", 4, 0, int.MaxValue));

        // Two values were mended, yet one notice covers both.
        var notice = Assert.Single(engine.Services.Notices.All);
        Assert.Equal(FileNoticeKind.ValuesMended, notice.Kind);
        Assert.Equal(original, File.ReadAllText(Path.Combine(folder.Path, notice.FileName)));
        // The default of -1 tells a saved 0 from a missing key.
        Assert.Equal(0, new JsonFilePreferences(folder.Path, new MemoryLog()).GetInt("MONEY", -1));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("MONEY was -2147483648", StringComparison.Ordinal));
    }
}
