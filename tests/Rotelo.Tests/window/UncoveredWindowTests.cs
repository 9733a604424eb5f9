using System.Diagnostics;

namespace Rotelo.Tests.Window;

/// <summary>
/// A still screen draws no frames, so a window whose picture the window system lost (uncovered on a desktop without a
/// compositor, here unmapped and mapped again on Xvfb) must be told apart and drawn again.
/// </summary>
[Trait("Category", "Window")]
[Collection(DisplayTests.Name)]
public sealed class UncoveredWindowTests
{
    [SkippableFact]
    public void A_still_menu_shown_again_after_its_picture_was_lost_is_drawn_again()
    {
        GameProcess.RequireDisplay();
        XDoTool.RequireInstalled();
        Skip.IfNot(OnPath("import"), "ImageMagick's import is not installed (apt-get install imagemagick)");
        using var game = new GameProcess { OnTestDisplay = true };
        game.Start(["wait 30"]);
        var window = game.FindWindow("Rotelo", TimeSpan.FromSeconds(30));

        // Long enough for the menu to be up and still: from then on it draws nothing unless told.
        Thread.Sleep(3000);
        Assert.True(WaitForMenu(game, window, "before.png"), "the menu is on screen");
        XDoTool.HideAndShow(window);

        Assert.True(WaitForMenu(game, window, "after.png"), "the menu is drawn again once the window is back");
        game.Kill();
    }

    // The window's own pixels, as the X server holds them, until they show the menu (its gradient and texts: many
    // colours; a lost picture is one colour) or ten seconds pass.
    private static bool WaitForMenu(GameProcess game, string window, string name)
    {
        var path = game.File(name);
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        do
        {
            if (Capture(window, path) && new PngPicture(path).DistinctColours() > 50)
            {
                return true;
            }

            Thread.Sleep(100);
        }
        while (DateTime.UtcNow < deadline);
        return false;
    }

    private static bool Capture(string window, string path)
    {
        var start = new ProcessStartInfo("import") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { "-window", window, path })
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 && File.Exists(path);
    }

    private static bool OnPath(string tool) =>
        Environment.GetEnvironmentVariable("PATH")?.Split(':').Any(dir => File.Exists(Path.Combine(dir, tool))) ?? false;
}
