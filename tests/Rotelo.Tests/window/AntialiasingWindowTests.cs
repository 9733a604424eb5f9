using System.Text.Json;
using Rotelo.Desktop.Window;

namespace Rotelo.Tests.Window;

/// <summary>
/// The game's window on a software renderer opens without multisampling and feathers its edges; on a GPU (named in
/// its place) it opens again multisampled, and the next start opens so at once; the setting overrides both.
/// </summary>
[Trait("Category", "Window")]
[Collection(DisplayTests.Name)]
public sealed class AntialiasingWindowTests
{
    private const string Gpu = "Test GPU (made up)";

    [SkippableFact]
    public void Each_renderer_gets_its_smoothing_and_the_next_start_opens_right_at_once()
    {
        GameProcess.RequireDisplay();
        using var game = new GameProcess();

        var (log, placement) = Run(game);
        Assert.Contains("edges feathered by the game", log, StringComparison.Ordinal);
        Assert.DoesNotContain("4 samples a pixel", log, StringComparison.Ordinal);
        Assert.DoesNotContain("opens again", log, StringComparison.Ordinal);
        Assert.Contains("llvmpipe", placement.GetProperty("renderer").GetString(), StringComparison.Ordinal);
        Assert.False(placement.GetProperty("multisampling").GetBoolean());

        game.Variables[WindowOpening.RendererOverride] = Gpu;
        (log, placement) = Run(game);
        Assert.Contains("the window opens again with multisampling", log, StringComparison.Ordinal);
        Assert.Contains("edges smoothed by 4x multisampling, 4 samples a pixel", log, StringComparison.Ordinal);
        Assert.Equal(Gpu, placement.GetProperty("renderer").GetString());
        Assert.True(placement.GetProperty("multisampling").GetBoolean());

        (log, _) = Run(game);
        Assert.DoesNotContain("opens again", log, StringComparison.Ordinal);
        Assert.Contains("edges smoothed by 4x multisampling, 4 samples a pixel", log, StringComparison.Ordinal);

        // Back on the software renderer after a GPU: feathered at once, and the next start opens without samples.
        game.Variables.Remove(WindowOpening.RendererOverride);
        (log, placement) = Run(game);
        Assert.Contains("draws without them", log, StringComparison.Ordinal);
        Assert.Contains("edges feathered by the game", log, StringComparison.Ordinal);
        Assert.False(placement.GetProperty("multisampling").GetBoolean());

        (log, placement) = Run(game, "--antialiasing", "msaa");
        Assert.Contains("edges smoothed by 4x multisampling, 4 samples a pixel", log, StringComparison.Ordinal);
        Assert.False(placement.GetProperty("multisampling").GetBoolean());

        File.WriteAllText(Path.Combine(game.DataDirectory, WindowPlacementFile.FileName), """{ "width": 500, "height": 900, "antialiasing": "off" }""");
        (log, placement) = Run(game);
        Assert.Contains("edges not smoothed", log, StringComparison.Ordinal);
        Assert.Equal(500, placement.GetProperty("width").GetInt32());
        Assert.Equal("off", placement.GetProperty("antialiasing").GetString());
    }

    /// <summary>Starts the game for a moment and hands back its log and the window.json it left.</summary>
    private static (string Log, JsonElement Placement) Run(GameProcess game, params string[] arguments)
    {
        var logPath = Path.Combine(game.DataDirectory, "rotelo.log");
        if (File.Exists(logPath))
        {
            File.Delete(logPath);
        }

        game.Start(["wait 0.3", "quit"], arguments);
        var (exitCode, _, errors) = game.WaitForExit(TimeSpan.FromSeconds(60));
        Assert.True(exitCode == 0, $"exit {exitCode}: {errors}");
        var placement = JsonDocument.Parse(File.ReadAllText(Path.Combine(game.DataDirectory, WindowPlacementFile.FileName))).RootElement.Clone();
        return (File.ReadAllText(logPath), placement);
    }
}
