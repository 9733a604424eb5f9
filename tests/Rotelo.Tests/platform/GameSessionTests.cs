/*
 * Runs whole headless game sessions against a real data folder and checks what start-up and
 * quitting do to the preferences file. Each test writes a short script, and RunScript plays it in
 * a session of its own, so two calls on one folder act like two launches of the game. The tests
 * then read the files left behind, which is possible only because the session has been disposed by
 * the time RunScript returns.
 */
using System.Text.Json;
using Rotelo.App;

namespace Rotelo.Tests.Platform;

public sealed class GameSessionTests
{
    private static int RunScript(string dataDirectory, string scriptFile)
    {
        var options = new LaunchOptions { Headless = true, Seed = 1, DataDirectory = dataDirectory, ScriptPath = scriptFile };
        using var session = GameSession.Create(options, null, headless: true);
        // Set before the script plays, so a first run has an unsaved change to write at quit,
        // while a second run on the same folder sets an equal value and changes nothing.
        session.Engine.Prefs.SetString("LastCategory", "Frutas");
        return HeadlessRun.RunSession(session, options, TextWriter.Null);
    }

    [Fact]
    public void A_damaged_save_is_set_aside_with_a_warning_and_the_game_still_starts_and_saves_on_quit()
    {
        using var folder = new TempFolder();
        var data = Directory.CreateDirectory(folder.File("data")).FullName;
        // The JSON is cut off before its closing braces, so parsing has to fail.
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"int\": {\"MONEY\": 12");
        var script = folder.File("start.script");
        File.WriteAllLines(script, ["wait 0.2", "expect-scene Menu"]);

        Assert.Equal(0, RunScript(data, script));

        var setAside = Directory.GetFiles(data, "prefs.json.corrupt-*");
        Assert.Single(setAside);
        // The damaged text must survive byte for byte under the new name, so that a player's data
        // can still be recovered by hand.
        Assert.Equal("{\"int\": {\"MONEY\": 12", File.ReadAllText(setAside[0]));
        Assert.Contains("WRN", File.ReadAllText(Path.Combine(data, "rotelo.log")), StringComparison.Ordinal);

        // Quitting at the end of the script saved the store, as closing the window does.
        using var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
        Assert.Equal("Frutas", saved.RootElement.GetProperty("string").GetProperty("LastCategory").GetString());
    }

    [Fact]
    public void A_quit_with_nothing_changed_since_the_last_save_writes_neither_the_save_nor_its_back_up()
    {
        using var folder = new TempFolder();
        var data = Directory.CreateDirectory(folder.File("data")).FullName;
        var script = folder.File("start.script");
        File.WriteAllLines(script, ["wait 0.2", "expect-scene Menu"]);
        Assert.Equal(0, RunScript(data, script));
        var save = Path.Combine(data, "prefs.json");
        var backUp = save + ".bak";
        var saved = File.ReadAllBytes(save);
        var backedUp = File.ReadAllBytes(backUp);

        // Stamped in the past, so that any rewrite shows whatever the file system's clock resolution.
        var longAgo = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(save, longAgo);
        File.SetLastWriteTimeUtc(backUp, longAgo);

        // The second run sets the same value again: nothing changes, so nothing is written.
        Assert.Equal(0, RunScript(data, script));

        Assert.Equal((longAgo, longAgo), (File.GetLastWriteTimeUtc(save), File.GetLastWriteTimeUtc(backUp)));
        Assert.Equal(saved, File.ReadAllBytes(save));
        Assert.Equal(backedUp, File.ReadAllBytes(backUp));
    }
}
