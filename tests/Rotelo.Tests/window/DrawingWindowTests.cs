/*
 * Draws the gallery scene into an off-screen texture, saves the last frame as a PNG and checks its
 * pixels at points worked out from the gallery's own constants. Both tests open the shared window
 * first, run the engine for one frame and pass it to Draw, which also reports the managed bytes
 * allocated. The wheel and shape checks then run on the hard-edged and on the feathered picture
 * alike, with Polar turning angles into pixels and IsBackground telling bare canvas from drawing.
 */
using System.Numerics;
using Raylib_cs;
using Rotelo.Desktop.Rendering;
using Rotelo.Desktop.Window;
using Rotelo.Platform;
using Rotelo.Platform.Logging;

namespace Rotelo.Tests.Window;

/// <summary>
/// The renderer in this process on a hidden window: every primitive draws where and as it should (a wheel's labels
/// inside their sectors, an arc's hole, a concave star's notches), and an unchanged picture draws without allocating.
/// </summary>
[Trait("Category", "Window")]
[Collection(HiddenWindowTests.Name)]
public sealed class DrawingWindowTests(HiddenWindow window)
{
    /// <summary>
    /// Frames drawn before measuring, so that one-time allocations such as those of first use are
    /// not counted; 5 + 120 makes 125 frames for each Draw.
    /// </summary>
    private const int Warm = 5;
    private const int Measured = 120;

    [SkippableFact]
    public void Every_primitive_draws_in_place_and_an_unchanged_picture_allocates_nothing()
    {
        window.Open();
        using var folder = new TempFolder();
        var host = HeadlessHost.ForTests();
        DrawingGallery.Build(host.Engine);
        // The engine runs this single frame and none during Draw, so each drawn frame shows the
        // same scene.
        host.RunFrame();
        var path = Draw(host.Engine, folder.File("gallery.png"), out var allocated);
        if (Environment.GetEnvironmentVariable("ROTELO_GALLERY_SHOT") is { Length: > 0 } keep)
        {
            // Copied before the assertions, so the picture is kept even when a check below fails.
            File.Copy(path, keep, overwrite: true);
        }

        Assert.Equal(0, allocated);
        var picture = new PngPicture(path);
        WheelSectorsHoldTheirLabels(picture);
        ShapesKeepTheirOutlines(picture);
    }

    [SkippableFact]
    public void Feathered_edges_blend_into_what_is_behind_them_and_allocate_nothing()
    {
        window.Open();
        using var folder = new TempFolder();
        var host = HeadlessHost.ForTests();
        DrawingGallery.Build(host.Engine);
        host.RunFrame();
        var hard = new PngPicture(Draw(host.Engine, folder.File("hard.png"), out _));
        // Same engine and scene as the hard picture, with only feathering changed, so a difference
        // in blended pixels comes from the edges.
        var feathered = new PngPicture(Draw(host.Engine, folder.File("feathered.png"), out var allocated, feather: true));

        Assert.Equal(0, allocated);
        // The star's slanted edges: a hard edge is star or background, a feathered one blends the two.
        var (hardBlends, featheredBlends) = (StarEdgeBlends(hard), StarEdgeBlends(feathered));
        Assert.True(hardBlends < 20, $"{hardBlends} blended pixels around the hard-edged star");
        Assert.True(featheredBlends > 300, $"only {featheredBlends} blended pixels around the feathered star");
        // The shapes keep their places and insides.
        WheelSectorsHoldTheirLabels(feathered);
        ShapesKeepTheirOutlines(feathered);
    }

    /// <summary>Draws the engine's canvas <see cref="Warm"/> + <see cref="Measured"/> times, measuring the last ones, and saves the last frame.</summary>
    private static string Draw(Engine engine, string path, out long allocated, bool feather = false)
    {
        using var fonts = FontSet.Load(null, new MemoryLog());
        using var renderer = new CanvasRenderer(fonts) { FeatherEdges = feather };
        var canvas = Raylib.LoadRenderTexture((int)CanvasSize.Portrait.Width, (int)CanvasSize.Portrait.Height);
        void Frame()
        {
            Raylib.BeginTextureMode(canvas);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            // Blended as the window blends, so that the canvas stays opaque.
            Rlgl.SetBlendFactorsSeparate(Gl.SrcAlpha, Gl.OneMinusSrcAlpha, Gl.One, Gl.OneMinusSrcAlpha, Gl.FuncAdd, Gl.FuncAdd);
            // Uses the factors set just before, so that call has to come first. Alpha is weighted
            // by One: half-transparent paint on the opaque canvas gives 0.5 + 1 × 0.5 = 1, where
            // SrcAlpha would give 0.25 + 0.5 = 0.75 and leave the saved picture partly
            // transparent.
            Raylib.BeginBlendMode(BlendMode.CustomSeparate);
            renderer.Draw(engine);
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
        }

        for (var i = 0; i < Warm; i++)
        {
            Frame();
        }

        // Counts this thread's allocations only, so tests running on other threads do not disturb
        // the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Measured; i++)
        {
            Frame();
        }

        allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var image = Raylib.LoadImageFromTexture(canvas.Texture);
        // A render texture's rows are stored bottom up; without the flip, every y taken from the
        // gallery would read the wrong row.
        Raylib.ImageFlipVertical(ref image);
        Assert.True(Raylib.ExportImage(image, path), "the screenshot was not written");
        // The image and the texture are held outside the garbage collector's memory and need
        // explicit unloading.
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(canvas);
        return path;
    }

