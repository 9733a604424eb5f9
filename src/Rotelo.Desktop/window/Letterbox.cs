using System.Numerics;

namespace Rotelo.Desktop.Window;

/// <summary>Where the canvas sits in a window of any size: scaled to fit whole, centred, bars around it.</summary>
internal readonly record struct Letterbox(float Scale, Vector2 Offset, Vector2 CanvasSize)
{

    public static Letterbox Fit(Vector2 window, Vector2 canvas)
    {
        if (window.X <= 0 || window.Y <= 0)
        {
            // A minimised window has no area; keep the mapping finite.
            return new Letterbox(1f, Vector2.Zero, canvas);
        }

        var scale = MathF.Min(window.X / canvas.X, window.Y / canvas.Y);
        var offset = (window - (canvas * scale)) / 2f;
        return new Letterbox(scale, offset, canvas);
    }

    /// <summary>The canvas point under a window point; points on the bars land outside the canvas.</summary>
    public Vector2 ToCanvas(Vector2 windowPoint) => (windowPoint - Offset) / Scale;

    /// <summary>The window point of a canvas point.</summary>
    public Vector2 ToWindow(Vector2 canvasPoint) => (canvasPoint * Scale) + Offset;
}
