using Rotelo.App;

namespace Rotelo.Tests.Window;

/// <summary>A second copy started in a window on a folder another copy holds says so on screen and leaves the folder alone.</summary>
[Trait("Category", "Window")]
public sealed class SecondCopyWindowTests
{
    [SkippableTheory]
    [InlineData("pt-BR", "O Rotelo já está aberto")]
    [InlineData("es", "Rotelo ya está abierto")]
    [InlineData("en", "Rotelo is already open")]
    public void The_second_window_tells_the_player_and_closes_with_its_button(string language, string title)
    {
        GameProcess.RequireDisplay();
        using var first = new GameProcess();
        first.Start(["wait 3", "dump ready.json", "wait 80000", "wait 80000"], "--headless");
        first.WaitForFile("ready.json", TimeSpan.FromSeconds(60));
        var prefs = Path.Combine(first.DataDirectory, "prefs.json");
        var before = File.ReadAllBytes(prefs);

        using var second = new GameProcess { Language = language };
        second.Start(
            ["wait 0.5", $"expect-text AlreadyRunning/Title {title}", "screenshot shots/second.png", "tap AlreadyRunning/CloseButton", "wait 5", "expect-scene Menu"],
            "--data-dir", first.DataDirectory);
        var (exitCode, _, errors) = second.WaitForExit(TimeSpan.FromSeconds(60));

        // The close button quit before the last line: every expectation that ran held, and the copy says why it left.
        Assert.True(exitCode == ExitCodes.AlreadyRunning, $"exit {exitCode}: {errors}");
        Assert.Contains($"the game is already running with the data folder '{first.DataDirectory}'", errors, StringComparison.Ordinal);
        Assert.True(new PngPicture(second.File("shots/second.png")).DistinctColours() > 4, "the screenshot is blank");
        Assert.Equal(before, File.ReadAllBytes(prefs));
        Assert.False(File.Exists(Path.Combine(first.DataDirectory, "window.json")), "the second copy wrote its window's placement");
        first.Kill();
    }
}