    private static void WheelSectorsHoldTheirLabels(PngPicture picture)
    {
        const float step = 360f / DrawingGallery.Sectors;
        for (var sector = 0; sector < DrawingGallery.Sectors; sector++)
        {
            // Sector 0 is centred on straight up and each step is 22.5 degrees, so sector 4 lies
            // at 90 and its rim point is (360 + 255, 340) = (615, 340).
            var middle = sector * step;
            // Near the rim, clear of the label, the sector shows its own colour.
            var (rx, ry) = Polar(DrawingGallery.WheelCentre, middle, DrawingGallery.WheelRadius * 0.85f);
            Assert.True(picture.IsNear(rx, ry, DrawingGallery.Fill(sector).ToHex()[..7]), $"sector {sector} is not {DrawingGallery.Fill(sector).ToHex()} at ({rx}, {ry})");

            // A label written along the sector stays inside it: no white on its edges, white in its middle.
            var white = 0;
            for (var r = 0.3f; r <= 0.8f; r += 0.01f)
            {
                // Half a step back is the edge shared with the previous sector, so going through
                // all the sectors covers each edge once.
                var (ex, ey) = Polar(DrawingGallery.WheelCentre, middle - (step / 2), DrawingGallery.WheelRadius * r);
                Assert.False(IsWhite(picture, ex, ey), $"a label crosses the edge before sector {sector} at ({ex}, {ey})");
                // Samples the middle half of the sector, from -5.625 to 5.375 degrees in 12 steps,
                // at radii from about 90 to 240 pixels.
                for (var a = -step / 4; a <= step / 4; a += 1f)
                {
                    var (mx, my) = Polar(DrawingGallery.WheelCentre, middle + a, DrawingGallery.WheelRadius * r);
                    white += IsWhite(picture, mx, my) ? 1 : 0;
                }
            }

            if (DrawingGallery.Label(sector).Length > 0)
            {
                Assert.True(white > 10, $"sector {sector}'s label is missing ({white} white points)");
            }
            else
            {
                // The extra life sector has an empty label and a heart instead, which must not
                // read as white.
                Assert.Equal(0, white);
            }
        }
    }

    private static void ShapesKeepTheirOutlines(PngPicture picture)
    {
        var arc = DrawingGallery.ArcColor.ToHex()[..7];
        // Halfway between the radii 40 and 70, to the right of the centre: (215, 1000).
        var (bx, by) = Polar(DrawingGallery.ArcCentre, 90, (DrawingGallery.ArcRadius + DrawingGallery.ArcInner) / 2);
        Assert.True(picture.IsNear(bx, by, arc), "the arc's band is drawn");
        Assert.True(IsBackground(picture, (int)DrawingGallery.ArcCentre.X, (int)DrawingGallery.ArcCentre.Y), "the arc has a hole");
        var (gx, gy) = Polar(DrawingGallery.ArcCentre, -90, (DrawingGallery.ArcRadius + DrawingGallery.ArcInner) / 2);
        Assert.True(IsBackground(picture, gx, gy), "the arc leaves its gap open");

        var star = DrawingGallery.StarColor.ToHex()[..7];
        for (var point = 0; point < 5; point++)
        {
            var (tx, ty) = Polar(DrawingGallery.StarCentre, point * 72, DrawingGallery.StarOuter * 0.8f);
            Assert.True(picture.IsNear(tx, ty, star), $"star point {point} is filled");
            // A notch's inner corner is 32 from the centre and the hull's edge there about 65, so
            // a point at 56 is coloured only if the notch was filled in.
            var (nx, ny) = Polar(DrawingGallery.StarCentre, (point * 72) + 36, (DrawingGallery.StarInner + DrawingGallery.StarOuter) / 2);
            Assert.True(IsBackground(picture, nx, ny), $"the star's notch {point} stays open");
        }
    }

    /// <summary>The pixels around the star that are neither its colour nor the background's.</summary>
    private static int StarEdgeBlends(PngPicture picture)
    {
        var star = DrawingGallery.StarColor.ToHex()[..7];
        // Goes 4 pixels past the tips, to take in their feathering while staying clear of the
        // neighbouring shapes.
        var reach = (int)DrawingGallery.StarOuter + 4;
        var (cx, cy) = ((int)DrawingGallery.StarCentre.X, (int)DrawingGallery.StarCentre.Y);
        var blends = 0;
        for (var y = cy - reach; y <= cy + reach; y++)
        {
            for (var x = cx - reach; x <= cx + reach; x++)
            {
                // The condition spans both tests: a pixel near either colour adds 0, and one near
                // neither adds 1.
                blends += picture.IsNear(x, y, star) || IsBackground(picture, x, y) ? 0 : 1;
            }
        }

        return blends;
    }

    private static (int X, int Y) Polar(Vector2 centre, float degrees, float distance)
    {
        var p = centre + (DrawingGallery.OnCircle(degrees) * distance);
        // Rounds to the nearest pixel, since a bare cast would cut towards zero and shift points
        // up and left.
        return ((int)MathF.Round(p.X), (int)MathF.Round(p.Y));
    }

    private static bool IsWhite(PngPicture picture, int x, int y)
    {
        var (r, g, b, _) = picture.At(x, y);
        return r > 200 && g > 200 && b > 200;
    }

    /// <summary>The background gradient is the same across a row: the left edge shows it.</summary>
    private static bool IsBackground(PngPicture picture, int x, int y)
    {
        // Column 2 stands for the whole row, so it must be free of drawings at each y asked about.
        var (r, g, b, _) = picture.At(2, y);
        return picture.IsNear(x, y, $"#{r:X2}{g:X2}{b:X2}", tolerance: 4);
    }
}
