using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Rotelo.Desktop.Window;
using Rotelo.Platform;

namespace Rotelo.Tests.Window;

/// <summary>
/// The window chooses the layout by its shape: a first start opens wide at a size for its screen, full screen on a
/// 1920x1080 screen is the wide canvas edge to edge, a match resized tall and back goes on as it was, and a tall
/// size the player chose is what the next start opens at. Each game runs on a display of its own, of the screen size
/// the test names, and nothing pins its layout.
/// </summary>
[Trait("Category", "Window")]
public sealed class WideWindowTests
{
    private const string Ready = "script: the game is ready";
    private const string Wide = "The screens are laid out wide";
    private const string Tall = "The screens are laid out tall";

    [SkippableTheory]
    [InlineData("1920x1080x24", 1600, 900)]
    [InlineData("1440x900x24", 1280, 720)]
    [InlineData("1280x1024x24", 960, 540)]
    public void A_first_start_opens_wide_at_a_size_that_leaves_room_on_its_screen(string screen, int width, int height)
    {
        GameProcess.RequireDisplay();
        using var game = new GameProcess { Layout = null, Screen = screen };
        game.Start(["wait 1", "screenshot shots/first.png"]);
        var (exitCode, _, errors) = game.WaitForExit(TimeSpan.FromSeconds(60));
        MenuWindowTests.Keep(game.File("shots"), $"first-{width}x{height}-");
        Assert.True(exitCode == 0, $"exit {exitCode}: {errors}");

        var saved = Placement(game);
        Assert.Equal((width, height), (saved.GetProperty("width").GetInt32(), saved.GetProperty("height").GetInt32()));
        Assert.False(saved.GetProperty("fullscreen").GetBoolean());
        AssertCanvas(game.File("shots/first.png"), CanvasSize.Landscape);
    }

    [SkippableFact]
    public void F11_on_a_1920x1080_screen_shows_the_wide_canvas_over_the_whole_screen()
    {
        RequireTools();
        using var game = new GameProcess { Layout = null, Screen = "1920x1080x24" };
        game.Start(["log " + Ready, "wait 8", "screenshot shots/full.png", "log shot taken", "wait 8"]);
        var window = game.FindWindow(WindowStyle.Title, TimeSpan.FromSeconds(30));
        using var on = XDoTool.On(game.DisplayName);
        game.WaitForLog(Ready, TimeSpan.FromSeconds(30));
        // Past the fonts' loading and the first frames, so that the frames poll the key.
        Thread.Sleep(2000);
        var before = XDoTool.WindowSize(window);
        XDoTool.Hold(window, "F11", () => XDoTool.TryWindowSize(window) is { } size && size != before, TimeSpan.FromSeconds(15));
        var full = XDoTool.WindowSize(window);
        game.WaitForLog("shot taken", TimeSpan.FromSeconds(30));
        var screen = CaptureScreen(game);
        var (exitCode, _, errors) = game.WaitForExit(TimeSpan.FromSeconds(40));
        MenuWindowTests.Keep(game.File("shots"), "fullscreen-");
        Assert.True(exitCode == 0, $"exit {exitCode}: {errors}");

        Assert.Equal(new Vector2(1600, 900), before);
        Assert.Equal(new Vector2(1920, 1080), full);
        var canvas = AssertCanvas(game.File("shots/full.png"), CanvasSize.Landscape);
        var box = Letterbox.Fit(full, CanvasSize.Landscape.Size);
        var shown = box.CanvasSize * box.Scale;
        Assert.True(shown.Y >= full.Y && shown.X >= 0.85f * full.X, $"the canvas takes {shown} of {full}");
        AssertShows(screen, canvas, box);
        var saved = Placement(game);
        Assert.True(saved.GetProperty("fullscreen").GetBoolean());
        // The plain window's size is kept, for when full screen is left.
        Assert.Equal((1600, 900), (saved.GetProperty("width").GetInt32(), saved.GetProperty("height").GetInt32()));
    }

    [SkippableFact]
    public void A_match_resized_tall_and_back_goes_on_as_it_was()
    {
        RequireTools();
        var plan = MatchPlan.Read("en");
        var typedFirst = plan.LettersToType[..2];
        using var game = new GameProcess { Language = "en", Layout = null };
        game.Start([
            .. MatchPlan.QuickPlay(),
            .. MatchPlan.SpinTimes(plan.Spins),
            $"tap Game/Keyboard/Key{plan.Consonant}",
            $"wait {plan.WaitAfterGuess}",
            "tap Game/Options/AnswerButton",
            "wait 0.6",
            $"type {typedFirst}",
            "wait 0.3",
            "dump wide.json",
            "screenshot shots/wide.png",
            "wait 10",
            "dump tall.json",
            "screenshot shots/tall.png",
            "wait 10",
            "dump back.json",
            "screenshot shots/back.png",
            $"type {plan.LettersToType[2..]}",
            "wait 0.3",
            "tap Game/SubmitButton",
            "wait 1",
            "expect-visible Game/WinScreen",
        ]);
        var window = game.FindWindow(WindowStyle.Title, TimeSpan.FromSeconds(30));
        using var on = XDoTool.On(game.DisplayName);
        game.WaitForFile("wide.json", TimeSpan.FromSeconds(90));
        XDoTool.Resize(window, 540, 960);
        game.WaitForLog(Tall, TimeSpan.FromSeconds(8));
        game.WaitForFile("tall.json", TimeSpan.FromSeconds(30));
        XDoTool.Resize(window, 960, 540);
        game.WaitForLog(Wide, TimeSpan.FromSeconds(8), times: 2);
        var (exitCode, _, errors) = game.WaitForExit(TimeSpan.FromSeconds(60));
        MenuWindowTests.Keep(game.File("shots"), "resize-");
        Assert.True(exitCode == 0, $"exit {exitCode}: {errors}");

        // Each dump was taken on the canvas the window's shape asked for at the time.
        AssertCanvas(game.File("shots/wide.png"), CanvasSize.Landscape);
        AssertCanvas(game.File("shots/tall.png"), CanvasSize.Portrait);
        AssertCanvas(game.File("shots/back.png"), CanvasSize.Landscape);
        var wide = State(game.File("wide.json"));
        // The letters typed into the answer before the resize are on the board, as typed, in every dump.
        Assert.Equal(typedFirst.Length, wide.Split("\"state\":\"Typed\"").Length - 1);
        Assert.Equal(wide, State(game.File("tall.json")));
        Assert.Equal(wide, State(game.File("back.json")));
    }

