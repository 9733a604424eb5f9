using System.Numerics;
using Rotelo.Desktop.Rendering;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Ui;

namespace Rotelo.Tests.Ui;

/// <summary>
/// A frame's objects in the order and at the opacity the canvas renderer draws them (canvas groups carried down, a
/// disabled button faded with all it holds, what is too faint to draw left out), and the colour they stack to at a
/// canvas point over the window's backdrop: each image over its soft shadow and each drawing's shapes, in the
/// renderer's own meshes and button looks, so that a point is covered exactly where the window fills it.
/// </summary>
internal sealed class DrawnLayers
{
    private readonly List<Layer> layers = [];
    private readonly ImageMeshes images = new();

    // The texts of a drawing are not ground for a label: their width is never needed.
    private readonly DrawingMeshes drawings = new(static (_, _, _) => 0f);

    private DrawnLayers()
    {
    }

    /// <summary>The objects drawn, bottom first.</summary>
    public IReadOnlyList<Layer> All => layers;

    /// <summary>What the renderer would draw of <paramref name="engine"/>'s scene now.</summary>
    public static DrawnLayers Of(Engine engine)
    {
        var drawn = new DrawnLayers();
        foreach (var root in DrawOrder.SortedRoots(engine).ToList())
        {
            drawn.Add(root, Matrix3x2.Identity, 1f);
        }

        return drawn;
    }

    /// <summary>The colour under layer <paramref name="index"/>'s text at <paramref name="point"/>: every layer before it, then its own image and drawing, which are drawn before its label.</summary>
    public Color Under(int index, Vector2 point)
    {
        var colour = Theme.Backdrop;
        for (var j = 0; j <= index; j++)
        {
            colour = Paint(layers[j], point, colour);
        }

        return colour;
    }

    /// <summary><paramref name="colour"/>, seen at <paramref name="point"/> through every layer drawn after layer <paramref name="index"/>: a veil, a scrim, a card laid over it.</summary>
    public Color Over(int index, Vector2 point, Color colour) => Over(index, point, colour, static _ => false);

    /// <summary>As <see cref="Over(int, Vector2, Color)"/>, seen through the layers <paramref name="leftOut"/> does not leave out.</summary>
    public Color Over(int index, Vector2 point, Color colour, Func<SceneObject, bool> leftOut)
    {
        ArgumentNullException.ThrowIfNull(leftOut);
        for (var j = index + 1; j < layers.Count; j++)
        {
            if (!leftOut(layers[j].Obj))
            {
                colour = Paint(layers[j], point, colour);
            }
        }

        return colour;
    }

    private void Add(SceneObject obj, Matrix3x2 parentWorld, float alpha)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        var (group, image, drawing, _, _, button) = obj.Parts;
        if (group is { Enabled: true })
        {
            alpha *= Math.Clamp(group.Alpha, 0f, 1f);
        }

        if (alpha <= DrawnParts.InvisibleAlpha)
        {
            return;
        }

        var world = Matrix3x2.CreateScale(obj.Scale) * Matrix3x2.CreateRotation(obj.Rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(obj.Position) * parentWorld;
        if (button is { Enabled: true, IsInteractable: true, IsHovered: true, IsPressed: false })
        {
            world *= Matrix3x2.CreateTranslation(0, -ButtonLook.HoverLift);
        }

        var look = image is { Enabled: true } || drawing is { Enabled: true } ? ButtonLook.Of(button, ref alpha) : ButtonLook.Plain;
        layers.Add(new Layer(obj, alpha, look, world));
        foreach (var child in obj.Children)
        {
            Add(child, world, alpha);
        }
    }

    private Color Paint(Layer layer, Vector2 point, Color colour)
    {
        if (!Matrix3x2.Invert(layer.World, out var inverse))
        {
            return colour;
        }

        var local = Vector2.Transform(point, inverse);
        var size = layer.Obj.Size;
        if (layer.Obj.GetComponent<Image>() is { Enabled: true } image)
        {
            var face = layer.Look.Apply(image.Color, layer.Alpha);
            if (image.Shadow)
            {
                colour = Blend(colour, Color.Black with { A = ShadowPainter.OpacityAt(size, CanvasRenderer.ShadowRadius(image, size), face.A, local) });
            }

            var mesh = images.For(image, size);
            if (Covers(mesh, 0, mesh.Count, local))
            {
                colour = Blend(colour, image.Shape == ImageShape.Gradient
                    ? Color.Lerp(face, CanvasRenderer.GradientBottom(image, face), Math.Clamp((local.Y / size.Y) + 0.5f, 0, 1))
                    : face);
            }
        }

        if (layer.Obj.GetComponent<Drawing>() is { Enabled: true } drawing)
        {
            var mesh = drawings.For(drawing, size.X);
            var tint = drawing.Color;
            foreach (var part in mesh.Parts)
            {
                if (part.Text == null && Covers(mesh.Vertices, part.Start, part.Count, local))
                {
                    colour = Blend(colour, layer.Look.Apply(new Color(part.Color.R * tint.R, part.Color.G * tint.G, part.Color.B * tint.B, part.Color.A * tint.A), layer.Alpha));
                }
            }
        }

        return colour;
    }

    /// <summary>A colour drawn over an opaque one, as the window blends it.</summary>
    public static Color Blend(Color under, Color over) => Color.Lerp(under, over with { A = 1 }, Math.Clamp(over.A, 0f, 1f)) with { A = 1 };

    private static bool Covers(List<Vector2> triangles, int start, int count, Vector2 p)
    {
        for (var i = start; i + 2 < start + count; i += 3)
        {
            var (a, b, c) = (triangles[i], triangles[i + 1], triangles[i + 2]);
            if (Cross(a, b, c) == 0)
            {
                // No area: the point may lie on its line, but nothing is filled there.
                continue;
            }

            var (d1, d2, d3) = (Cross(a, b, p), Cross(b, c, p), Cross(c, a, p));
            if (!((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0)))
            {
                return true;
            }
        }

        return false;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 p) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));

    /// <summary>One object as drawn: the opacity it and what it holds are drawn at, its button's look, its place on the canvas.</summary>
    public readonly record struct Layer(SceneObject Obj, float Alpha, ButtonLook Look, Matrix3x2 World);
}
