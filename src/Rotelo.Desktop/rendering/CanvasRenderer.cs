using System.Numerics;
using Raylib_cs;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using GameColor = Rotelo.Platform.Color;
using Image = Rotelo.Platform.Widgets.Image;

namespace Rotelo.Desktop.Rendering;

/// <summary>
/// Draws the engine's objects onto the canvas in <see cref="DrawOrder"/>: each object in its own transform
/// (position, rotation, scale from its parents), its image, slider and label in that order, and canvas groups'
/// alpha carried down to everything below them.
/// </summary>
internal sealed class CanvasRenderer
{
    private readonly List<Vector2> triangles = [];
    private readonly FontSet fonts;
    private readonly DrawingMeshes meshes;

    public CanvasRenderer(FontSet fonts)
    {
        this.fonts = fonts;
        meshes = new DrawingMeshes(fonts.Measure);
    }

    public void Draw(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // Mirrored scales and the shapes' own winding must not hide triangles.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        foreach (var root in DrawOrder.SortedRoots(engine))
        {
            DrawObject(root, Matrix3x2.Identity, 1f);
        }

        // Culling is read when the batch is drawn, not when triangles are queued: draw them before turning it back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawObject(SceneObject obj, Matrix3x2 parentWorld, float alpha)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        if (obj.GetComponent<CanvasGroup>() is { Enabled: true } group)
        {
            alpha *= Math.Clamp(group.Alpha, 0f, 1f);
        }

        if (alpha <= 0.002f)
        {
            return;
        }

        // The same composition as SceneObject.WorldMatrix, carried down instead of recomputed per object.
        var world = Matrix3x2.CreateScale(obj.Scale)
            * Matrix3x2.CreateRotation(obj.Rotation * (MathF.PI / 180f))
            * Matrix3x2.CreateTranslation(obj.Position)
            * parentWorld;

        var image = obj.GetComponent<Image>();
        var drawing = obj.GetComponent<Drawing>();
        var slider = obj.GetComponent<Slider>();
        var label = obj.GetComponent<Label>();
        var hasImage = image is { Enabled: true };
        var hasDrawing = drawing is { Enabled: true };
        if (hasImage || hasDrawing || slider is { Enabled: true } || label is { Enabled: true })
        {
            PushTransform(world);
            var look = hasImage || hasDrawing ? ButtonLook(obj, ref alpha) : Look.Plain;
            if (hasImage)
            {
                DrawImage(obj, image!, Apply(look, image!.Color, alpha));
            }

            if (hasDrawing)
            {
                DrawDrawing(obj, drawing!, look, alpha);
            }

            if (slider is { Enabled: true })
            {
                SliderPainter.Draw(triangles, slider, obj.Size, alpha);
            }

            if (label is { Enabled: true })
            {
                DrawLabel(obj, label, alpha);
            }

            Rlgl.PopMatrix();
        }

        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DrawObject(children[i], world, alpha);
        }
    }

    /// <summary>How a button shows its state on its image and drawing.</summary>
    private enum Look
    {
        Plain,
        Pressed,
        Disabled,
    }

    /// <summary>A button's image darkens while pressed; a button that cannot be used is drawn faded (with everything below it) and greyed.</summary>
    private static Look ButtonLook(SceneObject obj, ref float alpha)
    {
        if (obj.GetComponent<Button>() is not { Enabled: true } button)
        {
            return Look.Plain;
        }

        if (!button.IsInteractable)
        {
            alpha *= 0.55f;
            return Look.Disabled;
        }

        return button.IsPressed ? Look.Pressed : Look.Plain;
    }

    private static GameColor Apply(Look look, GameColor color, float alpha)
    {
        if (look == Look.Disabled)
        {
            var grey = (color.R + color.G + color.B) / 3f;
            color = GameColor.Lerp(color, new GameColor(grey, grey, grey, color.A), 0.5f);
        }
        else if (look == Look.Pressed)
        {
            color = ShapePainter.Shade(color, 0.78f);
        }

        return ShapePainter.Fade(color, alpha);
    }

    /// <summary>Every primitive in its colour times the drawing's tint, in the button look; texts turned about their anchors.</summary>
    private void DrawDrawing(SceneObject obj, Drawing drawing, Look look, float alpha)
    {
        var mesh = meshes.For(drawing, obj.Size.X);
        var tint = drawing.Color;
        var parts = mesh.Parts;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            var color = Apply(look, new GameColor(part.Color.R * tint.R, part.Color.G * tint.G, part.Color.B * tint.B, part.Color.A * tint.A), alpha);
            if (part.Text is not { } text)
            {
                ShapePainter.Fill(mesh.Vertices, part.Start, part.Count, color);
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

    private void DrawImage(SceneObject obj, Image image, GameColor color)
    {
        var size = obj.Size;
        if (image.Shadow)
        {
            ShadowPainter.Draw(triangles, size, ShadowRadius(image, size), color.A);
        }

        triangles.Clear();
        switch (image.Shape)
        {
            case ImageShape.Ellipse:
                ShapeGeometry.Ellipse(triangles, size);
                break;
            case ImageShape.Ring:
                ShapeGeometry.Ring(triangles, size, image.Thickness);
                break;
            case ImageShape.Wedge:
                ShapeGeometry.Wedge(triangles, size, image.StartAngle, image.Sweep);
                break;
            default:
                ShapeGeometry.RoundedRect(triangles, size, image.CornerRadius);
                break;
        }

        if (image.FillAmount < 1f)
        {
            ShapeGeometry.ClipRight(triangles, (-size.X / 2) + (size.X * Math.Clamp(image.FillAmount, 0f, 1f)));
        }

        if (image.Shape == ImageShape.Gradient)
        {
            var bottom = image.BottomColor with { A = image.BottomColor.A * (color.A / MathF.Max(image.Color.A, 1e-6f)) };
            ShapePainter.Fill(triangles, color, bottom, -size.Y / 2, size.Y);
        }
        else
        {
            ShapePainter.Fill(triangles, color);
        }
    }

    private void DrawLabel(SceneObject obj, Label label, float alpha)
    {
        if (label.Text.Length == 0)
        {
            return;
        }

        var color = ShapePainter.Fade(label.Color, alpha);
        var layout = TextLayout.Build(label.Text, color, label.Bold, label.FontSize, label.Wrap, obj.Size.X, obj.Size.Y, fonts.Measure);
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            var left = TextLayout.LineLeft(line, label.Align, obj.Size.X);
            var top = layout.LineTop(i);
            foreach (var piece in line.Pieces)
            {
                if (!string.IsNullOrWhiteSpace(piece.Text))
                {
                    fonts.Draw(piece.Text, new Vector2(left + piece.X, top), piece.Bold, layout.FontSize, ShapePainter.ToRaylib(piece.Color));
                }
            }
        }
    }

    private static float ShadowRadius(Image image, Vector2 size) => image.Shape switch
    {
        ImageShape.Rectangle or ImageShape.Gradient => image.CornerRadius,
        _ => MathF.Min(size.X, size.Y) / 2,
    };

    private static void PushTransform(Matrix3x2 m)
    {
        Rlgl.PushMatrix();
        // Column-major 4×4 of the 2D affine transform, as rlgl multiplies it.
        Span<float> columns = [m.M11, m.M12, 0, 0, m.M21, m.M22, 0, 0, 0, 0, 1, 0, m.M31, m.M32, 0, 1];
        unsafe
        {
            fixed (float* p = columns)
            {
                Rlgl.MultMatrixf(p);
            }
        }
    }
}
