using Rotelo.App;

namespace Rotelo.Tests.Window;

/// <summary>
/// A second copy started in a window on a folder another copy holds says so on screen and leaves the folder alone; so
/// does a copy that finds something other than a plain file at the lock's name.
/// </summary>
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

    [SkippableTheory]
    [InlineData("pt-BR", "O Rotelo não pode proteger seus jogos salvos")]
    [InlineData("es", "Rotelo no puede proteger tus partidas guardadas")]
    [InlineData("en", "Rotelo cannot guard your saves")]
    public void A_folder_at_the_locks_name_is_told_on_screen_and_nothing_in_the_folder_changes(string language, string title)
    {
        GameProcess.RequireDisplay();
        using var game = new GameProcess { Language = language };
        Directory.CreateDirectory(Path.Combine(game.DataDirectory, "rotelo.lock"));

        game.Start(["wait 0.5", $"expect-text AlreadyRunning/Title {title}", "screenshot shots/lock.png", "tap AlreadyRunning/CloseButton", "wait 5", "expect-scene Menu"]);
        var (exitCode, _, errors) = game.WaitForExit(TimeSpan.FromSeconds(60));

        Assert.True(exitCode == ExitCodes.AlreadyRunning, $"exit {exitCode}: {errors}");
        Assert.Contains("cannot lock the data folder", errors, StringComparison.Ordinal);
        Assert.True(new PngPicture(game.File("shots/lock.png")).DistinctColours() > 4, "the screenshot is blank");
        Assert.Equal(["rotelo.lock"], Directory.GetFileSystemEntries(game.DataDirectory).Select(Path.GetFileName));
    }
}
