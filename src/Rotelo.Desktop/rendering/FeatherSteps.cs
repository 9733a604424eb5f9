using System.Numerics;
using System.Runtime.InteropServices;

namespace Rotelo.Desktop.Rendering;

/// <summary>
/// The outward step at both ends of each edge of an outline that makes its fade one window pixel wide, kept while the
/// transform to the window's pixels stretches the shape the same way. A step's length on screen depends only on how
/// the transform stretches and shears (not on where it moves or how far it turns the shape), so a moving or turning
/// shape keeps its steps from frame to frame, and an unchanged one costs no square roots.
/// </summary>
internal sealed class FeatherSteps
{
    // A stretch this close to the last counts as the same: the fade's width moves by a hundred-thousandth of a pixel.
    private const float SameStretch = 1e-4f;

    private readonly List<Vector2> steps = [];
    private Vector3 stretch = new(float.NaN);

    /// <summary>Forgets the steps: the outline was built again.</summary>
    public void Forget() => stretch = new Vector3(float.NaN);

    /// <summary>
    /// Two steps an edge of <paramref name="edges"/>, from and to, in local space (NaN where the transform flattens the
    /// edge's outward direction to nothing), for <paramref name="toPixels"/>.
    /// </summary>
    public ReadOnlySpan<Vector2> For(List<OutlineEdge> edges, Matrix3x2 toPixels)
    {
        // The squared length on screen of a local vector (x, y) is x²·a + 2xy·c + y²·b.
        var now = new Vector3(
            (toPixels.M11 * toPixels.M11) + (toPixels.M12 * toPixels.M12),
            (toPixels.M21 * toPixels.M21) + (toPixels.M22 * toPixels.M22),
            (toPixels.M11 * toPixels.M21) + (toPixels.M12 * toPixels.M22));
        if (steps.Count != edges.Count * 2 || !Same(now, stretch))
        {
            steps.Clear();
            var span = CollectionsMarshal.AsSpan(edges);
            for (var i = 0; i < span.Length; i++)
            {
                steps.Add(PixelStep(span[i].FromOut, toPixels));
                steps.Add(PixelStep(span[i].ToOut, toPixels));
            }

            stretch = now;
        }

        return CollectionsMarshal.AsSpan(steps);
    }

    private static bool Same(Vector3 now, Vector3 then)
    {
        var scale = MathF.Max(MathF.Abs(now.X), MathF.Abs(now.Y)) * SameStretch;
        return MathF.Abs(now.X - then.X) <= scale && MathF.Abs(now.Y - then.Y) <= scale && MathF.Abs(now.Z - then.Z) <= scale;
    }

    // The local step whose length in pixels is the outward direction's own (1, more at a mitred corner).
    private static Vector2 PixelStep(Vector2 outward, Matrix3x2 toPixels)
    {
        var onScreen = Vector2.TransformNormal(outward, toPixels).Length();
        return onScreen > 1e-6f ? outward * (outward.Length() / onScreen) : new Vector2(float.NaN);
    }
}
