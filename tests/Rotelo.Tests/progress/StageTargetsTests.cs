/*
 * Checks the rule that turns measured stage results into money targets that never fall from one
 * stage to the next. Fixed examples pin the pooling, the shipped list pins the game's own numbers,
 * and random input checks the general properties.
 */
using CsCheck;
using Rotelo.Progress;

namespace Rotelo.Tests.Progress;

public sealed class StageTargetsTests
{
    /// <summary>
    /// In the fourth row 3100, 2800, 2700 and 2800 pool to a mean of 2850, which rounds up to 2900,
    /// and the last 3100 stands alone.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1000, 1200, 1500 }, new[] { 1000, 1200, 1500 })]
    [InlineData(new[] { 1900, 1900, 1800, 2300 }, new[] { 1900, 1900, 1900, 2300 })]
    [InlineData(new[] { 2300, 2200, 2400 }, new[] { 2300, 2300, 2400 })]
    [InlineData(new[] { 3100, 2800, 2700, 2800, 3100 }, new[] { 2900, 2900, 2900, 2900, 3100 })]
    [InlineData(new[] { 3000, 1000 }, new[] { 2000, 2000 })]
    public void A_dip_is_pooled_with_the_stages_before_it_into_their_mean(int[] measured, int[] expected)
    {
        Assert.Equal(expected, StageTargets.NonDecreasing(measured));
    }

    [Fact]
    public void The_shipped_stages_never_ask_less_than_the_stage_before_and_stay_near_the_measurement()
    {
        var targets = StageList.Stages().Select(s => s.moneyToCollect).ToList();

        // A list equal to its own sorted copy never decreases; equal neighbours are allowed.
        Assert.Equal(targets.Order(), targets);
        Assert.Equal(
            [1900, 1900, 1900, 2300, 2300, 2400, 2500, 2600, 2700, 2900, 2900, 2900, 2900, 3100, 3300, 3300, 3400, 3500, 3600, 3700],
            targets);
    }

    [Fact]
    public void Any_measurement_gives_a_non_decreasing_list_of_whole_steps_with_the_same_total_within_rounding()
    {
        Gen.Int[100, 10_000].Array[1, 30].Sample(measured =>
        {
            var targets = StageTargets.NonDecreasing(measured);
            Assert.Equal(measured.Length, targets.Length);
            Assert.Equal(targets.Order(), targets);
            Assert.All(targets, t => Assert.Equal(0, t % 100));

            // Pooling keeps each block's sum; only the rounding to 100 moves it, by at most 50 a stage.
            Assert.InRange(targets.Sum() - measured.Sum(), -50 * measured.Length, 50 * measured.Length);
        });
    }
}
