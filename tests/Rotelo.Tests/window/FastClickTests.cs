using System.Numerics;
using System.Text.Json;
using Rotelo.Desktop.Window;

namespace Rotelo.Tests.Window;

/// <summary>Clicks far shorter than a frame still reach the game, as a quick player's do.</summary>
[Trait("Category", "Window")]
public sealed class FastClickTests
{
    // The proof menu's "+1" button: centre (0, 440) from the canvas centre.
    private static readonly Vector2 CountButton = new(360, 640 + 440);

    [SkippableFact]
    public void Five_clicks_of_five_milliseconds_all_count()
    {
        GameProcess.RequireDisplay();
        XDoTool.RequireInstalled();
        using var game = new GameProcess();
        game.Start(["wait 10", "dump state.json", "expect-text Menu/TapCount 5"]);

        var window = XDoTool.FindWindow("Rotelo", TimeSpan.FromSeconds(30));
        // The window shows before the fonts are rasterised and the menu is built: let the game reach its frames first.
        Thread.Sleep(3000);
        var box = Letterbox.Fit(XDoTool.WindowSize(window).X, XDoTool.WindowSize(window).Y);
        XDoTool.MoveTo(window, box.ToWindow(CountButton));
        for (var i = 0; i < 5; i++)
        {
            XDoTool.Click(0.005);
            Thread.Sleep(150);
        }

        var (exitCode, _, errors) = game.WaitForExit(TimeSpan.FromSeconds(40));
        using var dump = JsonDocument.Parse(File.ReadAllText(game.File("state.json")));
        Assert.Equal("5", FindText(dump.RootElement, "TapCount"));
        Assert.True(exitCode == 0, $"exit {exitCode}: {errors}");
    }

    private static string? FindText(JsonElement element, string name)
    {
        if (element.ValueKind == JsonValueKind.Object)
        {
            if (element.TryGetProperty("name", out var n) && n.GetString() == name && element.TryGetProperty("text", out var text))
            {
                return text.GetString();
            }

            foreach (var property in element.EnumerateObject())
            {
                if (FindText(property.Value, name) is { } found)
                {
                    return found;
                }
            }
        }
        else if (element.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in element.EnumerateArray())
            {
                if (FindText(item, name) is { } found)
                {
                    return found;
                }
            }
        }

        return null;
    }
}
