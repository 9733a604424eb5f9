using System.Numerics;

namespace Rotelo.Desktop.Rendering;

/// <summary>
/// One edge of a shape's outline in local space, with the outward direction at each end: the edge's own normal where
/// it meets no other edge, else the mitre of the two, so that the fades of neighbouring edges join without a gap.
/// </summary>
internal readonly record struct OutlineEdge(Vector2 From, Vector2 To, Vector2 FromOut, Vector2 ToOut);
