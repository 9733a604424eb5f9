/*
 * Checks the primitives that the picture builders return as plain data, so nothing here opens a
 * window or draws. A builder takes a size, or a radius for the wheel, and places its shapes around
 * the picture's own centre with y growing downwards; the expected numbers follow from that. The
 * tests of single pictures pin shapes, sizes and colours, while the theory fed by Pictures passes
 * a wider set through Bounds and compares the result with the box asked for.
 */
using System.Numerics;
using Rotelo.Platform.Widgets;
using Rotelo.Ui;
using Rotelo.Ui.Pictures;

namespace Rotelo.Tests.Ui;

/// <summary>The pictures as the primitives they are composed of: the coin's layers, the heart's outline, the wheel's sectors and labels.</summary>
public sealed class PictureTests
{
    /// <summary>
    /// The expected numbers are shares of the 160 by 120 box: the face takes 0.86 of each side
    /// (137.6 by 103.2), the line ring 0.68 (108.8 by 81.6), and the shine sits 0.14 of the width
    /// left of the centre and 0.2 of the height above it.
    /// </summary>
    [Fact]
    public void The_coin_is_a_rim_a_face_a_line_ring_and_a_shine()
    {
        var coin = CoinPicture.Build(new Vector2(160, 120));

        // Assert.Collection wants exactly one primitive per inspector, in this order, so an added,
        // missing or swapped layer fails too.
        Assert.Collection(coin,
            rim => AssertEllipse(rim, Vector2.Zero, new Vector2(160, 120), "#B7791FFF"),
            face => AssertEllipse(face, Vector2.Zero, new Vector2(137.6f, 103.2f), "#F5B700FF"),
            line =>
            {
                var ring = Assert.IsType<Primitive.Ring>(line);
                AssertNear(new Vector2(108.8f, 81.6f), ring.Size);
                Assert.Equal(4.8f, ring.Thickness, 0.001f);
                Assert.Equal(("#D69E2EFF", Vector2.Zero), (ring.Color.ToHex(), ring.Centre));
            },
            shine => AssertEllipse(shine, new Vector2(-22.4f, -24f), new Vector2(44.8f, 19.2f), "#FDE68A99"));
    }

    [Fact]
    public void A_small_coin_keeps_a_visible_line_ring()
    {
        // Index 2 relies on the layer order pinned by the test above. Scaled down from the 4.8 of
        // the 160 by 120 coin, the ring would be at most 1.6 thick here, so 2 shows a lower limit
        // at work.
        var ring = Assert.IsType<Primitive.Ring>(CoinPicture.Build(new Vector2(40, 40))[2]);
        Assert.Equal(2f, ring.Thickness);
    }

    [Fact]
    public void The_heart_fills_its_box_around_its_centre()
    {
        var heart = Assert.IsType<Primitive.Polygon>(Assert.Single(HeartPicture.Build(new Vector2(40, 30), centre: new Vector2(100, -50))));

        Assert.Equal(Theme.Heart, heart.Color);
        Assert.Equal(96, heart.Points.Count);
        // A 40 by 30 box around (100, -50) spans x 80 to 120 and y -65 to -35, and the outline
        // must reach all four sides.
        Assert.Equal(80f, heart.Points.Min(p => p.X), 0.001f);
        Assert.Equal(120f, heart.Points.Max(p => p.X), 0.001f);
        Assert.Equal(-65f, heart.Points.Min(p => p.Y), 0.001f);
        Assert.Equal(-35f, heart.Points.Max(p => p.Y), 0.001f);
        // The tip points down: the lowest point is on the middle line.
        AssertNear(new Vector2(100, -35), heart.Points.MaxBy(p => p.Y));
    }

    [Fact]
    public void The_pointer_is_a_triangle_whose_tip_is_at_the_bottom()
    {
        var pointer = PointerPicture.Build(new Vector2(40, 60));
        var triangle = Assert.IsType<Primitive.Polygon>(pointer[0]);
        // The corners are half of 40 by 60 away from the origin; y grows downwards, so the tip at
        // y 30 is the bottom.
        Assert.Equal([new Vector2(-20, -30), new Vector2(20, -30), new Vector2(0, 30)], triangle.Points);
        Assert.Equal(Theme.Pointer, triangle.Color);
    }

    [Fact]
    public void The_volume_icon_shows_waves_when_on_and_a_cross_when_off()
    {
        var on = VolumePicture.Build(new Vector2(100, 100), on: true);
        var off = VolumePicture.Build(new Vector2(100, 100), on: false);

        Assert.Equal(2, on.OfType<Primitive.Sector>().Count());
        Assert.Empty(on.OfType<Primitive.Line>());
        Assert.Equal(2, off.OfType<Primitive.Line>().Count());
        Assert.Empty(off.OfType<Primitive.Sector>());
        // The first two primitives must not depend on the state: switching the sound may only
        // change what follows them.
        Assert.Equal(on.Take(2), off.Take(2));
    }