    [SkippableFact]
    public void A_tall_size_the_player_resizes_to_is_what_the_next_start_opens_at()
    {
        RequireTools();
        using var game = new GameProcess { Layout = null };
        game.Start(["log " + Ready, "wait 6"]);
        var window = game.FindWindow(WindowStyle.Title, TimeSpan.FromSeconds(30));
        using (XDoTool.On(game.DisplayName))
        {
            game.WaitForLog(Ready, TimeSpan.FromSeconds(30));
            XDoTool.Resize(window, 600, 900);
            game.WaitForLog(Tall, TimeSpan.FromSeconds(8));
        }

        var (exitCode, _, errors) = game.WaitForExit(TimeSpan.FromSeconds(40));
        Assert.True(exitCode == 0, $"exit {exitCode}: {errors}");
        var saved = Placement(game);
        Assert.Equal((600, 900), (saved.GetProperty("width").GetInt32(), saved.GetProperty("height").GetInt32()));

        game.Start(["wait 1", "screenshot shots/again.png"]);
        (exitCode, _, errors) = game.WaitForExit(TimeSpan.FromSeconds(40));
        Assert.True(exitCode == 0, $"exit {exitCode}: {errors}");
        AssertCanvas(game.File("shots/again.png"), CanvasSize.Portrait);
        Assert.Equal((600, 900), (Placement(game).GetProperty("width").GetInt32(), Placement(game).GetProperty("height").GetInt32()));
    }

    private static void RequireTools()
    {
        GameProcess.RequireDisplay();
        XDoTool.RequireInstalled();
        Skip.IfNot(File.Exists("/usr/bin/import"), "ImageMagick's import is not installed (apt-get install imagemagick)");
    }

    private static PngPicture AssertCanvas(string shot, CanvasSize canvas)
    {
        var picture = new PngPicture(shot);
        Assert.True((picture.Width, picture.Height) == ((int)canvas.Width, (int)canvas.Height), $"{Path.GetFileName(shot)} is {picture.Width}x{picture.Height}, not the {(canvas.IsLandscape ? "wide" : "tall")} canvas");
        return picture;
    }

    // What the screen shows, every block of it, is the canvas scaled into the letterbox: the average colour of each
    // 40-pixel block of the screen against that of the canvas under it. Bars, a canvas drawn smaller or elsewhere, or a
    // stretched one would differ in the blocks they cover.
    private static void AssertShows(PngPicture screen, PngPicture canvas, Letterbox box)
    {
        const int Block = 40;
        var wrong = new List<string>();
        for (var y = 0; y + Block <= screen.Height; y += Block)
        {
            for (var x = 0; x + Block <= screen.Width; x += Block)
            {
                var onScreen = Average(screen, x, y, x + Block, y + Block);
                var from = box.ToCanvas(new Vector2(x, y));
                var to = box.ToCanvas(new Vector2(x + Block, y + Block));
                var inCanvas = Average(canvas, (int)MathF.Round(from.X), (int)MathF.Round(from.Y), (int)MathF.Round(to.X), (int)MathF.Round(to.Y));
                if (Vector3.Distance(onScreen, inCanvas) > 12)
                {
                    wrong.Add(string.Create(CultureInfo.InvariantCulture, $"({x},{y}): screen {onScreen}, canvas {inCanvas}"));
                }
            }
        }

        Assert.True(wrong.Count == 0, $"{wrong.Count} blocks of the screen differ from the canvas: {string.Join("; ", wrong.Take(8))}");
    }

    private static Vector3 Average(PngPicture picture, int left, int top, int right, int bottom)
    {
        var sum = Vector3.Zero;
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                var (r, g, b, _) = picture.At(x, y);
                sum += new Vector3(r, g, b);
            }
        }

        return sum / ((right - left) * (bottom - top));
    }

    // The whole X screen, as a player sees it.
    private static PngPicture CaptureScreen(GameProcess game)
    {
        var path = game.File("shots/screen.png");
        var start = new ProcessStartInfo("/usr/bin/import") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var argument in new[] { "-display", game.DisplayName ?? Environment.GetEnvironmentVariable("DISPLAY")!, "-window", "root", path })
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"import failed: {errors}");
        return new PngPicture(path);
    }

    // The dump without the clock: what the match holds, its objects, their texts and shown flags, the focus.
    private static string State(string dump)
    {
        var state = JsonNode.Parse(File.ReadAllText(dump))!.AsObject();
        state.Remove("time");
        state.Remove("frame");
        return state.ToJsonString();
    }

    private static JsonElement Placement(GameProcess game) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(game.DataDirectory, WindowPlacementFile.FileName))).RootElement.Clone();
}
