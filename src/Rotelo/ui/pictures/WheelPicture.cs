using System.Numerics;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Ui.Pictures;

/// <summary>
/// A prize wheel: sectors in the alternating colours with their labels written along the radius, thin separators, a
/// gold rim and hub. Sector 0 is centred at the top (under the pointer, at rotation 0), the others follow clockwise.
/// </summary>
public static class WheelPicture
{
    /// <summary>Where the hub ends and the sectors begin, as a fraction of the radius.</summary>
    public const float HubFraction = 0.16f;

    /// <summary>Where the sectors end and the rim begins, as a fraction of the radius.</summary>
    public const float RimFraction = 0.93f;

    /// <summary>
    /// The wheel of <paramref name="radius"/> with one sector per label, filled with <paramref name="fills"/> (by default
    /// <see cref="Theme.WheelSector"/>) and labelled in white at <paramref name="labelSize"/> px.
    /// </summary>
    public static Primitive[] Build(float radius, IReadOnlyList<string> labels, IReadOnlyList<Color>? fills = null, float labelSize = Theme.BodySize)
    {
        ArgumentNullException.ThrowIfNull(labels);
        if (fills != null && fills.Count != labels.Count)
        {
            throw new ArgumentException($"{labels.Count} labels but {fills.Count} fills", nameof(fills));
        }

        var count = labels.Count;
        var step = count > 0 ? 360f / count : 360f;
        var hub = radius * HubFraction;
        var rim = radius * RimFraction;
        var parts = new List<Primitive> { Primitive.Circle(Vector2.Zero, radius, Theme.WheelRim) };
        for (var i = 0; i < count; i++)
        {
            parts.Add(new Primitive.Sector(Vector2.Zero, rim, hub, (i * step) - (step / 2), step, fills?[i] ?? Theme.WheelSector(i)));
        }

        for (var i = 0; i < count; i++)
        {
            parts.Add(new Primitive.Line(OnCircle((i * step) - (step / 2), hub), OnCircle((i * step) - (step / 2), rim), MathF.Max(1.5f, radius * 0.008f), Theme.WheelLabel with { A = 0.35f }));
        }

        for (var i = 0; i < count; i++)
        {
            // Written outwards along the sector's middle: a text's baseline turned to point away from the hub.
            parts.Add(new Primitive.Text(labels[i], LabelCentre(i, count, radius), labelSize, Theme.WheelLabel, Bold: true, Rotation: (i * step) - 90));
        }

        parts.Add(Primitive.Circle(Vector2.Zero, hub, Theme.WheelRim));
        parts.Add(Primitive.Circle(Vector2.Zero, hub * 0.45f, Theme.CoinRim));
        return [.. parts];
    }

    /// <summary>The middle of sector <paramref name="index"/>'s label band, for marks laid over the wheel (a heart).</summary>
    public static Vector2 LabelCentre(int index, int count, float radius) =>
        OnCircle(index * 360f / Math.Max(1, count), radius * (HubFraction + RimFraction) / 2);

    private static Vector2 OnCircle(float degreesClockwiseFromUp, float distance)
    {
        var radians = degreesClockwiseFromUp * (MathF.PI / 180f);
        return new Vector2(MathF.Sin(radians), -MathF.Cos(radians)) * distance;
    }
}