    /// <summary>
    /// Each row gives a name for the failure message, the picture, and the box it must fit, which
    /// has to repeat the size passed to Build. The wheel takes a radius instead, so 300 needs a box
    /// of 600 by 600.
    /// </summary>
    public static TheoryData<string, Primitive[], Vector2> Pictures => new()
    {
        { "coin", CoinPicture.Build(new Vector2(120, 120)), new Vector2(120, 120) },
        { "heart", HeartPicture.Build(new Vector2(64, 56)), new Vector2(64, 56) },
        { "pointer", PointerPicture.Build(new Vector2(44, 56)), new Vector2(44, 56) },
        { "volume on", VolumePicture.Build(new Vector2(80, 80), on: true), new Vector2(80, 80) },
        { "volume off", VolumePicture.Build(new Vector2(80, 80), on: false), new Vector2(80, 80) },
        { "trophy", TrophyPicture.Build(new Vector2(96, 96)), new Vector2(96, 96) },
        { "wheel", WheelPicture.Build(300, [.. Enumerable.Repeat("500", 16)]), new Vector2(600, 600) },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Every_picture_stays_inside_its_box(string name, Primitive[] picture, Vector2 box)
    {
        foreach (var primitive in picture)
        {
            var (min, max) = Bounds(primitive);
            // The box is centred on the origin, so a 120 wide picture may reach from -60 to 60.
            // The 0.01 absorbs float rounding.
            Assert.True(min.X >= (-box.X / 2) - 0.01f && min.Y >= (-box.Y / 2) - 0.01f && max.X <= (box.X / 2) + 0.01f && max.Y <= (box.Y / 2) + 0.01f,
                $"{name}: {primitive} reaches {min}..{max}, outside {box}");
        }
    }

    [Fact]
    public void The_wheel_has_sixteen_sectors_round_it_each_labelled_along_its_middle()
    {
        string[] labels = [.. Enumerable.Range(1, 16).Select(i => (i * 100).ToString(System.Globalization.CultureInfo.InvariantCulture))];
        var fills = Enumerable.Range(0, 16).Select(Theme.WheelSector).ToArray();
        // One fill departs from the regular sector colours, so the colour check below fails if the
        // builder ignores the fills it is given.
        fills[8] = Theme.Bankrupt;
        var wheel = WheelPicture.Build(300, labels, fills, labelSize: 26);

        var sectors = wheel.OfType<Primitive.Sector>().ToList();
        Assert.Equal(16, sectors.Count);
        for (var i = 0; i < 16; i++)
        {
            // A sector is centred on its angle, clockwise from up, so it starts half a sweep
            // earlier: sector 0 runs from -11.25 to 11.25, and sector 4 from 78.75 to 101.25
            // around 90.
            Assert.Equal((i * 22.5f) - 11.25f, sectors[i].StartAngle, 0.001f);
            Assert.Equal(22.5f, sectors[i].Sweep, 0.001f);
            Assert.Equal((300 * WheelPicture.RimFraction, 300 * WheelPicture.HubFraction), (sectors[i].Radius, sectors[i].InnerRadius));
            Assert.Equal(fills[i], sectors[i].Color);
        }

        Assert.NotEqual(sectors[0].Color, sectors[1].Color);
        var texts = wheel.OfType<Primitive.Text>().ToList();
        Assert.Equal(labels, texts.Select(t => t.Value));
        Assert.All(texts, t => Assert.Equal((26f, Theme.WheelLabel, true), (t.Size, t.Color, t.Bold)));
        // Sector 4 sits at three o'clock: its label runs straight out to the right, halfway between hub and rim.
        Assert.Equal(0f, texts[4].Rotation, 0.001f);
        AssertNear(new Vector2(300 * (WheelPicture.HubFraction + WheelPicture.RimFraction) / 2, 0), texts[4].Position);
        // The rotation is the sector's middle angle less 90: sector 0 at 0 degrees gives -90 and
        // sector 8 at 180 gives 90, so labels on the left half are not turned round to read
        // upright.
        Assert.Equal(-90f, texts[0].Rotation, 0.001f);
        Assert.Equal(90f, texts[8].Rotation, 0.001f);
    }

    [Fact]
    public void A_wheel_with_fills_for_the_wrong_number_of_sectors_is_refused()
    {
        // Assert.Throws accepts only ArgumentException itself, not a type derived from it.
        var error = Assert.Throws<ArgumentException>(() => WheelPicture.Build(100, ["a", "b", "c"], [Theme.Gold]));
        Assert.Contains("3 labels but 1 fills", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Gives the axis-aligned box around a primitive, erring on the large side for some: a sector
    /// counts as its whole circle, whatever its sweep, and a line is widened by half its thickness
    /// in both directions. Text counts only as its position, so the box says nothing about how far
    /// its letters reach. A new kind of primitive throws until it gets a case here.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Bounds(Primitive primitive) => primitive switch
    {
        Primitive.Rect r => (r.Centre - (r.Size / 2), r.Centre + (r.Size / 2)),
        Primitive.Ellipse e => (e.Centre - (e.Size / 2), e.Centre + (e.Size / 2)),
        Primitive.Ring g => (g.Centre - (g.Size / 2), g.Centre + (g.Size / 2)),
        Primitive.Sector s => (s.Centre - new Vector2(s.Radius), s.Centre + new Vector2(s.Radius)),
        Primitive.Polygon p => (new Vector2(p.Points.Min(q => q.X), p.Points.Min(q => q.Y)), new Vector2(p.Points.Max(q => q.X), p.Points.Max(q => q.Y))),
        Primitive.Line l => (Vector2.Min(l.From, l.To) - new Vector2(l.Thickness / 2), Vector2.Max(l.From, l.To) + new Vector2(l.Thickness / 2)),
        Primitive.Text t => (t.Position, t.Position),
        _ => throw new NotSupportedException(primitive.GetType().Name),
    };

    /// <summary>
    /// The hex string carries the alpha in its last two digits, so a change of opacity alone fails
    /// as well.
    /// </summary>
    private static void AssertEllipse(Primitive primitive, Vector2 centre, Vector2 size, string hex)
    {
        var ellipse = Assert.IsType<Primitive.Ellipse>(primitive);
        AssertNear(centre, ellipse.Centre);
        AssertNear(size, ellipse.Size);
        Assert.Equal(hex, ellipse.Color.ToHex());
    }

    /// <summary>
    /// Compares by distance, because sizes computed as shares of a box rarely match a float literal
    /// to the last bit.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.001f, $"expected {expected}, got {actual}");
}
