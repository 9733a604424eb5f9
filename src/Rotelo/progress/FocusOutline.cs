using System.Numerics;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Progress;

/// <summary>
/// The focus mark's look: a rounded outline around its object's rectangle, drawn again only when the object changes
/// size (the mark takes the size of each button it moves onto).
/// </summary>
public sealed class FocusOutline : Component
{
    /// <summary>The drawing that holds the outline.</summary>
    public Drawing? drawing;

    /// <summary>The outline's colour.</summary>
    public Color color = Color.White;

    /// <summary>The outline's width.</summary>
    public float thickness = 5f;

    /// <summary>The corners' radius.</summary>
    public float cornerRadius = 22f;

    private Vector2 drawnSize = new(-1);

    /// <summary>A rounded-rectangle outline of <paramref name="size"/> around the origin.</summary>
    public static Primitive[] Outline(Vector2 size, float radius, float thickness, Color color)
    {
        var half = size / 2;
        radius = Math.Clamp(radius, thickness, MathF.Min(half.X, half.Y));
        var edge = thickness / 2;
        var inner = radius - thickness;
        var (l, r, t, b) = (-half.X + radius, half.X - radius, -half.Y + radius, half.Y - radius);
        return
        [
            new Primitive.Rect(new Vector2(0, -half.Y + edge), new Vector2(r - l, thickness), 0, color),
            new Primitive.Rect(new Vector2(0, half.Y - edge), new Vector2(r - l, thickness), 0, color),
            new Primitive.Rect(new Vector2(-half.X + edge, 0), new Vector2(thickness, b - t), 0, color),
            new Primitive.Rect(new Vector2(half.X - edge, 0), new Vector2(thickness, b - t), 0, color),
            new Primitive.Sector(new Vector2(l, t), radius, inner, 270, 90, color),
            new Primitive.Sector(new Vector2(r, t), radius, inner, 0, 90, color),
            new Primitive.Sector(new Vector2(r, b), radius, inner, 90, 90, color),
            new Primitive.Sector(new Vector2(l, b), radius, inner, 180, 90, color),
        ];
    }

    protected internal override void Update()
    {
        var size = SceneObject.Size;
        if (drawing == null || size == drawnSize)
        {
            return;
        }

        drawnSize = size;
        drawing.Primitives = Outline(size, cornerRadius, thickness, color);
    }
}
