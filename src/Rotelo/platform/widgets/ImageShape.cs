namespace Rotelo.Platform.Widgets;

/// <summary>How an image is drawn in its object's rectangle.</summary>
public enum ImageShape
{
    /// <summary>A rectangle with <see cref="Image.CornerRadius"/> rounded corners (0 for square ones).</summary>
    Rectangle,

    /// <summary>An ellipse filling the rectangle.</summary>
    Ellipse,

    /// <summary>A ring: an ellipse outline <see cref="Image.Thickness"/> wide.</summary>
    Ring,

    /// <summary>A pie slice of the inscribed circle from <see cref="Image.StartAngle"/>, <see cref="Image.Sweep"/> degrees clockwise (0 is up).</summary>
    Wedge,

    /// <summary>A vertical gradient from <see cref="Image.Color"/> at the top to <see cref="Image.BottomColor"/>.</summary>
    Gradient,
}
