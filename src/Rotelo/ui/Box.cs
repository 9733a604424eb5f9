using System.Numerics;
using Rotelo.Platform;

namespace Rotelo.Ui;

/// <summary>
/// Where a child sits and how big it is: its centre relative to its parent's centre (canvas pixels, y down) and its
/// size. Boxes are laid out from other boxes, so a builder reads as the layout: the screen's top strip, a button
/// below the title, a panel inset by the margin.
/// </summary>
public readonly record struct Box(float X, float Y, float Width, float Height)
{
    public Vector2 Centre => new(X, Y);

    /// <summary>Whether the box is wider than tall: a full-canvas box of the landscape canvas.</summary>
    public bool IsWide => Width > Height;

    public Vector2 Size => new(Width, Height);

    public float Left => X - (Width / 2);

    public float Right => X + (Width / 2);

    public float Top => Y - (Height / 2);

    public float Bottom => Y + (Height / 2);

    /// <summary>A box of <paramref name="width"/> × <paramref name="height"/> centred at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public static Box At(float x, float y, float width, float height) => new(x, y, width, height);

    /// <summary>A box filling an object of <paramref name="size"/>, in that object's own space: what its children see.</summary>
    public static Box Inside(Vector2 size) => new(0, 0, size.X, size.Y);

    /// <summary>A box filling <paramref name="parent"/>, in its own space.</summary>
    public static Box Inside(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        return Inside(parent.Size);
    }

    /// <summary>This box shrunk by <paramref name="all"/> on every side.</summary>
    public Box Inset(float all) => Inset(all, all);

    /// <summary>This box shrunk by <paramref name="horizontal"/> left and right and <paramref name="vertical"/> top and bottom.</summary>
    public Box Inset(float horizontal, float vertical) => this with { Width = Width - (2 * horizontal), Height = Height - (2 * vertical) };

    /// <summary>A strip <paramref name="height"/> tall across this box's top, <paramref name="gap"/> below its top edge.</summary>
    public Box TopStrip(float height, float gap = 0) => new(X, Top + gap + (height / 2), Width, height);

    /// <summary>A strip <paramref name="height"/> tall across this box's bottom, <paramref name="gap"/> above its bottom edge.</summary>
    public Box BottomStrip(float height, float gap = 0) => new(X, Bottom - gap - (height / 2), Width, height);

    /// <summary>A box as wide as this one and <paramref name="height"/> tall, <paramref name="gap"/> under it.</summary>
    public Box Below(float height, float gap = 0) => new(X, Bottom + gap + (height / 2), Width, height);

    /// <summary>A box as wide as this one and <paramref name="height"/> tall, <paramref name="gap"/> over it.</summary>
    public Box Above(float height, float gap = 0) => new(X, Top - gap - (height / 2), Width, height);

    /// <summary>A box of <paramref name="width"/> × <paramref name="height"/> with this one's centre.</summary>
    public Box Centred(float width, float height) => this with { Width = width, Height = height };

    /// <summary>The same centre and height, <paramref name="width"/> wide.</summary>
    public Box WithWidth(float width) => this with { Width = width };

    /// <summary>The same centre and width, <paramref name="height"/> tall.</summary>
    public Box WithHeight(float height) => this with { Height = height };

    /// <summary>The same size, moved by (<paramref name="dx"/>, <paramref name="dy"/>).</summary>
    public Box Offset(float dx, float dy) => this with { X = X + dx, Y = Y + dy };
}
