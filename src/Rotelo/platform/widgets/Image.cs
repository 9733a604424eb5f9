namespace Rotelo.Platform.Widgets;

/// <summary>A coloured shape or picture filling its object's rectangle.</summary>
public sealed class Image : Component
{
    public Color Color { get; set => SetDrawn(ref field, value); } = Color.White;

    public ImageShape Shape { get; set => SetDrawn(ref field, value); } = ImageShape.Rectangle;

    /// <summary>Corner radius of a rectangle, in canvas pixels.</summary>
    public float CornerRadius { get; set => SetDrawn(ref field, value); }

    /// <summary>Outline width of a ring.</summary>
    public float Thickness { get; set => SetDrawn(ref field, value); } = 4f;

    /// <summary>Start of a wedge, in degrees clockwise from up.</summary>
    public float StartAngle { get; set => SetDrawn(ref field, value); }

    /// <summary>Angle a wedge covers, in degrees.</summary>
    public float Sweep { get; set => SetDrawn(ref field, value); } = 90f;

    /// <summary>Bottom colour of a gradient.</summary>
    public Color BottomColor { get; set => SetDrawn(ref field, value); } = Color.Black;

    /// <summary>Whether a soft shadow is drawn under it.</summary>
    public bool Shadow { get; set => SetDrawn(ref field, value); }

    /// <summary>A named picture drawn instead of the shape when the host has one by that name.</summary>
    public string? Picture { get; set => SetDrawn(ref field, value); }

    /// <summary>Fraction of the shape drawn, from the left (1 draws it whole): a progress bar's fill.</summary>
    public float FillAmount { get; set => SetDrawn(ref field, value); } = 1f;

    internal override bool IsDrawn => true;
}
