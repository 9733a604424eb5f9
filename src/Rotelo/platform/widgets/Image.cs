namespace Rotelo.Platform.Widgets;

/// <summary>A coloured shape or picture filling its object's rectangle.</summary>
public sealed class Image : Component
{
    public Color Color { get; set; } = Color.White;

    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius of a rectangle, in canvas pixels.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Outline width of a ring.</summary>
    public float Thickness { get; set; } = 4f;

    /// <summary>Start of a wedge, in degrees clockwise from up.</summary>
    public float StartAngle { get; set; }

    /// <summary>Angle a wedge covers, in degrees.</summary>
    public float Sweep { get; set; } = 90f;

    /// <summary>Bottom colour of a gradient.</summary>
    public Color BottomColor { get; set; } = Color.Black;

    /// <summary>Whether a soft shadow is drawn under it.</summary>
    public bool Shadow { get; set; }

    /// <summary>A named picture drawn instead of the shape when the host has one by that name.</summary>
    public string? Picture { get; set; }

    /// <summary>Fraction of the shape drawn, from the left (1 draws it whole): a progress bar's fill.</summary>
    public float FillAmount { get; set; } = 1f;
}
