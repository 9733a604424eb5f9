/*
 * Checks the preferences store on a sound file and when saving fails. Values set stay in memory
 * until Save writes them, so tests open a second JsonFilePreferences on the same folder to see
 * what truly reached the disk. An empty shared log is part of the check, because a normal load or
 * save has nothing to report. Where an error is expected, the second store gets a log of its own.
 */
using System.Text;
using System.Text.Json;
using Rotelo.Platform.Logging;
using Rotelo.Platform.Preferences;

namespace Rotelo.Tests.Platform.Preferences;

public sealed class JsonFilePreferencesTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Every_type_survives_a_save_and_a_fresh_load()
    {
        var prefs = new JsonFilePreferences(folder.Path, log);
        prefs.SetInt("MONEY", 1250);
        // Three keys that differ only by case must stay three entries.
        prefs.SetInt("money", -7);
        prefs.SetInt("Money", int.MinValue);
        prefs.SetInt("Level_12", int.MaxValue);
        prefs.SetFloat("VolumePrefs", 0.1f);
        // The smallest float above zero, then the lowest finite one, a fraction with no exact
        // form, and NaN, which plain JSON numbers cannot express.
        prefs.SetFloat("tiny", float.Epsilon);
        prefs.SetFloat("huge", -float.MaxValue);
        prefs.SetFloat("third", 1f / 3f);
        prefs.SetFloat("nan", float.NaN);
        prefs.SetString("LastCategory", "Ação & Coração: \"aspas\" \\ 🎡\n\ttab");
        prefs.SetString("Categoría", "");
        prefs.SetString("", "empty key");
        prefs.Save();

        var loaded = new JsonFilePreferences(folder.Path, log);

        Assert.Empty(log.Entries);
        var saved = prefs.Snapshot();
        var read = loaded.Snapshot();
        Assert.Equal(saved.Int, read.Int);
        Assert.Equal(saved.String, read.String);
        Assert.Equal(saved.Float.Keys, read.Float.Keys);
        foreach (var (key, value) in saved.Float)
        {
            // Comparing bits is stricter than comparing values: it shows any digit lost in the
            // text and works for NaN as well.
            Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read.Float[key]));
        }
    }

    [Fact]
    public void The_file_is_readable_json_holding_exactly_the_keys_set()
    {
        var prefs = new JsonFilePreferences(folder.Path, log);
        prefs.SetInt("CURRENTPageIndex", 2);
        prefs.SetInt("PlayerID", 5);
        prefs.SetString("PlayerID", "player_ab12cd34"); // a key holds one type: the int goes
        prefs.SetFloat("gone", 1f);
        prefs.DeleteKey("gone");
        prefs.SetString("LastCategory", "Ação");
        prefs.Save();

        var bytes = File.ReadAllBytes(prefs.FilePath);
        var text = Encoding.UTF8.GetString(bytes);
        Assert.False(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble), "no byte-order mark");
        Assert.Contains("Ação", text, StringComparison.Ordinal);
        Assert.Contains("\n  \"int\": {", text, StringComparison.Ordinal);

        using var json = JsonDocument.Parse(bytes);
        var members = json.RootElement.EnumerateObject().ToDictionary(m => m.Name, m => m.Value.EnumerateObject().Select(k => k.Name).ToArray());
        // The order of the sections counts too, and an empty one is still written, as float is
        // here.
        Assert.Equal(["int", "float", "string"], members.Keys);
        Assert.Equal(["CURRENTPageIndex"], members["int"]);
        Assert.Empty(members["float"]);
        // Sorted by name and not by when they were set: PlayerID was set first. Its int value is
        // gone from the section above.
        Assert.Equal(["LastCategory", "PlayerID"], members["string"]);
    }

    [Fact]
    public void A_missing_file_is_a_first_launch_with_defaults_and_no_message()
    {
        var prefs = new JsonFilePreferences(folder.Path, log);

        Assert.False(prefs.HasKey("MONEY"));
        Assert.Equal(1f, prefs.GetFloat("VolumePrefs", 1f));
        Assert.Empty(log.Entries);
        Assert.False(File.Exists(prefs.FilePath), "reading alone writes nothing");
    }

    [Fact]
    public void Each_save_keeps_the_file_it_replaced_as_the_back_up()
    {
        var prefs = new JsonFilePreferences(folder.Path, log);
        prefs.SetInt("MONEY", 100);
        prefs.Save();
        // The first save has no older file to keep, yet a back-up is there already and holds that
        // same state.
        Assert.Equal(100, PreferencesFile.Parse(File.ReadAllBytes(prefs.BackupPath)).Int["MONEY"]);

        prefs.SetInt("MONEY", 200);
        prefs.Save();

        // Still 100, but now because it is the state the second save replaced.
        Assert.Equal(100, PreferencesFile.Parse(File.ReadAllBytes(prefs.BackupPath)).Int["MONEY"]);
        Assert.Equal(200, new JsonFilePreferences(folder.Path, log).GetInt("MONEY"));
        // The exact list also shows that no temporary file stays behind after a save.
        Assert.Equal([JsonFilePreferences.FileName, JsonFilePreferences.FileName + ".bak"], Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_save_into_a_vanished_folder_logs_an_error_and_keeps_the_values_for_the_next_save()
    {
        var prefs = new JsonFilePreferences(folder.Path, log);
        prefs.SetInt("MONEY", 300);
        Directory.Delete(folder.Path, recursive: true);

        prefs.Save();

        // Save reports the failure through the log and does not throw, so the caller goes on with
        // its values in memory.
        Assert.True(log.Contains(LogLevel.Error, prefs.FilePath));
        Assert.Equal(300, prefs.GetInt("MONEY"));

        Directory.CreateDirectory(folder.Path);
        prefs.Save();
        Assert.Equal(300, new JsonFilePreferences(folder.Path, new MemoryLog()).GetInt("MONEY"));
    }

    [Fact]
    public void A_save_that_cannot_replace_the_file_logs_an_error_and_leaves_the_old_file_whole()
    {
        var prefs = new JsonFilePreferences(folder.Path, log);
        prefs.SetInt("MONEY", 1);
        prefs.Save();
        // A folder where the back-up should go makes the write fail even for a user who ignores permissions.
        File.Delete(prefs.BackupPath);
        // The first save made a back-up file, which had to go before a folder could take its name.
        Directory.CreateDirectory(prefs.BackupPath);

        prefs.SetInt("MONEY", 2);
        prefs.Save();

        Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        // The failed save must not have touched the main file: 1 is on disk although 2 is in
        // memory.
        Assert.Equal(1, new JsonFilePreferences(folder.Path, new MemoryLog()).GetInt("MONEY"));
    }
}
