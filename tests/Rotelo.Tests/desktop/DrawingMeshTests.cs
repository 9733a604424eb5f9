/*
 * Drawings are put on a headless host's canvas and handed to DrawingMeshes.For, whose meshes are
 * then checked as plain numbers. Measure stands in for the font: its fixed width makes every text
 * position computable by hand, and its counter shows when a mesh was really built. Coordinates are
 * relative to the drawing's centre, so a drawing 100 wide runs from -50 to 50.
 */
using System.Numerics;
using System.Text;
using Rotelo.Desktop.Rendering;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Ui;
using Rotelo.Ui.Pictures;

namespace Rotelo.Tests.Desktop;

/// <summary>A drawing's mesh, without a window: built once, rebuilt on a change, shapes cut at the fill, texts measured and placed by their alignment.</summary>
[Collection(AllocationTests.Name)]
[WithoutCollections]
public sealed class DrawingMeshTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the host and the count below start
    /// fresh every time.
    /// </summary>
    private readonly HeadlessHost host = HeadlessHost.ForTests();
    private int measured;

    /// <summary>Ten pixels a character, counting the calls.</summary>
    private float Measure(ReadOnlySpan<char> text, bool bold, float size)
    {
        // Characters are counted, not bytes, and weight and size play no part: "Ação" is 40 wide
        // although it takes six bytes in UTF-8.
        measured++;
        return text.Length * 10f;
    }

    private Drawing Picture(Vector2 size, IReadOnlyList<Primitive> primitives) =>
        Controls.Picture(Controls.Canvas(host.Engine, "Screen"), "Picture", Box.At(0, 0, size.X, size.Y), primitives);

    [Fact]
    public void An_unchanged_drawing_keeps_its_mesh_and_is_looked_up_without_allocating()
    {
        // The text is added so that building the mesh has to call Measure, which the count further
        // down relies on.
        var coin = Picture(new Vector2(120, 120), [.. CoinPicture.Build(new Vector2(120, 120)), new Primitive.Text("1", Vector2.Zero, 20, Theme.DarkText)]);
        var meshes = new DrawingMeshes(Measure);
        var first = meshes.For(coin, 120);
        var vertices = first.Vertices.Count;

        // The mesh was built by the first call above, so only lookups fall inside the measured
        // stretch. The counter is for this thread alone; anything the loop itself allocated would
        // count too.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            meshes.For(coin, 120);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(first, meshes.For(coin, 120));
        // One measurement over more than a thousand calls: the text is measured when the mesh is
        // built, not when it is looked up.
        Assert.Equal((1, vertices), (measured, first.Vertices.Count));

        // Nothing tells the meshes of the change; the next For has to notice it from the drawing.
        // The smaller coin without its text needs fewer vertices, which gives the rebuild away.
        coin.Primitives = CoinPicture.Build(new Vector2(60, 60));
        Assert.True(meshes.For(coin, 120).Vertices.Count < vertices, "new primitives rebuild the mesh");
    }

    [Fact]
    public void Each_primitive_is_one_part_in_order_with_its_own_colour()
    {
        var coin = CoinPicture.Build(new Vector2(100, 100));
        var mesh = new DrawingMeshes(Measure).For(Picture(new Vector2(100, 100), coin), 100);

        Assert.Equal(coin.Select(p => p.Color), mesh.Parts.Select(p => p.Color));
        // The running end of the parts so far. Each part must start just there, so the parts
        // follow one another in the vertex list without a gap or an overlap.
        var end = 0;
        foreach (var part in mesh.Parts)
        {
            Assert.Equal(end, part.Start);
            Assert.True(part.Count > 0 && part.Count % 3 == 0, $"{part.Count} vertices are not whole triangles");
            end += part.Count;
        }

        // No vertex is left over after the last part, where it would belong to none.
        Assert.Equal(end, mesh.Vertices.Count);
    }

    [Fact]
    public void A_fill_amount_cuts_shapes_from_the_left_and_a_new_amount_rebuilds()
    {
        var drawing = Picture(new Vector2(100, 100), [new Primitive.Rect(Vector2.Zero, new Vector2(100, 40), 8, Theme.Gold), new Primitive.Text("ab", new Vector2(40, 0), 20, Theme.DarkText)]);
        var meshes = new DrawingMeshes(Measure);
        Assert.Equal(50f, meshes.For(drawing, 100).Vertices.Max(v => v.X), 0.001f);

        drawing.FillAmount = 0.25f;
        var cut = meshes.For(drawing, 100);
        // A quarter of the width of 100, counted from the left edge at -50, puts the cut at -50 +
        // 25 = -25. The left edge itself stays where it was.
        Assert.Equal(-25f, cut.Vertices.Max(v => v.X), 0.001f);
        Assert.Equal(-50f, cut.Vertices.Min(v => v.X), 0.001f);
        // The text is anchored at x = 40, well to the right of the cut, and is still there: the
        // fill cuts shapes, not texts.
        Assert.NotNull(cut.Parts[1].Text);
    }

    [Theory]
    [InlineData(TextAlign.Center, -20f)]
    [InlineData(TextAlign.Left, 0f)]
    [InlineData(TextAlign.Right, -40f)]
    public void A_text_sits_centred_on_its_anchor_line_and_placed_along_it_by_its_alignment(TextAlign align, float left)
    {
        var drawing = Picture(new Vector2(100, 100), [new Primitive.Text("Ação", new Vector2(5, -6), 24, Theme.Gold, Bold: true, Rotation: 30, Align: align)]);
        var text = new DrawingMeshes(Measure).For(drawing, 100).Parts.Single().Text!;

        // Four characters make a width of 40, so the offset along the line is -20 centred, 0 from
        // the left and -40 from the right. Across the line it is half the size of 24, -12, for
        // each alignment. Position and rotation are passed on as given, not worked into the
        // offset.
        Assert.Equal((new Vector2(left, -12), new Vector2(5, -6), 30f, 40f, true), (text.Offset, text.Position, text.Rotation, text.Width, text.Bold));
        // The bytes end in a zero, as native code expects of a string: six bytes of text and one
        // more.
        Assert.Equal([.. Encoding.UTF8.GetBytes("Ação"), 0], text.Utf8);
    }
}
