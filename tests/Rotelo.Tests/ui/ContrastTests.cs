using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Tests.Placement;
using Rotelo.Tests.Scenes;
using Rotelo.Ui;

namespace Rotelo.Tests.Ui;

/// <summary>Every label on every screen and overlay, on either canvas and in every language, reads against what lies under it.</summary>
public sealed class ContrastTests
{
    [Theory]
    [MemberData(nameof(ScreenTour.Rows), MemberType = typeof(ScreenTour))]
    public void Every_label_reads_against_what_lies_under_it(string screen, string[] steps, string layout, SystemLanguage language)
    {
        var host = GameScreens.Open(screen, steps, language, ScreenTour.Canvas(layout));
        var failures = ContrastWalk.Failures(host.Engine, $"{screen} ({layout}, {language})");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void The_wheel_s_numbers_read_on_every_sector_and_the_walk_catches_a_pale_label()
    {
        foreach (var sector in Theme.WheelSectors)
        {
            // 3:1 is the walk's bound for text of 24 canvas px and more; smaller numbers on the
            // wheel would need 4.5:1.
            Assert.True(ContrastWalk.Ratio(Theme.WheelLabel, sector) >= 3, $"wheel label on {sector}");
        }

        Assert.True(ContrastWalk.Ratio(Theme.LightText, Theme.ExtraLife) >= 3);
        // White has luminance 1 and black 0, so the ratio is (1 + 0.05) / (0 + 0.05) = 21, here
        // compared to three decimals.
        Assert.Equal(21, ContrastWalk.Ratio(Color.White, Color.Black), 3);

        // A label the walk must refuse: grey on the indigo ground.
        var host = HeadlessHost.ForTests();
        var root = Controls.Canvas(host.Engine, "Probe");
        // On the backdrop #1E1B4B this grey comes to about 2.2:1, under even the 3:1 of large
        // text, so it is refused at any size.
        Controls.Label(root, "Pale", Box.At(0, 0, 400, 60), "pale", Theme.BodySize, Color.FromHex("#555577"));
        // Takes the default white, which reads well on the ground, so that only the size check can
        // report it.
        Controls.Label(root, "Tiny", Box.At(0, 100, 400, 60), "tiny", 14);
        var failures = ContrastWalk.Failures(host.Engine, "probe");
        // The ":1" occurs in the contrast message and not in the one about size, so this proves
        // which of the two checks caught the label.
        Assert.Contains(failures, f => f.Contains("Probe/Pale", StringComparison.Ordinal) && f.Contains(":1", StringComparison.Ordinal));
        Assert.Contains(failures, f => f.Contains("Probe/Tiny", StringComparison.Ordinal) && f.Contains("14.0 canvas px", StringComparison.Ordinal));
    }

    // A label and one thing the window draws with it, which the walk must stack as the window does: each probe's
    // label reads one way with that thing and the other way without it.
    [Theory]
    [InlineData("a veil drawn over the label", true, true)]
    [InlineData("a veil drawn over the label", false, false)]
    [InlineData("an overlay's dim between a light panel and the label", true, false)]
    [InlineData("an overlay's dim between a light panel and the label", false, true)]
    [InlineData("the fade of a button that cannot be used", true, true)]
    [InlineData("the fade of a button that cannot be used", false, false)]
    [InlineData("a round badge under the label", true, false)]
    [InlineData("a round badge under the label", false, true)]
    [InlineData("a card drawn over the label", true, false)]
    [InlineData("a card drawn over the label", false, true)]
    public void The_walk_stacks_what_the_window_draws_over_and_under_a_label(string probe, bool drawn, bool fails)
    {
        var host = HeadlessHost.ForTests();
        var root = Controls.Canvas(host.Engine, "Probe");
        var box = Box.At(0, 0, 400, 60);
        switch (probe)
        {
            case "a veil drawn over the label":
                // Gold on indigo reads at 8.9:1; under a half-opaque veil of the ground, at 3.1:1.
                Controls.Label(root, "Label", box, "gold", Theme.BodySize, Theme.Gold);
                // The veil is a later root, so it tints text and ground alike. White and black
                // still differ enough through it for the label to be measured, and 3.1:1 then
                // misses 4.5:1. That holds only while Theme.BodySize is under 24; larger text
                // needs 3:1 and would pass.
                Layer(host, drawn, Theme.BackgroundTop.WithAlpha(0.5f));
                break;
            case "an overlay's dim between a light panel and the label":
                // White on white cannot be read; on the dim an overlay lays over the panel, at 13:1.
                Controls.Panel(root, "Light", Box.At(0, 0, 600, 400), Theme.TileHidden);
                Layer(host, drawn, Theme.BackgroundTop.WithAlpha(0.92f));
                // The label gets a clear layer of its own, made after the dim and so drawn above
                // it. Under the first canvas it would lie beneath the dim and be skipped as
                // hidden.
                Controls.Label(Layer(host, true, Color.Clear), "Label", box, "white", Theme.BodySize, Theme.LightText);
                break;
            // Here drawn means the fade: true makes the button unusable. Its caption then needs
            // only 3:1, which 1.7:1 still misses.
            case "the fade of a button that cannot be used":
                // Dark on gold reads at 8.1:1; greyed and faded as the window shows a disabled button, at 1.7:1.
                Controls.Button(root, "Button", Box.At(0, 0, 400, 96), "gold").Button.Interactable = !drawn;
                break;
            case "a round badge under the label":
                var badge = Controls.Rect(root, "Badge", Box.At(0, 0, 80, 80));
                var disc = badge.AddComponent<Image>();
                disc.Shape = ImageShape.Ellipse;
                disc.Color = Theme.Gold;
                // Switches off the image alone. Deactivating the badge would take its child label
                // out of the walk too, and the bare dark text could not fail.
                disc.Enabled = drawn;
                Controls.Label(badge, "Label", Box.Inside(badge), "1", Theme.BodySize, Theme.DarkText);
                break;
            // With the card on top, white and black text would end up less than 3:1 apart, so the
            // walk takes the label as hidden and reports nothing. Without it the pale grey is
            // measured and fails.
            default:
                Controls.Label(root, "Label", box, "pale", Theme.BodySize, Color.FromHex("#555577"));
                Controls.Panel(root, "Card", Box.At(0, 0, 600, 200), Theme.Panel).SetActive(drawn);
                break;
        }

        var failures = ContrastWalk.Failures(host.Engine, probe);
        // Matches the end of the path, which also finds the button's caption, since the builder
        // names that child Label.
        Assert.True(fails == failures.Exists(f => f.Contains("/Label", StringComparison.Ordinal)), string.Join("\n", failures.DefaultIfEmpty("nothing fails")));
    }

    // A full-canvas layer of one colour above what was made before it, as an overlay's root is, or nothing.
    private static SceneObject Layer(HeadlessHost host, bool drawn, Color colour)
    {
        var layer = host.Engine.CreateObject("Layer");
        layer.Position = CanvasSize.Portrait.Centre;
        layer.Size = CanvasSize.Portrait.Size;
        layer.SortOrder = host.Engine.Roots.Count;
        layer.AddComponent<Image>().Color = colour;
        layer.SetActive(drawn);
        return layer;
    }
}
