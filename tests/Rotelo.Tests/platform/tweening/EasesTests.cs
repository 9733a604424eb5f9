/*
 * Checks Eases.Evaluate in three ways: known points on each family of curves, the two ends of
 * every Ease value, and the overshoot of the back eases. Results are floats, so they are compared
 * within a tolerance or a range.
 */
using Rotelo.Platform.Tweening;

namespace Rotelo.Tests.Platform.Tweening;

public sealed class EasesTests
{
    /// <summary>
    /// An Out ease mirrors its In ease, 1 - In(1 - t): OutQuad at 0.5 is 1 - 0.25 = 0.75. An InOut
    /// ease squeezes In into the first half and Out into the second: InOutQuad at 0.25 is 0.25 / 2
    /// = 0.125, and at 0.75 it is 1 - 0.125 = 0.875.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.75f, 0.96875f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.25f, 0.015625f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)] // 1 - cos(45°)
    [InlineData(Ease.OutSine, 0.5f, 0.70710678f)] // sin(45°)
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)] // 2^-5
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)] // 2^-5 / 2
    [InlineData(Ease.InCirc, 0.6f, 0.2f)] // 1 - sqrt(1 - 0.36)
    [InlineData(Ease.OutCirc, 0.4f, 0.8f)] // sqrt(1 - 0.36)
    [InlineData(Ease.InOutCirc, 0.5f, 0.5f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)] // 2.70158/8 - 1.70158/4
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.OutElastic, 0.075f, 1f)] // 10t - 0.75 = 0: the sine's zero
    [InlineData(Ease.InElastic, 0.925f, 0f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)] // 7.5625 (0.5 - 1.5/2.75)² + 0.75
    [InlineData(Ease.OutBounce, 0.2f, 0.3025f)] // 7.5625 · 0.04, the first arc
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    public void Eases_give_their_curve_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Eases.Evaluate(ease, t), 1e-4f);

    [Fact]
    public void Every_ease_starts_at_zero_and_ends_at_one()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            // The bare InExpo formula gives 2^-10, about 0.00098, at 0, which is outside this
            // tolerance, so the end must come out closer than that.
            Assert.Equal(0f, Eases.Evaluate(ease, 0f), 1e-4f);
            Assert.Equal(1f, Eases.Evaluate(ease, 1f), 1e-4f);
            // Just inside the ends, the curves must already be close to them (catches a formula with a wrong constant).
            Assert.InRange(Eases.Evaluate(ease, 0.9999f), 0.98f, 1.02f);
            // The margin has to be this wide for OutCirc, which rises steeply and is already about
            // 0.014 here.
            Assert.InRange(Eases.Evaluate(ease, 0.0001f), -0.02f, 0.02f);
        }
    }

    [Fact]
    public void OutBack_overshoots_and_InBack_dips_below_zero()
    {
        var peak = 0f;
        var dip = 0f;
        for (var i = 1; i < 100; i++)
        {
            peak = MathF.Max(peak, Eases.Evaluate(Ease.OutBack, i / 100f));
            dip = MathF.Min(dip, Eases.Evaluate(Ease.InBack, i / 100f));
        }

        // InBack is lowest near t = 0.42, at about -0.1, and OutBack mirrors it with a peak near
        // 1.1.
        Assert.InRange(peak, 1.05f, 1.15f);
        Assert.InRange(dip, -0.15f, -0.05f);
    }
}
