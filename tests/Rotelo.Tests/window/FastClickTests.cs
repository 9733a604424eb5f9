using System.Numerics;
using System.Text.Json;
using Rotelo.App;
using Rotelo.Desktop.Input;
using Rotelo.Desktop.Window;
using Rotelo.Platform;

namespace Rotelo.Tests.Window;

/// <summary>Clicks far shorter than a frame still reach the game, as a quick player's do.</summary>
[Trait("Category", "Window")]
[Collection(DisplayTests.Name)]
public sealed class FastClickTests
{
    // The settings screen's sound switch, which every press toggles and counts; the script opens the screen once the
    // menu has started (its buttons take taps from their first frame on).
    private static readonly string[] OpenSettings = ["wait 0.5", "tap Menu/SettingsButton"];
    private static readonly Lazy<Vector2> CountButton = new(SwitchCentre);

    [SkippableFact]
    public void Five_clicks_of_five_milliseconds_all_count()
    {
        GameProcess.RequireDisplay();
        XDoTool.RequireInstalled();
        using var game = new GameProcess { OnTestDisplay = true };
        game.Start([.. OpenSettings, "wait 10", "dump state.json"]);

        var window = game.FindWindow("Rotelo", TimeSpan.FromSeconds(30));
        // The window shows before the fonts are rasterised and the menu is built: let the game reach its frames first.
        Thread.Sleep(3000);
        var box = Letterbox.Fit(XDoTool.WindowSize(window), CanvasSize.Portrait.Size);
        XDoTool.MoveTo(window, box.ToWindow(CountButton.Value));
        for (var i = 0; i < 5; i++)
        {
            XDoTool.Click(0.005);
            Thread.Sleep(150);
        }

        var (exitCode, _, errors) = game.WaitForExit(TimeSpan.FromSeconds(40));
        using var dump = JsonDocument.Parse(File.ReadAllText(game.File("state.json")));
        Assert.Equal("5", Presses(dump.RootElement));
        Assert.True(exitCode == 0, $"exit {exitCode}: {errors}");
    }

    [SkippableTheory]
    [InlineData(0.0, false)]
    [InlineData(0.0, true)]
    [InlineData(0.005, true)]
    public void Twenty_quick_clicks_all_count(double holdSeconds, bool underLoad)
    {
        var counted = CountClicks(_ =>
        {
            using var load = underLoad ? new CpuLoad() : null;
            for (var i = 0; i < 20; i++)
            {
                if (holdSeconds == 0)
                {
                    XDoTool.QuickClicks(1, 0);
                }
                else
                {
                    XDoTool.Click(holdSeconds);
                }

                Thread.Sleep(100);
            }
        });

        Assert.Equal("20", counted);
    }

    [SkippableFact]
    public void Ten_double_clicks_during_a_stall_all_count()
    {
        // A stopped game polls nothing, as in a frame that takes long to draw: all forty presses and releases
        // then arrive in the same poll.
        var counted = CountClicks(game =>
        {
            game.Signal("STOP");
            try
            {
                for (var i = 0; i < 10; i++)
                {
                    XDoTool.QuickClicks(2, 30);
                }
            }
            finally
            {
                game.Signal("CONT");
            }
        });

        Assert.Equal("20", counted);
    }

    [SkippableFact]
    public void The_click_hook_installs_on_the_pinned_raylib()
    {
        GameProcess.RequireDisplay();
        using var game = new GameProcess { OnTestDisplay = true };
        game.Start(["wait 0.1"]);

        var (exitCode, _, errors) = game.WaitForExit(TimeSpan.FromSeconds(40));
        Assert.True(exitCode == 0, $"exit {exitCode}: {errors}");
        // Without the hook the game falls back to polling, which loses quick clicks, and says so on standard error.
        Assert.DoesNotContain("Mouse clicks are polled", errors, StringComparison.Ordinal);
        Assert.Contains(ClickHook.InstalledMessage, File.ReadAllText(Path.Combine(game.DataDirectory, "rotelo.log")), StringComparison.Ordinal);
    }

    /// <summary>Runs the menu, lets <paramref name="click"/> click its sound switch once the settings screen is up, and returns the count of presses.</summary>
    private static string? CountClicks(Action<GameProcess> click)
    {
        GameProcess.RequireDisplay();
        XDoTool.RequireInstalled();
        using var game = new GameProcess { OnTestDisplay = true };
        game.Start([.. OpenSettings, "dump ready.json", "wait 10", "dump state.json"]);
        game.WaitForFile("ready.json", TimeSpan.FromSeconds(60));
        var window = game.FindWindow("Rotelo", TimeSpan.FromSeconds(30));
        var size = XDoTool.WindowSize(window);
        XDoTool.MoveTo(window, Letterbox.Fit(size, CanvasSize.Portrait.Size).ToWindow(CountButton.Value));
        click(game);

        var (exitCode, _, errors) = game.WaitForExit(TimeSpan.FromSeconds(60));
        Assert.True(exitCode == 0, $"exit {exitCode}: {errors}");
        using var dump = JsonDocument.Parse(File.ReadAllText(game.File("state.json")));
        return Presses(dump.RootElement);
    }

    private static string Presses(JsonElement dump) =>
        dump.GetProperty("services").GetProperty("SoundSwitch").GetProperty("presses").GetInt32().ToString(System.Globalization.CultureInfo.InvariantCulture);

    // Where the sound switch lies, from the game's own builder.
    private static Vector2 SwitchCentre()
    {
        var host = HeadlessHost.ForTests(language: SystemLanguage.Portuguese);
        SceneList.Configure(host.Engine);
        host.Engine.LoadSceneNow(SceneList.FirstScene);
        host.RunFrames(2);
        host.Tap("Menu/SettingsButton");
        var centre = host.Engine.Find("Menu/SettingsScreen/SoundRow/VolumeButton")!.WorldPosition;
        return centre;
    }
}
