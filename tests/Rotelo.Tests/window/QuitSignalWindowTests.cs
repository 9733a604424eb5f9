using Rotelo.Tests.Desktop;

namespace Rotelo.Tests.Window;

/// <summary>A signal closes the window as its close button does: preferences and the window's placement saved.</summary>
[Trait("Category", "Window")]
public sealed class QuitSignalWindowTests
{
    [SkippableFact]
    public void Sigterm_closes_the_window_in_order()
    {
        GameProcess.RequireDisplay();
        using var game = new GameProcess();
        game.Start(["dump ready.json", "wait 600"]);
        game.WaitForFile("ready.json", TimeSpan.FromSeconds(60));

        game.Signal("TERM");

        QuitSignalTests.AssertEndedInOrder(game, "TERM", game.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.True(File.Exists(Path.Combine(game.DataDirectory, "window.json")), "the window's placement was not saved");
    }
}
