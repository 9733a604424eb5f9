using System.Numerics;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Ui;
using Rotelo.Ui.Pictures;

namespace Rotelo.Tests.Window;

/// <summary>
/// A canvas holding every drawing primitive and every picture: a sixteen-sector wheel with labels written along its
/// sectors, the small pictures in a row, plain primitives whose shapes a wrong triangulation would spoil, and a
/// panel, a ring image and a slider.
/// Positions are canvas pixels, for the checks that read the screenshot.
/// </summary>
internal static class DrawingGallery
{
    public const float WheelRadius = 300;
    public const int Sectors = 16;
    public const int BankruptSector = 8;
    public const int ExtraLifeSector = 12;

    /// <summary>The wheel's centre on the canvas.</summary>
    public static readonly Vector2 WheelCentre = new(360, 340);

    /// <summary>The arc with a hole: centre, radii, and the span it covers (degrees clockwise from up).</summary>
    public static readonly Vector2 ArcCentre = new(160, 1000);
    public const float ArcRadius = 70;
    public const float ArcInner = 40;

    /// <summary>A five-pointed star, concave: its notches lie inside the hull but outside the star.</summary>
    public static readonly Vector2 StarCentre = new(360, 1000);
    public const float StarOuter = 80;
    public const float StarInner = 32;

    public static readonly Color ArcColor = Theme.TessaroGroups[2];
    public static readonly Color StarColor = Theme.TessaroGroups[0];

    public static string Label(int sector) => sector switch
    {
        BankruptSector => "PERDEU",
        ExtraLifeSector => "",
        _ => ((sector + 1) * 100).ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    public static Color Fill(int sector) => sector switch
    {
        BankruptSector => Theme.Bankrupt,
        ExtraLifeSector => Theme.ExtraLife,
        _ => Theme.WheelSector(sector),
    };

    /// <summary>Builds the gallery on <paramref name="engine"/>; returns the wheel's drawing.</summary>
    public static Drawing Build(Engine engine)
    {
        var root = Controls.Canvas(engine, "Gallery");
        var labels = Enumerable.Range(0, Sectors).Select(Label).ToArray();
        var fills = Enumerable.Range(0, Sectors).Select(Fill).ToArray();
        var wheel = WheelPicture.Build(WheelRadius, labels, fills, labelSize: 28).ToList();
        wheel.InsertRange(wheel.Count - 2, HeartPicture.Build(new Vector2(44, 40), Theme.Heart, WheelPicture.LabelCentre(ExtraLifeSector, Sectors, WheelRadius)));
        var wheelBox = Box.At(WheelCentre.X - 360, WheelCentre.Y - 640, WheelRadius * 2, WheelRadius * 2);
        var drawing = Controls.Picture(root, "Wheel", wheelBox, wheel);
        PointerPicture.Place(root, "Pointer", wheelBox.Above(56, gap: -30).WithWidth(44));

        Layout.Row(Box.At(0, 80, 720, 140), 6, 100, 100, 16, (i, box) =>
        {
            _ = i switch
            {
                0 => CoinPicture.Place(root, "Coin", box),
                1 => TrophyPicture.Place(root, "Trophy", box),
                2 => VolumePicture.Place(root, "VolumeOn", box, on: true),
                3 => VolumePicture.Place(root, "VolumeOff", box, on: false),
                4 => HeartPicture.Place(root, "Heart", box),
                _ => CoinPicture.Place(root, "HalfCoin", box),
            };
        });
        root.Find("HalfCoin")!.GetComponent<Drawing>()!.FillAmount = 0.5f;

        // Plain images and a slider beside them, so that the whole canvas is drawn without allocating.
        Controls.Panel(root, "Panel", Box.At(240, 220, 160, 60), Theme.Panel);
        var ring = Controls.Rect(root, "RingImage", Box.At(240, 220, 40, 40)).AddComponent<Image>();
        ring.Shape = ImageShape.Ring;
        ring.Color = Theme.Right;
        Controls.Slider(root, "Slider", Box.At(150, 600, 300, 44), value: 0.6f);

        Controls.Picture(root, "Shapes", Box.Inside(CanvasSize.Portrait.Size),
        [
            new Primitive.Sector(ArcCentre - CanvasSize.Portrait.Centre, ArcRadius, ArcInner, -60, 300, ArcColor),
            new Primitive.Polygon(Star(StarCentre - CanvasSize.Portrait.Centre), StarColor),
            new Primitive.Rect(new Vector2(200, 360), new Vector2(120, 80), 16, Theme.Secondary),
            new Primitive.Ellipse(new Vector2(200, 360), new Vector2(60, 40), Theme.Right),
            new Primitive.Ring(new Vector2(200, 470), new Vector2(100, 70), 8, Theme.Gold),
            new Primitive.Line(new Vector2(-300, 180), new Vector2(-120, 220), 10, Theme.Wrong, RoundCaps: true),
            new Primitive.Line(new Vector2(-300, 240), new Vector2(-120, 200), 4, Theme.LightText),
            new Primitive.Text("left", new Vector2(-40, 520), 28, Theme.LightText, Align: TextAlign.Left),
            new Primitive.Text("right", new Vector2(-40, 570), 28, Theme.Gold, Bold: true, Align: TextAlign.Right),
            new Primitive.Text("turned 30°", new Vector2(-200, 560), 28, Theme.TessaroGroups[1], Rotation: 30),
        ]);
        return drawing;
    }

    private static Vector2[] Star(Vector2 centre) =>
        Enumerable.Range(0, 10)
            .Select(i => centre + (OnCircle(i * 36f) * (i % 2 == 0 ? StarOuter : StarInner)))
            .ToArray();

    /// <summary>The unit vector <paramref name="degrees"/> clockwise from up, y down.</summary>
    public static Vector2 OnCircle(float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Sin(radians), -MathF.Cos(radians));
    }
}
