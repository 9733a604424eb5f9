/*
 * Runs whole scripts through HeadlessRun in this process and checks the exit code, the error text
 * and the dumped state. The private Run writes the script into the test's temporary folder, opens
 * a session on a data folder beneath it and returns what the run reported. Dumps land beside the
 * script, not in the data folder, which is where the tests look for them.
 */
using System.Text.Json;
using Rotelo.App;
using Rotelo.Core;

namespace Rotelo.Tests.Platform.Scripting;

public sealed class ScriptRunnerTests
{
    /// <summary>
    /// The seed is fixed so that runs can be compared with each other. The error text is copied out
    /// before the session is disposed on return.
    /// </summary>
    private static (int Code, string Errors) Run(TempFolder folder, params string[] script)
    {
        var scriptFile = folder.File("test.script");
        File.WriteAllLines(scriptFile, script);
        var options = new LaunchOptions { Headless = true, Seed = 7, DataDirectory = folder.File("data"), ScriptPath = scriptFile };
        using var session = GameSession.Create(options, null, headless: true);
        var errors = new StringWriter();
        var code = HeadlessRun.RunSession(session, options, errors);
        return (code, errors.ToString());
    }

    [Fact]
    public void A_passing_script_taps_through_scenes_and_dumps_them()
    {
        using var folder = new TempFolder();
        // The folder must exist beforehand, because a dump into a missing folder fails its line.
        Directory.CreateDirectory(folder.File("out"));
        var (code, errors) = Run(
            folder,
            "# from the menu through the level-select screen to the demo",
            "wait 0.5",
            "expect-scene Menu",
            "expect-visible Menu/MenuScreen/DemoButton",
            "expect-hidden Menu/LevelScreen",
            "tap Menu/MenuScreen/PlayLevelsButton",
            "wait 2",
            "expect-text Menu/LevelScreen/Level1/Progress/Text $0/$1900",
            "tap Menu/BackButton",
            "tap Menu/MenuScreen/DemoButton",
            "expect-scene Demo",
            "expect-hidden Menu/MenuScreen/DemoButton",
            "dump out/state.json");

        Assert.Equal("", errors);
        Assert.Equal(0, code);
        using var dump = JsonDocument.Parse(File.ReadAllText(folder.File("out/state.json")));
        Assert.Equal(SceneNames.Demo, dump.RootElement.GetProperty("scene").GetString());
        // Single fails on a missing object as well as on a duplicate, so the dump must hold
        // exactly one Demo with exactly one BackButton directly below it.
        var demo = dump.RootElement.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("name").GetString() == "Demo");
        var back = demo.GetProperty("children").EnumerateArray().Single(o => o.GetProperty("name").GetString() == "BackButton");
        Assert.True(back.GetProperty("interactable").GetBoolean());
        Assert.Equal(JsonValueKind.Object, dump.RootElement.GetProperty("services").ValueKind);
    }

    /// <summary>
    /// Numbers such as 999 and lists such as A,B are forms that Enum.TryParse accepts, so these
    /// rows make sure that only proper key and button names pass.
    /// </summary>
    [Theory]
    [InlineData("expect-text Menu/MenuScreen/Money/Text 5", "script line 3: expected Menu/MenuScreen/Money/Text to read '5' but it reads '0'")]
    [InlineData("tap Menu/NoSuchButton", "script line 3: no object at 'Menu/NoSuchButton'")]
    [InlineData("bounce Menu", "script line 3: unknown command 'bounce'")]
    [InlineData("expect-visible Demo", "script line 3: expected Demo to be visible")]
    [InlineData("wait soon", "script line 3: 'soon' is not a number")]
    [InlineData("key HYPERSPACE", "script line 3: unknown key 'HYPERSPACE'")]
    [InlineData("key 999", "script line 3: unknown key '999'")]
    [InlineData("key 0", "script line 3: unknown key '0'")]
    [InlineData("pad A,B", "script line 3: unknown gamepad button 'A,B'")]
    [InlineData("pad 1", "script line 3: unknown gamepad button '1'")]
    public void A_failing_line_ends_the_script_non_zero_naming_its_line(string badLine, string message)
    {
        using var folder = new TempFolder();
        var (code, errors) = Run(folder, "wait 0.1", "", badLine, "dump after.json");

        Assert.NotEqual(0, code);
        Assert.Contains(message, errors, StringComparison.Ordinal);
        Assert.False(File.Exists(folder.File("after.json")));
    }

    [Fact]
    public void The_same_seed_and_script_give_the_same_run()
    {
        using var a = new TempFolder();
        using var b = new TempFolder();
        // The dump comes 0.25 seconds after the tap, so the comparison covers the state shortly
        // after a change of screen, not only a settled menu.
        string[] script = ["wait 1", "tap Menu/MenuScreen/PlayLevelsButton", "wait 0.25", "dump state.json"];
        Run(a, script);
        Run(b, script);
        // The exit codes are ignored above, but a run that failed before its dump would leave no
        // file and make this read throw.
        Assert.Equal(File.ReadAllText(a.File("state.json")), File.ReadAllText(b.File("state.json")));
    }
}
