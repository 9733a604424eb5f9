namespace Rotelo.Game;

/// <summary>
/// The wheel's fixed numbers: the weighted draw table, the sector geometry and the 5 s ease-in-ease-out curve.
/// Angles are counter-clockwise positive, as the wheel's own fields hold them.
/// </summary>
internal static class WheelCurve
{
    /// <summary>Seconds a spin lasts.</summary>
    public const float Duration = 5f;

    /// <summary>Degrees between two ticks, and the width of one sector.</summary>
    public const float SectorSpan = 22.5f;

    /// <summary>The number of sectors on the disc.</summary>
    public const int SectorCount = 16;

    /// <summary>Sectors 12 and 13 stand once, every other sector twice, so those two come up half as often.</summary>
    public static readonly int[] DrawTable =
        [0, 0, 1, 1, 2, 2, 3, 3, 4, 4, 5, 5, 6, 6, 7, 7, 8, 8, 9, 9, 10, 10, 11, 11, 12, 13, 14, 14, 15, 15];

    /// <summary>The angle of sector <paramref name="sector"/>'s centre on the unrotated disc, counter-clockwise from the pointer.</summary>
    public static float SectorAngle(int sector) => 348.75f - (SectorSpan * sector);

    /// <summary>The rotation at which a spin landing on <paramref name="sectorAngle"/> ends: two extra turns beyond it.</summary>
    public static float FinalAngle(float sectorAngle) => -(sectorAngle + 720f);

    /// <summary>The quintic smoother-step of the spin's elapsed fraction, clamped to [0, 1].</summary>
    public static float Ease(float elapsed)
    {
        var c = elapsed / Duration;
        var e = c * c * c * ((c * ((6f * c) - 15f)) + 10f);
        return Math.Clamp(e, 0f, 1f);
    }

    /// <summary>The rotation <paramref name="elapsed"/> seconds into a spin from <paramref name="start"/> to <paramref name="final"/>.</summary>
    public static float RotationAt(float start, float final, float elapsed) => start + ((final - start) * Ease(elapsed));

    /// <summary>Whole degrees turned clockwise from rotation 0: the rotation truncated towards zero, negated.</summary>
    public static int Turned(float rotation) => -(int)rotation;

    /// <summary>The smallest tick counter above <paramref name="counter"/> whose step lies beyond <paramref name="turned"/>.</summary>
    public static int NextTick(int counter, int turned)
    {
        // 22.5 and whole degrees are exact in binary, so the floor is exact too.
        var next = (int)Math.Floor(turned / (double)SectorSpan) + 1;
        return Math.Max(next, counter + 1);
    }
}
