namespace Rotelo.Progress;

/// <summary>Turns measured money targets into a list that never asks less of a stage than of the one before.</summary>
public static class StageTargets
{
    /// <summary>
    /// The non-decreasing list closest to <paramref name="measured"/> (least squares, by pooling each run of stages
    /// that falls below the stage before into its mean), each target rounded to a multiple of <paramref name="step"/>.
    /// Rounding to a step keeps the order, so the list stays non-decreasing.
    /// </summary>
    public static int[] NonDecreasing(IReadOnlyList<int> measured, int step = 100)
    {
        ArgumentNullException.ThrowIfNull(measured);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(step);

        // Blocks of pooled stages: their mean and how many stages they hold.
        var means = new List<double>(measured.Count);
        var sizes = new List<int>(measured.Count);
        foreach (var value in measured)
        {
            means.Add(value);
            sizes.Add(1);
            while (means.Count > 1 && means[^2] > means[^1])
            {
                var size = sizes[^2] + sizes[^1];
                var mean = ((means[^2] * sizes[^2]) + (means[^1] * sizes[^1])) / size;
                means.RemoveAt(means.Count - 1);
                sizes.RemoveAt(sizes.Count - 1);
                means[^1] = mean;
                sizes[^1] = size;
            }
        }

        var targets = new int[measured.Count];
        var at = 0;
        for (var block = 0; block < means.Count; block++)
        {
            var rounded = (int)(Math.Round(means[block] / step, MidpointRounding.AwayFromZero) * step);
            for (var i = 0; i < sizes[block]; i++)
            {
                targets[at++] = rounded;
            }
        }

        return targets;
    }
}
