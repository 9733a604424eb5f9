using System.Numerics;
using System.Text;
using Rotelo.Platform.Widgets;
using GameColor = Rotelo.Platform.Color;

namespace Rotelo.Desktop.Rendering;

/// <summary>
/// A drawing's primitives made ready to draw: shapes as local-space triangles in one buffer, texts measured and
/// encoded for raylib. Built when the drawing changes and then only read, so an unchanged picture costs its draw
/// calls and nothing else.
/// </summary>
internal sealed class DrawingMesh
{
    private readonly List<Vector2> scratch = [];

    private int version = -1;
    private float clipX = float.NaN;
    private bool outlined;

    /// <summary>The triangles of every shape, part after part.</summary>
    public List<Vector2> Vertices { get; } = [];

    /// <summary>The primitives in drawing order.</summary>
    public List<MeshPart> Parts { get; } = [];

    /// <summary>Every shape's outline, part after part, once <see cref="EnsureOutlines"/> has found them.</summary>
    public List<OutlineEdge> Outlines { get; } = [];

    /// <summary>The steps of the outlines' fade, kept while the drawing is stretched the same way.</summary>
    public FeatherSteps Steps { get; } = new();

    /// <summary>Where each part's edges start in <see cref="Outlines"/> and how many there are (none for a text).</summary>
    public List<(int Start, int Count)> OutlineRanges { get; } = [];

    /// <summary>Finds the shapes' outlines, once per build: only a window that feathers edges asks.</summary>
    public void EnsureOutlines()
    {
        if (OutlineRanges.Count == Parts.Count && outlined)
        {
            return;
        }

        Outlines.Clear();
        OutlineRanges.Clear();
        foreach (var part in Parts)
        {
            var start = Outlines.Count;
            if (part.Text == null)
            {
                ShapeOutline.Build(Vertices, part.Start, part.Count, Outlines);
            }

            OutlineRanges.Add((start, Outlines.Count - start));
        }

        Steps.Forget();
        outlined = true;
    }

    /// <summary>Whether the mesh still shows <paramref name="drawing"/> on an object <paramref name="width"/> wide.</summary>
    public bool Shows(Drawing drawing, float width) => version == drawing.Version && clipX.Equals(ClipX(drawing, width));

    /// <summary>Rebuilds the mesh from the drawing's primitives, its shapes cut at its fill amount.</summary>
    public void Build(Drawing drawing, float width, TextMeasure measure)
    {
        ArgumentNullException.ThrowIfNull(drawing);
        ArgumentNullException.ThrowIfNull(measure);
        version = drawing.Version;
        clipX = ClipX(drawing, width);
        Vertices.Clear();
        Parts.Clear();
        outlined = false;
        var primitives = drawing.Primitives;
        for (var i = 0; i < primitives.Count; i++)
        {
            if (primitives[i] is Primitive.Text text)
            {
                Parts.Add(new MeshPart(0, 0, text.Color, Measure(text, measure)));
                continue;
            }

            scratch.Clear();
            Triangulate(primitives[i], scratch);
            if (clipX < float.PositiveInfinity)
            {
                ShapeGeometry.ClipRight(scratch, clipX);
            }

            Parts.Add(new MeshPart(Vertices.Count, scratch.Count, primitives[i].Color, null));
            Vertices.AddRange(scratch);
        }
    }

    private static void Triangulate(Primitive primitive, List<Vector2> into)
    {
        switch (primitive)
        {
            case Primitive.Rect rect:
                ShapeGeometry.RoundedRect(into, rect.Size, rect.CornerRadius, rect.Centre);
                break;
            case Primitive.Ellipse ellipse:
                ShapeGeometry.Ellipse(into, ellipse.Size, ellipse.Centre);
                break;
            case Primitive.Ring ring:
                ShapeGeometry.Ring(into, ring.Size, ring.Thickness, ring.Centre);
                break;
            case Primitive.Sector sector:
                ShapeGeometry.Sector(into, sector.Centre, sector.Radius, sector.InnerRadius, sector.StartAngle, sector.Sweep);
                break;
            case Primitive.Polygon polygon:
                PolygonTriangles.Fill(into, polygon.Points);
                break;
            case Primitive.Line line:
                ShapeGeometry.Line(into, line.From, line.To, line.Thickness, line.RoundCaps);
                break;
            default:
                throw new NotSupportedException($"No geometry for {primitive.GetType().Name}");
        }
    }

    private static MeshText Measure(Primitive.Text text, TextMeasure measure)
    {
        var width = text.Value.Length == 0 ? 0 : measure(text.Value, text.Bold, text.Size);
        var left = text.Align switch
        {
            TextAlign.Left => 0,
            TextAlign.Right => -width,
            _ => -width / 2,
        };

        // A label's single line has its top half a font size above its middle; a text sits the same way.
        var utf8 = Encoding.UTF8.GetBytes(text.Value + "\0");
        return new MeshText(utf8, text.Position, text.Rotation, new Vector2(left, -text.Size / 2), text.Size, text.Bold, width);
    }

    private static float ClipX(Drawing drawing, float width) =>
        drawing.FillAmount >= 1f ? float.PositiveInfinity : (-width / 2) + (width * Math.Clamp(drawing.FillAmount, 0f, 1f));
}

/// <summary>One primitive of a mesh: <see cref="Count"/> vertices from <see cref="Start"/>, or a text.</summary>
internal readonly record struct MeshPart(int Start, int Count, GameColor Color, MeshText? Text);

/// <summary>A text primitive measured and encoded: drawn at <see cref="Offset"/> in its own frame, turned about <see cref="Position"/>.</summary>
internal sealed record MeshText(byte[] Utf8, Vector2 Position, float Rotation, Vector2 Offset, float Size, bool Bold, float Width);
