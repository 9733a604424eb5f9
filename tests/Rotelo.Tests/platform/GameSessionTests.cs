/*
 * Plays a script through a whole headless session whose prefs.json breaks off in the middle, then
 * checks what the run left on disk: the damaged text under another name, a warning in the log and
 * a new, valid store. RunScript disposes the session before it returns, so the files are read
 * after the game has ended.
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
        // Only set, not saved, so the value reaches the disk only if the run itself saves on its
        // way out.
        session.Engine.Prefs.SetString("LastCategory", "Frutas");
        return HeadlessRun.RunSession(session, options, TextWriter.Null);
    }

    [Fact]
    public void A_damaged_save_is_set_aside_with_a_warning_and_the_game_still_starts_and_saves_on_quit()
    {
        using var folder = new TempFolder();
        var data = Directory.CreateDirectory(folder.File("data")).FullName;
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"int\": {\"MONEY\": 12");
        var script = folder.File("start.script");
        File.WriteAllLines(script, ["wait 0.2", "expect-scene Menu"]);

        Assert.Equal(0, RunScript(data, script));

        var setAside = Directory.GetFiles(data, "prefs.json.corrupt-*");
        Assert.Single(setAside);
        Assert.Equal("{\"int\": {\"MONEY\": 12", File.ReadAllText(setAside[0]));
        Assert.Contains("WRN", File.ReadAllText(Path.Combine(data, "rotelo.log")), StringComparison.Ordinal);

        // Quitting at the end of the script saved the store, as closing the window does.
        using var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
        Assert.Equal("Frutas", saved.RootElement.GetProperty("string").GetProperty("LastCategory").GetString());
    }
}
