using System.Numerics;
using Raylib_cs;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using GameColor = Rotelo.Platform.Color;
using Image = Rotelo.Platform.Widgets.Image;

namespace Rotelo.Desktop.Rendering;

/// <summary>
/// Draws the engine's objects onto the canvas in <see cref="DrawOrder"/>: each object in its own transform
/// (position, rotation, scale from its parents), its image, drawing, slider and label in that order, and canvas
/// groups' alpha carried down to everything below them. A drawing's, an image's and a label's geometry is built once and kept while it is unchanged.
/// </summary>
internal sealed class CanvasRenderer : IDisposable
{
    private readonly List<Vector2> triangles = [];
    private readonly List<OutlineEdge> outline = [];
    private readonly FeatherSteps sliderSteps = new();
    private readonly FontSet fonts;
    private readonly DrawingPainter drawings;
    private readonly LabelLayouts layouts;
    private readonly ShadowPainter shadows = new();
    private readonly ImageMeshes images = new();

    public CanvasRenderer(FontSet fonts)
    {
        this.fonts = fonts;
        drawings = new DrawingPainter(fonts);
        layouts = new LabelLayouts(fonts.Measure);
    }

    /// <summary>Whether every shape's edge fades out over a pixel: the smoothing of a window without multisampling.</summary>
    public bool FeatherEdges { get; init; }

    /// <summary>The window's pixels to a canvas unit, which the feathering needs to be a pixel wide; 1 when drawing the canvas at its own size.</summary>
    public float PixelsPerUnit { get; set; } = 1f;

    /// <summary>Frees the shadows' textures; call it before the window closes.</summary>
    public void Dispose() => shadows.Dispose();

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

        var (group, image, drawing, slider, label, button) = obj.Parts;

        if (group is { Enabled: true })
        {
            alpha *= Math.Clamp(group.Alpha, 0f, 1f);
        }

        if (alpha <= DrawnParts.InvisibleAlpha)
        {
            return;
        }

        // The same composition as SceneObject.WorldMatrix, carried down instead of recomputed per object.
        var world = Matrix3x2.CreateScale(obj.Scale)
            * Matrix3x2.CreateRotation(obj.Rotation * (MathF.PI / 180f))
            * Matrix3x2.CreateTranslation(obj.Position)
            * parentWorld;
        if (ButtonLook.Lifts(button, slider))
        {
            // A hovered control rises a little, with what it holds.
            world *= Matrix3x2.CreateTranslation(0, -ButtonLook.HoverLift);
        }

        var hasImage = image is { Enabled: true };
        var hasDrawing = drawing is { Enabled: true };
        if (hasImage || hasDrawing || slider is { Enabled: true } || label is { Enabled: true })
        {
            PushTransform(world);
            var look = hasImage || hasDrawing ? ButtonLook.Of(button, ref alpha) : ButtonLook.Plain;
            Matrix3x2? feather = FeatherEdges ? world * Matrix3x2.CreateScale(PixelsPerUnit) : null;
            if (hasImage)
            {
                DrawImage(obj, image!, look.Apply(image!.Color, alpha), feather);
            }

            if (hasDrawing)
            {
                drawings.Draw(obj, drawing!, look, alpha, feather);
            }

            if (slider is { Enabled: true })
            {
                SliderPainter.Draw(new SliderCanvas(triangles, outline, sliderSteps, shadows, feather), slider, obj.Size, ButtonLook.Of(slider), alpha);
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

    private void DrawImage(SceneObject obj, Image image, GameColor color, Matrix3x2? feather)
    {
        var size = obj.Size;
        if (image.Shadow)
        {
            shadows.Draw(size, ShadowRadius(image, size), color.A);
        }

        var mesh = images.For(image, size);
        var bottom = image.Shape == ImageShape.Gradient ? GradientBottom(image, color) : color;
        ShapePainter.Fill(mesh, color, bottom, -size.Y / 2, size.Y);
        if (feather is { } toPixels)
        {
            var (outline, steps) = images.OutlineFor(image, size);
            ShapePainter.Feather(outline, steps.For(outline, toPixels), 0, outline.Count, color, bottom, -size.Y / 2, size.Y);
        }
    }

    private void DrawLabel(SceneObject obj, Label label, float alpha)
    {
        if (label.TextSpan.IsEmpty)
        {
            return;
        }

        var color = ShapePainter.Fade(label.Color, alpha);
        var layout = layouts.For(label, obj.Size.X, obj.Size.Y);
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            var left = TextLayout.LineLeft(line, label.Align, obj.Size.X);
            var top = layout.LineTop(i);
            var pieces = line.Pieces;
            for (var p = 0; p < pieces.Count; p++)
            {
                var piece = pieces[p];
                if (piece.Utf8 is { } utf8)
                {
                    fonts.Draw(utf8, new Vector2(left + piece.X, top), piece.Bold, layout.FontSize, ShapePainter.ToRaylib(TextLayout.PieceColor(piece, color)));
                }
            }
        }
    }

    /// <summary>The bottom colour of a gradient whose top is drawn in <paramref name="top"/>: its own, faded as the top is.</summary>
    internal static GameColor GradientBottom(Image image, GameColor top) =>
        image.BottomColor with { A = image.BottomColor.A * (top.A / MathF.Max(image.Color.A, 1e-6f)) };

    /// <summary>The corners of the shadow under an image: its own for a rectangle, round for the other shapes.</summary>
    internal static float ShadowRadius(Image image, Vector2 size) => image.Shape switch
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
