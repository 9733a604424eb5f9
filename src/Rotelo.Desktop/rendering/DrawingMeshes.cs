using System.Runtime.CompilerServices;
using Rotelo.Platform.Widgets;

namespace Rotelo.Desktop.Rendering;

/// <summary>The mesh of every drawing drawn so far, kept while its drawing lives and rebuilt only when it changes.</summary>
internal sealed class DrawingMeshes(TextMeasure measure)
{
    private readonly ConditionalWeakTable<Drawing, DrawingMesh> meshes = new();

    /// <summary>The mesh showing <paramref name="drawing"/> on an object <paramref name="width"/> wide, built if it is new or changed.</summary>
    public DrawingMesh For(Drawing drawing, float width)
    {
        if (!meshes.TryGetValue(drawing, out var mesh))
        {
            mesh = new DrawingMesh();
            meshes.Add(drawing, mesh);
        }

        if (!mesh.Shows(drawing, width))
        {
            mesh.Build(drawing, width, measure);
        }

        return mesh;
    }
}
