using System.Numerics;
using System.Runtime.CompilerServices;
using Rotelo.Platform.Widgets;

namespace Rotelo.Desktop.Rendering;

/// <summary>
/// The triangles of every image drawn so far, kept while its image lives and made again only when what shapes them
/// changes (shape, size, corner radius, thickness, angles, fill), so that an unchanged image costs its vertices'
/// draw calls and no trigonometry. Colours are not part of it: a fade or a tint keeps the mesh.
/// </summary>
internal sealed class ImageMeshes
{
    private readonly ConditionalWeakTable<Image, Entry> entries = new();

    /// <summary>The local-space triangles of <paramref name="image"/> on an object of <paramref name="size"/>.</summary>
    public List<Vector2> For(Image image, Vector2 size) => EntryFor(image, size).Triangles;

    /// <summary>The outline of those triangles, found the first time it is asked for after they were built, and its fade's steps.</summary>
    public (List<OutlineEdge> Outline, FeatherSteps Steps) OutlineFor(Image image, Vector2 size)
    {
        var entry = EntryFor(image, size);
        if (!entry.Outlined)
        {
            entry.Outline.Clear();
            ShapeOutline.Build(entry.Triangles, 0, entry.Triangles.Count, entry.Outline);
            entry.Steps.Forget();
            entry.Outlined = true;
        }

        return (entry.Outline, entry.Steps);
    }

    private Entry EntryFor(Image image, Vector2 size)
    {
        if (!entries.TryGetValue(image, out var entry))
        {
            entry = new Entry();
            entries.Add(image, entry);
        }

        var key = new Key(image.Shape, size, image.CornerRadius, image.Thickness, image.StartAngle, image.Sweep, Math.Clamp(image.FillAmount, 0f, 1f));
        if (!entry.Built || entry.Shape != key)
        {
            Build(entry.Triangles, key);
            entry.Shape = key;
            entry.Built = true;
            entry.Outlined = false;
        }

        return entry;
    }

    private static void Build(List<Vector2> triangles, Key key)
    {
        triangles.Clear();
        var size = key.Size;
        switch (key.Shape)
        {
            case ImageShape.Ellipse:
                ShapeGeometry.Ellipse(triangles, size);
                break;
            case ImageShape.Ring:
                ShapeGeometry.Ring(triangles, size, key.Thickness);
                break;
            case ImageShape.Wedge:
                ShapeGeometry.Wedge(triangles, size, key.StartAngle, key.Sweep);
                break;
            default:
                ShapeGeometry.RoundedRect(triangles, size, key.CornerRadius);
                break;
        }

        if (key.Fill < 1f)
        {
            ShapeGeometry.ClipRight(triangles, (-size.X / 2) + (size.X * key.Fill));
        }
    }

    private readonly record struct Key(ImageShape Shape, Vector2 Size, float CornerRadius, float Thickness, float StartAngle, float Sweep, float Fill);

    private sealed class Entry
    {
        public List<Vector2> Triangles { get; } = [];

        public bool Built { get; set; }

        public List<OutlineEdge> Outline { get; } = [];

        public bool Outlined { get; set; }

        public FeatherSteps Steps { get; } = new();

        public Key Shape { get; set; }
    }
}
