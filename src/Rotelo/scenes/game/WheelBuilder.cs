using System.Globalization;
using Rotelo.Core;
using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Ui;
using Rotelo.Ui.Pictures;

namespace Rotelo.Scenes.Game;

/// <summary>
/// The prize wheel of the "Game" scene (Wheel): a disc of sixteen sectors (Wheel/Disc/Sector{i}, each with its
/// Label) that turns under a fixed pointer at the top, inside a gold rim, where the other panels also show.
/// </summary>
public static class WheelBuilder
{
    /// <summary>
    /// The value of each sector, clockwise from the pointer: every prize from 100 to 1000, with 300 and 500 twice,
    /// and bankrupt and extra life twice each, spread round the disc so that no two specials touch.
    /// </summary>
    public static readonly IReadOnlyList<WheelValue> Sectors =
    [
        WheelValue.Prize100, WheelValue.Prize200, WheelValue.Prize300, WheelValue.Bankrupt,
        WheelValue.Prize500, WheelValue.Prize600, WheelValue.Prize700, WheelValue.ExtraLife,
        WheelValue.Prize900, WheelValue.Prize1000, WheelValue.Prize800, WheelValue.Bankrupt,
        WheelValue.Prize300, WheelValue.Prize400, WheelValue.Prize500, WheelValue.ExtraLife,
    ];

    private const float DiscSize = 560f;
    private const float DiscY = 20f;
    private const float LabelRadius = 180f;

    // Centre of the panel on the tall canvas, relative to its centre: where the keyboard and the vowel picker also show, one at a time.
    private const float CentreY = 250f;

    /// <summary>Builds the wheel under <paramref name="parent"/>; the sector labels are written on its first frame, in the language of that moment.</summary>
    public static Wheel Build(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var tall = Box.At(0, CentreY, Theme.CanvasWidth - (2 * Theme.Margin), DiscSize + 96f);
        var panel = Controls.Rect(parent, "Wheel", tall);
        MatchLayout.Follow(parent, screen => Controls.Place(panel, MatchLayout.OnStage(screen, tall, MatchLayout.Wheel)));
        var wheel = panel.AddComponent<Wheel>();
        var disc = Controls.Rect(panel, "Disc", 0, DiscY, DiscSize, DiscSize);

        // Shown where the first spin starts, with sector 0 under the pointer, so that the disc does not jump.
        disc.Rotation = -WheelCurve.SectorSpan / 2;
        wheel.wheelObj = disc;
        for (var i = 0; i < Sectors.Count; i++)
        {
            wheel.sectorValues.Add(Sectors[i]);
            wheel.sectorTexts.Add(Sector(disc, i, Sectors[i]));
        }

        var rim = Controls.Rect(panel, "Rim", 0, DiscY, DiscSize + 16f, DiscSize + 16f).AddComponent<Image>();
        rim.Shape = ImageShape.Ring;
        rim.Thickness = 12f;
        rim.Color = Theme.Gold;
        var hub = Controls.Rect(panel, "Hub", 0, DiscY, 72f, 72f).AddComponent<Image>();
        hub.Shape = ImageShape.Ellipse;
        hub.Color = Theme.Gold;
        PointerPicture.Place(panel, "Pointer", Box.At(0, DiscY - (DiscSize / 2) - 4f, 44f, 52f), Theme.Gold);
        return wheel;
    }

    // A sector is drawn in its own frame, turned so that its centre line points up: its wedge spans the sector's
    // 22.5° clockwise from the pointer, and its label runs along that centre line, from the hub towards the rim.
    private static Label Sector(SceneObject disc, int index, WheelValue value)
    {
        var sector = Controls.Rect(disc, "Sector" + index.ToString(CultureInfo.InvariantCulture), 0, 0, DiscSize, DiscSize);
        sector.Rotation = (WheelCurve.SectorSpan * index) + (WheelCurve.SectorSpan / 2);
        var wedge = sector.AddComponent<Image>();
        wedge.Shape = ImageShape.Wedge;
        wedge.StartAngle = -WheelCurve.SectorSpan / 2;
        wedge.Sweep = WheelCurve.SectorSpan;
        wedge.Color = value switch
        {
            WheelValue.Bankrupt => Theme.Bankrupt,
            WheelValue.ExtraLife => Theme.ExtraLife,
            _ => Theme.WheelSector(index),
        };

        if (value == WheelValue.ExtraLife)
        {
            HeartPicture.Place(sector, "Heart", Box.At(0, -62f, 26f, 24f), Color.White);
        }

        var labelObject = Controls.Rect(sector, "Label", 0, -LabelRadius, 170f, 36f);
        labelObject.Rotation = -90f;
        var label = labelObject.AddComponent<Label>();
        label.FontSize = 24f;
        label.Bold = true;
        label.Wrap = false;
        label.Color = Color.White;
        return label;
    }
}
