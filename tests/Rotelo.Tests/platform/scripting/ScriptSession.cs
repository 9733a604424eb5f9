using Rotelo.App;
using Rotelo.Platform;

namespace Rotelo.Tests.Platform.Scripting;

/// <summary>
/// A script run as <c>--headless</c> runs it, on a data folder of its own, with an unsaved preference set first so
/// that the test can see whether the session ended in order (the preference saved). At most
/// <see cref="MaxFrames"/> frames run, so a script that would hang fails the test instead.
/// </summary>
internal sealed class ScriptSession
{
    public const int MaxFrames = 600;

    private ScriptSession(int code, string errors, string dataDirectory)
    {
        Code = code;
        Errors = errors;
        DataDirectory = dataDirectory;
    }

    public int Code { get; }

    public string Errors { get; }

    public string DataDirectory { get; }

    public string Log => File.ReadAllText(Path.Combine(DataDirectory, "rotelo.log"));

    /// <summary>Whether the preference set before the run reached prefs.json.</summary>
    public bool SavedPreferences =>
        File.Exists(Path.Combine(DataDirectory, "prefs.json"))
        && File.ReadAllText(Path.Combine(DataDirectory, "prefs.json")).Contains("\"Unsaved\"", StringComparison.Ordinal);

    public static ScriptSession Run(TempFolder folder, params string[] script)
    {
        var scriptFile = folder.File("test.script");
        File.WriteAllLines(scriptFile, script);
        var options = new LaunchOptions { Headless = true, Seed = 7, DataDirectory = folder.File("data"), ScriptPath = scriptFile };
        var errors = new StringWriter();
        using var session = GameSession.Create(options, null, headless: true);
        session.Engine.Prefs.SetString("LastCategory", "Unsaved");
        Assert.True(session.Start(options, new HeadlessControls(session.Engine.Log), out var error), error);

        // The loop of HeadlessRun, bounded.
        var frames = 0;
        while (session.BeforeFrame())
        {
            Assert.True(++frames <= MaxFrames, $"the script still runs after {MaxFrames} frames");
            session.Engine.RunFrame(HeadlessHost.Step);
        }

        session.End(errors);
        return new ScriptSession(session.ExitCode, errors.ToString(), options.DataDirectory);
    }
}
