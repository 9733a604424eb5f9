using System.Numerics;
using GameColor = Rotelo.Platform.Color;

namespace Rotelo.Desktop.Rendering;

/// <summary>
/// What a slider is drawn with: buffers for the shapes it builds each frame and their outlines, the shadows, and,
/// when edges are feathered, the local space's step to the window's pixels.
/// </summary>
internal readonly record struct SliderCanvas(List<Vector2> Triangles, List<OutlineEdge> Outline, FeatherSteps Steps, ShadowPainter Shadows, Matrix3x2? Feather)
{
    /// <summary>Fills the shape in <see cref="Triangles"/>, its edge feathered when the window asks for that.</summary>
    public void Fill(GameColor color)
    {
        ShapePainter.Fill(Triangles, color);
        if (Feather is { } toPixels)
        {
            Outline.Clear();
            ShapeOutline.Build(Triangles, 0, Triangles.Count, Outline);
            Steps.Forget();
            ShapePainter.Feather(Outline, Steps.For(Outline, toPixels), 0, Outline.Count, color, color, 0, 0);
        }
    }
}
