/*
 * Drives a headless engine through canvas changes and checks what arranged roots do. A step given
 * to Arrangement.Add runs at once and again after each real change of canvas, in the order the
 * steps were added, until its root is destroyed. The order list and the run counter record those
 * runs, so their expected values include the first one.
 */
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Ui;

namespace Rotelo.Tests.Ui;

/// <summary>A full-canvas root follows the canvas when it changes shape, and its parts are placed again in order.</summary>
public sealed class ArrangementTests
{
    [Fact]
    public void A_change_of_canvas_resizes_the_root_and_places_its_parts_again_keeping_what_they_hold()
    {
        var host = HeadlessHost.ForTests();
        var engine = host.Engine;
        var root = Controls.Canvas(engine, "Probe");
        Assert.Equal(CanvasSize.Portrait.Size, root.Size);

        var label = Controls.Label(root, "Title", default, "kept");
        var order = new List<string>();
        Arrangement.Add(root, screen =>
        {
            order.Add(screen.IsWide ? "wide" : "tall");
            Controls.Place(label.SceneObject, screen.TopStrip(80).WithWidth(screen.Width / 2));
        });
        Arrangement.Add(root, _ => order.Add("second"));
        label.Text = "changed by play";

        // The landscape canvas is 1600 by 900, so half its width gives 800, and a strip 80 high at
        // the top is centred at -450 + 40 = -410.
        engine.SetCanvas(CanvasSize.Landscape);
        Assert.Equal(CanvasSize.Landscape.Size, root.Size);
        Assert.Equal(CanvasSize.Landscape.Centre, root.Position);
        Assert.Equal(800, label.SceneObject.Size.X);
        Assert.Equal(-410, label.SceneObject.Position.Y);
        Assert.Equal("changed by play", label.Text);

        // The same canvas again changes nothing; back to portrait runs every step again.
        engine.SetCanvas(CanvasSize.Landscape);
        engine.SetCanvas(CanvasSize.Portrait);
        // Three pairs for four moments: adding the steps, the first landscape and the return to
        // portrait each give one, the repeated landscape none.
        Assert.Equal(["tall", "second", "wide", "second", "tall", "second"], order);
        Assert.Equal(360, label.SceneObject.Size.X);
    }

    [Fact]
    public void A_destroyed_root_is_no_longer_arranged_and_a_root_made_later_starts_on_the_canvas_of_the_moment()
    {
        var host = HeadlessHost.ForTests();
        var engine = host.Engine;
        var gone = Controls.Canvas(engine, "Gone");
        var runs = 0;
        Arrangement.Add(gone, _ => runs++);
        engine.Destroy(gone);
        host.RunFrame();
        engine.SetCanvas(CanvasSize.Landscape);
        // The single run is the one made by Add itself; the canvas change after the destruction
        // adds none.
        Assert.Equal(1, runs);

        var later = Controls.FullCanvas(engine, "Later");
        Assert.Equal(CanvasSize.Landscape.Size, later.Size);
        Assert.Null(later.GetComponent<Image>());
    }

    /// <summary>
    /// Equal sides count as portrait, as the 800 by 800 window shows.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, true)]
    [InlineData(1920, 1080, true)]
    [InlineData(540, 960, false)]
    [InlineData(800, 800, false)]
    public void The_window_s_shape_chooses_the_canvas(float width, float height, bool landscape) =>
        Assert.Equal(landscape, CanvasSize.ForWindow(width, height).IsLandscape);
}
