/*
 * Runs the game as its own process on a shortened copy of the shipped font, then reads its exit
 * code, its log and its screenshot to see that it started regardless.
 */
using Rotelo.Desktop.Rendering;

namespace Rotelo.Tests.Window;

/// <summary>A font cut short, given with --font, is passed over with a warning: the window opens with the game's own font.</summary>
[Trait("Category", "Window")]
public sealed class DamagedFontWindowTests
{
    [SkippableFact]
    public void A_truncated_font_falls_back_to_the_games_own_with_a_warning()
    {
        GameProcess.RequireDisplay();
        using var game = new GameProcess();
        var cut = game.File("cut.ttf");
        // Keeps the first 600,000 bytes, so the table list at a TrueType file's start survives
        // while data beyond the cut is gone; a shorter font file would make the range throw.
        File.WriteAllBytes(cut, File.ReadAllBytes(ShippedFont.Regular)[..600_000]);

        game.Start(["wait 0.5", "expect-scene Menu", "screenshot shots/menu.png"], "--font", cut);
        var (code, _, errors) = game.WaitForExit(TimeSpan.FromSeconds(60));

        Assert.True(code == 0, $"exit {code}: {errors}");
        var log = File.ReadAllText(Path.Combine(game.DataDirectory, "rotelo.log"));
        Assert.Contains($"The font '{cut}' is not used: its table", log, StringComparison.Ordinal);
        Assert.Contains($"Font: {ShippedFont.Regular}, bold {ShippedFont.Bold}", log, StringComparison.Ordinal);
        Assert.True(File.Exists(game.File("shots/menu.png")));
    }
}
