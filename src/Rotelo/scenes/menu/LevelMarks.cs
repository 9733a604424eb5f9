using System.Numerics;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Scenes.Menu;

/// <summary>
/// The marks that tell a level button's state apart without its colour: a tick on a passed stage, a play sign on the
/// stage in progress, a padlock on a locked one; and the back button's chevron. Each fills a box of the given size.
/// </summary>
public static class LevelMarks
{
    /// <summary>A tick in a disc.</summary>
    public static Primitive[] Passed(Vector2 size, Color disc, Color tick)
    {
        var s = MathF.Min(size.X, size.Y);
        var width = 0.12f * s;
        return
        [
            Primitive.Circle(Vector2.Zero, s / 2, disc),
            new Primitive.Line(new Vector2(-0.22f, 0.02f) * s, new Vector2(-0.06f, 0.18f) * s, width, tick, RoundCaps: true),
            new Primitive.Line(new Vector2(-0.06f, 0.18f) * s, new Vector2(0.24f, -0.14f) * s, width, tick, RoundCaps: true),
        ];
    }

    /// <summary>A play sign (a triangle pointing right) in a disc.</summary>
    public static Primitive[] InProgress(Vector2 size, Color disc, Color sign)
    {
        var s = MathF.Min(size.X, size.Y);
        return
        [
            Primitive.Circle(Vector2.Zero, s / 2, disc),
            new Primitive.Polygon([new Vector2(-0.12f, -0.2f) * s, new Vector2(0.24f, 0) * s, new Vector2(-0.12f, 0.2f) * s], sign),
        ];
    }

    /// <summary>A padlock: a shackle arc over a rounded body with a keyhole.</summary>
    public static Primitive[] Locked(Vector2 size, Color body, Color hole)
    {
        var s = MathF.Min(size.X, size.Y);
        return
        [
            new Primitive.Sector(new Vector2(0, -0.1f) * s, 0.28f * s, 0.17f * s, 270, 180, body),
            new Primitive.Rect(new Vector2(-0.225f, -0.02f) * s, new Vector2(0.11f, 0.18f) * s, 0, body),
            new Primitive.Rect(new Vector2(0.225f, -0.02f) * s, new Vector2(0.11f, 0.18f) * s, 0, body),
            new Primitive.Rect(new Vector2(0, 0.22f) * s, new Vector2(0.74f, 0.54f) * s, 0.1f * s, body),
            Primitive.Circle(new Vector2(0, 0.17f) * s, 0.08f * s, hole),
            new Primitive.Rect(new Vector2(0, 0.27f) * s, new Vector2(0.06f, 0.14f) * s, 0.03f * s, hole),
        ];
    }

    /// <summary>A chevron pointing left.</summary>
    public static Primitive[] Back(Vector2 size, Color color)
    {
        var s = MathF.Min(size.X, size.Y);
        var width = 0.16f * s;
        return
        [
            new Primitive.Line(new Vector2(0.16f, -0.3f) * s, new Vector2(-0.14f, 0) * s, width, color, RoundCaps: true),
            new Primitive.Line(new Vector2(-0.14f, 0) * s, new Vector2(0.16f, 0.3f) * s, width, color, RoundCaps: true),
        ];
    }
}
