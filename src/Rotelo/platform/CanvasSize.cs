using System.Numerics;

namespace Rotelo.Platform;

/// <summary>
/// The canvas every scene is laid out on, in canvas pixels; hosts scale it to their window. A tall window gets the
/// portrait canvas, a wide one (a desktop window, a 16:9 screen in full screen) the landscape one, whose 16:9 fills
/// the common screens edge to edge with nothing scaled unevenly.
/// </summary>
public readonly record struct CanvasSize(float Width, float Height)
{
    /// <summary>The tall canvas, 720 × 1280 (9:16).</summary>
    public static CanvasSize Portrait { get; } = new(720f, 1280f);

    /// <summary>
    /// The wide canvas, 1600 × 900 (16:9): at 1280 × 720 it scales by 0.8 and at 1920 × 1080 by 1.2, so text laid out
    /// at the portrait canvas's sizes reads larger on a desktop screen than the portrait canvas's column does.
    /// </summary>
    public static CanvasSize Landscape { get; } = new(1600f, 900f);

    /// <summary>Whether this is the wide canvas (wider than tall).</summary>
    public bool IsLandscape => Width > Height;

    /// <summary>Width and height.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>The canvas's centre, where a full-canvas root sits.</summary>
    public Vector2 Centre => new(Width / 2, Height / 2);

    /// <summary>The canvas a window of this size shows: landscape when it is wider than tall, else portrait.</summary>
    public static CanvasSize ForWindow(float width, float height) => width > height ? Landscape : Portrait;

    /// <summary>The canvas a layout's name gives ("landscape" or "portrait", as the command line spells them), or null.</summary>
    public static CanvasSize? Named(string? name) => name switch
    {
        "landscape" => Landscape,
        "portrait" => Portrait,
        _ => null,
    };
}
