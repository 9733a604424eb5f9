using System.Numerics;
using System.Text.Json;
using Rotelo.App;
using Rotelo.Desktop.Window;
using Rotelo.Platform;

namespace Rotelo.Tests.Window;

/// <summary>Clicks far shorter than a frame still reach the game, as a quick player's do.</summary>
[Trait("Category", "Window")]
public sealed class FastClickTests
{
    [SkippableFact]
    public void Five_clicks_of_five_milliseconds_all_count()
    {
        GameProcess.RequireDisplay();
        XDoTool.RequireInstalled();
        var (leaderboard, close) = ButtonCentres();
        using var game = new GameProcess();
        game.Start(["wait 12", "dump state.json", "expect-visible Leaderboard"]);

        var window = XDoTool.FindWindow("Rotelo", TimeSpan.FromSeconds(30));
        // The window shows before the fonts are rasterised and the menu is built: let the game reach its frames first.
        Thread.Sleep(3000);
        var box = Letterbox.Fit(XDoTool.WindowSize(window).X, XDoTool.WindowSize(window).Y);

        // Open, close, open, close, open: each click is needed for the next to land on a button, and every opening
        // posts the score, so a lost click shows as fewer than three posts or a closed view. The pauses are long
        // enough for a slow software-drawn frame or two; the clicks themselves stay far shorter than a frame.
        Vector2[] clicks = [leaderboard, close, leaderboard, close, leaderboard];
        foreach (var at in clicks)
        {
            XDoTool.MoveTo(window, box.ToWindow(at));
            XDoTool.Click(0.005);
            Thread.Sleep(600);
        }

        var (exitCode, _, errors) = game.WaitForExit(TimeSpan.FromSeconds(40));
        using var dump = JsonDocument.Parse(File.ReadAllText(game.File("state.json")));
        var profile = dump.RootElement.GetProperty("services").GetProperty("GameProfile");
        Assert.Equal(3, profile.GetProperty("scoresPosted").GetInt32());
        Assert.True(profile.GetProperty("leaderboardShown").GetBoolean());
        Assert.True(exitCode == 0, $"exit {exitCode}: {errors}");
    }

    // Where the leaderboard button and the view's close button lie, from the game's own builders on a fresh data folder.
    private static (Vector2 Leaderboard, Vector2 Close) ButtonCentres()
    {
        using var data = new TempFolder();
        var host = HeadlessHost.ForTests(dataDirectory: data.Path, language: SystemLanguage.Portuguese);
        SceneList.Configure(host.Engine);
        host.Engine.LoadSceneNow(SceneList.FirstScene);
        host.Advance(0.5);
        var leaderboard = host.Engine.Find("Menu/MenuScreen/LeaderboardButton")!.WorldPosition;
        host.Tap("Menu/MenuScreen/LeaderboardButton");
        host.RunFrames(2);
        var close = host.Engine.Find("Leaderboard/Card/CloseButton")!.WorldPosition;
        EventChannelsReset.ClearAll();
        return (leaderboard, close);
    }
}
