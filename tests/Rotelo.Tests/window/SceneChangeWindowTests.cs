namespace Rotelo.Tests.Window;

/// <summary>The real game in a window: the menu draws, its button opens the demo, and screenshots show both.</summary>
[Trait("Category", "Window")]
public sealed class SceneChangeWindowTests
{
    [SkippableFact]
    public void Menu_draws_and_its_button_opens_the_demo()
    {
        GameProcess.RequireDisplay();
        using var game = new GameProcess();
        game.Start([
            "wait 1",
            "screenshot shots/menu.png",
            "tap Menu/MenuScreen/DemoButton",
            // The demo fades in from black over its first 0.65 s.
            "wait 1",
            "expect-scene Demo",
            "screenshot shots/demo.png",
        ]);

        var (exitCode, _, errors) = game.WaitForExit(TimeSpan.FromSeconds(40));
        Assert.True(exitCode == 0, $"exit {exitCode}: {errors}");

        var menu = new PngPicture(game.File("shots/menu.png"));
        Assert.Equal((720, 1280), (menu.Width, menu.Height));
        // Gradient, anti-aliased text, the wheel and the coin give hundreds of colours; a blank or failed draw gives one or two.
        Assert.True(menu.DistinctColours() > 100, $"only {menu.DistinctColours()} colours");
        Assert.True(menu.IsNear(360, 2, "#1E1B4B"), "background top is deep indigo");
        Assert.True(menu.IsNear(360, 1277, "#312E81"), "background bottom is indigo");
        Assert.True(menu.IsNear(120, 718, "#F5B700"), "the play-levels button is gold");
        Assert.True(menu.IsNear(120, 958, "#6366F1"), "the demo button is secondary indigo");
        Assert.Equal(255, menu.At(360, 640).A);

        var demo = new PngPicture(game.File("shots/demo.png"));
        Assert.False(demo.IsNear(200, 840, "#F5B700"), "the menu's button is gone in the demo");
        Assert.True(demo.IsNear(40, 76, "#6366F1"), "the demo's back button is drawn");
    }
}
