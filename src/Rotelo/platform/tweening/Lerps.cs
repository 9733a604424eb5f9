using System.Numerics;

namespace Rotelo.Platform.Tweening;

/// <summary>
/// Interpolation of the tweened value types, written as a·(1−t) + b·t so that t = 1 gives exactly b
/// and t = 0 exactly a; t may leave 0..1 (overshooting eases, incremental loops).
/// </summary>
internal static class Lerps
{
    public static float Float(float a, float b, float t) => (a * (1f - t)) + (b * t);

    /// <summary>Rounded to the nearest whole number, halves away from zero, as a counter shows it.</summary>
    public static int Int(int a, int b, float t) =>
        (int)Math.Round((a * (1.0 - t)) + (b * (double)t), MidpointRounding.AwayFromZero);

    public static Vector2 Vector(Vector2 a, Vector2 b, float t) => (a * (1f - t)) + (b * t);

    public static Color Color(Color a, Color b, float t) => new(
        Float(a.R, b.R, t),
        Float(a.G, b.G, t),
        Float(a.B, b.B, t),
        Float(a.A, b.A, t));
}
