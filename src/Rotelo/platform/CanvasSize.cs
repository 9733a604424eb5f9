using System.Numerics;

namespace Rotelo.Platform;

/// <summary>The portrait reference canvas every scene is laid out on, in canvas pixels; hosts scale it to their window.</summary>
public static class CanvasSize
{
    public const float Width = 720f;

    public const float Height = 1280f;

    /// <summary>Width and height.</summary>
    public static Vector2 Size => new(Width, Height);

    /// <summary>The canvas's centre, where a full-canvas root sits.</summary>
    public static Vector2 Centre => new(Width / 2, Height / 2);
}
