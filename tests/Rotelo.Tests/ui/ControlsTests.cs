/*
 * Builds single controls on a headless engine and compares their places, sizes and colours with
 * exact values. Most tests start from a canvas root, add a control through Controls and read back
 * the scene object or widget it made. Boxes are given from the parent's centre with y growing
 * downwards, which is why the expected world places are sums with the canvas centre (360, 640).
 * The last tests look past the builders, at the JSON dump of a scene and at the backdrop a whole
 * session sets.
 */
using System.Numerics;
using System.Text.Json;
using Rotelo.App;
using Rotelo.Platform;
using Rotelo.Platform.Scripting;
using Rotelo.Platform.Widgets;
using Rotelo.Ui;
using Rotelo.Ui.Pictures;

namespace Rotelo.Tests.Ui;

/// <summary>The builders place what they build by its box and dress it in the palette; the engine's defaults match the palette.</summary>
public sealed class ControlsTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees controls another one
    /// left in the engine.
    /// </summary>
    private readonly HeadlessHost host = HeadlessHost.ForTests();

    [Fact]
    public void A_canvas_root_covers_the_canvas_and_its_children_sit_by_their_boxes()
    {
        var root = Controls.Canvas(host.Engine, "Screen");
        Assert.Equal((new Vector2(360, 640), new Vector2(720, 1280)), (root.Position, root.Size));

        var byNumbers = Controls.Rect(root, "A", 10, -20, 300, 40);
        var byBox = Controls.Rect(root, "B", Box.At(10, -20, 300, 40));
        Assert.Equal((new Vector2(10, -20), new Vector2(300, 40)), (byNumbers.Position, byNumbers.Size));
        Assert.Equal((byNumbers.Position, byNumbers.Size), (byBox.Position, byBox.Size));
        // The root's centre plus the box's offset: 360 + 10 and 640 - 20.
        Assert.Equal(new Vector2(370, 620), byBox.WorldPosition);
    }

    /// <summary>
    /// The expected colours are written out with their alpha, FF for opaque, so a changed palette
    /// entry fails here even though the builder still follows the palette.
    /// </summary>
    [Theory]
    [InlineData(true, "#F5B700FF", "#1F2937FF")]
    [InlineData(false, "#6366F1FF", "#FFFFFFFF")]
    public void A_button_is_a_rounded_shadowed_panel_with_a_bold_caption_in_its_colours(bool primary, string face, string text)
    {
        var root = Controls.Canvas(host.Engine, "Screen");
        var button = Controls.Button(root, "Go", Box.At(0, 100, 420, 96), "Go", primary);

        var image = button.SceneObject.GetComponent<Image>()!;
        Assert.Equal((face, Theme.PanelRadius, true), (image.Color.ToHex(), image.CornerRadius, image.Shadow));
        var label = button.SceneObject.Find("Label")!.GetComponent<Label>()!;
        Assert.Equal((text, true, Theme.ButtonTextSize, "Go"), (label.Color.ToHex(), label.Bold, label.FontSize, label.Text));
        // The caption is 24 narrower than the face, 420 - 24 = 396, and keeps its full height.
        Assert.Equal(new Vector2(396, 96), label.SceneObject.Size);

        // The builder hands back the caption it made, so no screen looks for it by path.
        Assert.Same(label, button.Caption);
        Assert.Same(image.SceneObject, button.Button.SceneObject);
    }

    [Fact]
    public void A_button_is_never_shorter_than_a_finger()
    {
        // Asks for a height of 30, below the minimum: the builder raises the height, leaves the
        // width at 200 and gives the caption the raised height as well.
        var button = Controls.Button(Controls.Canvas(host.Engine, "Screen"), "Small", Box.At(0, 0, 200, 30), "x");
        Assert.Equal(new Vector2(200, Theme.MinTapHeight), button.SceneObject.Size);
        Assert.Equal(Theme.MinTapHeight, button.SceneObject.Find("Label")!.Size.Y);
    }

    [Fact]
    public void A_label_is_body_sized_white_and_centred_unless_told_otherwise()
    {
        var root = Controls.Canvas(host.Engine, "Screen");
        var plain = Controls.Label(root, "Plain", Box.At(0, 0, 300, 40), "a");
        var styled = Controls.Label(root, "Styled", Box.At(0, 0, 300, 40), "b", size: Theme.HeadingSize, color: Theme.Gold, bold: true, align: TextAlign.Left);

        Assert.Equal((Theme.BodySize, Color.White, false, TextAlign.Center), (plain.FontSize, plain.Color, plain.Bold, plain.Align));
        Assert.Equal((Theme.HeadingSize, Theme.Gold, true, TextAlign.Left), (styled.FontSize, styled.Color, styled.Bold, styled.Align));
    }

    [Fact]
    public void A_slider_takes_the_palette_and_an_engine_slider_looks_the_same_by_default()
    {
        var root = Controls.Canvas(host.Engine, "Screen");
        var built = Controls.Slider(root, "Volume", Box.At(0, 0, 400, 44), min: 0, max: 10, value: 4);
        // Added straight to an object, without the builder, so its colours are the engine's own
        // defaults.
        var bare = root.CreateChild("Bare").AddComponent<Slider>();

        Assert.Equal((Theme.SliderTrack, Theme.SliderFill, Theme.SliderKnob), (built.TrackColor, built.FillColor, built.KnobColor));
        Assert.Equal((built.TrackColor, built.FillColor, built.KnobColor), (bare.TrackColor, bare.FillColor, bare.KnobColor));
        // The checks above only show that the two sliders and the palette agree; the literals also
        // catch all of them changing together.
        Assert.Equal(("#3B3A6BFF", "#F5B700FF", "#FFFFFFFF"), (bare.TrackColor.ToHex(), bare.FillColor.ToHex(), bare.KnobColor.ToHex()));
        Assert.Equal((0f, 10f, 4f), (built.MinValue, built.MaxValue, built.Value));
    }

    [Fact]
    public void A_picture_keeps_its_own_copy_of_its_primitives_and_counts_each_change()
    {
        var root = Controls.Canvas(host.Engine, "Screen");
        var source = CoinPicture.Build(new Vector2(100, 100));
        var coin = Controls.Picture(root, "Coin", Box.At(0, 0, 100, 100), source);
        // Read after the picture is built, so the later check counts only the one assignment that
        // follows, whatever the building itself added.
        var version = coin.Version;

        // Changes the caller's list after it was handed over. If the picture shared that list, its
        // first primitive would now be a Rect and not the coin's Ellipse.
        source[0] = new Primitive.Rect(Vector2.Zero, Vector2.One, 0, Color.Black);
        Assert.IsType<Primitive.Ellipse>(coin.Primitives[0]);
        coin.Primitives = VolumePicture.Build(new Vector2(100, 100), on: false);
        Assert.Equal(version + 1, coin.Version);
        Assert.Equal(4, coin.Primitives.Count);
    }

    [Fact]
    public void The_dump_tells_how_many_primitives_a_picture_holds()
    {
        CoinPicture.Place(Controls.Canvas(host.Engine, "Screen"), "Coin", Box.At(0, 0, 100, 100));

        using var dump = JsonDocument.Parse(SceneDump.ToJson(host.Engine));
        // A coin missing from the dump leaves this null, and the comparison with 4 then fails as
        // an assertion instead of throwing.
        var coin = Named(dump.RootElement, "Coin");
        Assert.Equal(4, coin?.GetProperty("primitives").GetInt32());
    }

    /// <summary>
    /// Searches depth first and returns the first object whose name property matches, or null. An
    /// object is tested before its contents, so an outer match wins over one nested in it.
    /// </summary>
    private static JsonElement? Named(JsonElement element, string name)
    {
        if (element.ValueKind == JsonValueKind.Object && element.TryGetProperty("name", out var n) && n.GetString() == name)
        {
            return element;
        }

        // Text, numbers and other plain values have no children, which ends the recursion.
        var children = element.ValueKind switch
        {
            JsonValueKind.Object => element.EnumerateObject().Select(p => p.Value),
            JsonValueKind.Array => element.EnumerateArray(),
            _ => [],
        };
        // The Select is lazy, so the search stops at the first branch that finds something.
        return children.Select(c => Named(c, name)).FirstOrDefault(found => found != null);
    }

    [Fact]
    public void The_session_sets_the_backdrop_around_the_canvas_from_the_palette()
    {
        using var folder = new TempFolder();
        // Declared after the folder and therefore disposed before it, so the session has ended by
        // the time its data folder is disposed.
        using var session = GameSession.Create(new LaunchOptions { Headless = true, Seed = 1, DataDirectory = folder.Path }, null, headless: true);

        Assert.Equal(Theme.Backdrop, session.Engine.Backdrop);
        Assert.Equal("#1E1B4BFF", session.Engine.Backdrop.ToHex());
    }
}
