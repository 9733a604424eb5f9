using System.Numerics;

namespace Rotelo.Platform.Widgets;

/// <summary>
/// One shape or text of a <see cref="Drawing"/>, in the drawing object's local space: origin at the object's centre,
/// y down, canvas pixels. Angles are degrees clockwise from up. Each primitive carries its own colour; primitives are
/// values, so a picture is a list of them that game code composes and tests compare.
/// </summary>
public abstract record Primitive(Color Color)
{
    /// <summary>A circle of <paramref name="radius"/> around <paramref name="centre"/>.</summary>
    public static Ellipse Circle(Vector2 centre, float radius, Color color) => new(centre, new Vector2(radius * 2), color);

    /// <summary>A rectangle with rounded corners (0 for square ones; the radius is limited to half the shorter side).</summary>
    public sealed record Rect(Vector2 Centre, Vector2 Size, float CornerRadius, Color Color) : Primitive(Color);

    /// <summary>An ellipse filling a <paramref name="Size"/> box around <paramref name="Centre"/>.</summary>
    public sealed record Ellipse(Vector2 Centre, Vector2 Size, Color Color) : Primitive(Color);

    /// <summary>An ellipse outline <paramref name="Thickness"/> wide, inside a <paramref name="Size"/> box.</summary>
    public sealed record Ring(Vector2 Centre, Vector2 Size, float Thickness, Color Color) : Primitive(Color);

    /// <summary>
    /// A slice of a circle from <paramref name="StartAngle"/>, <paramref name="Sweep"/> degrees clockwise: a pie slice
    /// when <paramref name="InnerRadius"/> is 0, otherwise the band between the two radii (a wheel's sector, an arc).
    /// </summary>
    public sealed record Sector(Vector2 Centre, float Radius, float InnerRadius, float StartAngle, float Sweep, Color Color) : Primitive(Color);

    /// <summary>A filled simple polygon (convex or not, either winding); its points are copied.</summary>
    public sealed record Polygon : Primitive
    {
        public Polygon(IEnumerable<Vector2> points, Color color)
            : base(color)
        {
            ArgumentNullException.ThrowIfNull(points);
            Points = [.. points];
        }

        public IReadOnlyList<Vector2> Points { get; }

        /// <summary>Equal colour and the same points in the same order.</summary>
        public bool Equals(Polygon? other) =>
            other is not null && Color == other.Color && Points.SequenceEqual(other.Points);

        public override int GetHashCode() => HashCode.Combine(Color, Points.Count, Points.Count > 0 ? Points[0] : default);
    }

    /// <summary>A straight line <paramref name="Thickness"/> wide, with square or round ends.</summary>
    public sealed record Line(Vector2 From, Vector2 To, float Thickness, Color Color, bool RoundCaps = false) : Primitive(Color);

    /// <summary>
    /// One line of plain text of <paramref name="Size"/> px, centred vertically on <paramref name="Position"/> and
    /// placed along it by <paramref name="Align"/> (centred, starting or ending there), turned <paramref name="Rotation"/>
    /// degrees clockwise about <paramref name="Position"/>.
    /// </summary>
    public sealed record Text(string Value, Vector2 Position, float Size, Color Color, bool Bold = false, float Rotation = 0, TextAlign Align = TextAlign.Center) : Primitive(Color);
}
