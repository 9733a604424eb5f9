using System.Numerics;
using Raylib_cs;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using GameColor = Rotelo.Platform.Color;

namespace Rotelo.Desktop.Rendering;

/// <summary>
/// Draws a drawing from its kept mesh: every shape in its colour times the drawing's tint and the button look, every
/// text turned about its anchor. Nothing is allocated while the drawing is unchanged.
/// </summary>
internal sealed class DrawingPainter(FontSet fonts)
{
    private readonly DrawingMeshes meshes = new(fonts.Measure);

    /// <summary>
    /// Draws <paramref name="drawing"/> in the current transform, which is its object's; with <paramref name="feather"/>
    /// (local space to the window's pixels) every shape's edge fades out over a pixel.
    /// </summary>
    public void Draw(SceneObject obj, Drawing drawing, ButtonLook look, float alpha, Matrix3x2? feather)
    {
        var mesh = meshes.For(drawing, obj.Size.X);
        if (feather != null)
        {
            mesh.EnsureOutlines();
        }

        var steps = feather is { } stretch ? mesh.Steps.For(mesh.Outlines, stretch) : default;
        var tint = drawing.Color;
        var parts = mesh.Parts;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            var color = look.Apply(new GameColor(part.Color.R * tint.R, part.Color.G * tint.G, part.Color.B * tint.B, part.Color.A * tint.A), alpha);
            if (part.Text is not { } text)
            {
                ShapePainter.Fill(mesh.Vertices, part.Start, part.Count, color);
                if (feather != null)
                {
                    var (start, count) = mesh.OutlineRanges[i];
                    ShapePainter.Feather(mesh.Outlines, steps, start, count, color, color, 0, 0);
                }

                continue;
            }

            if (text.Width <= 0 || color.A <= 0)
            {
                continue;
            }

            Rlgl.PushMatrix();
            Rlgl.Translatef(text.Position.X, text.Position.Y, 0);
            Rlgl.Rotatef(text.Rotation, 0, 0, 1);
            fonts.Draw(text.Utf8, text.Offset, text.Bold, text.Size, ShapePainter.ToRaylib(color));
            Rlgl.PopMatrix();
        }
    }
}
