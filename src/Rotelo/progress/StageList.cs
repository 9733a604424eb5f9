using System.Globalization;

namespace Rotelo.Progress;

/// <summary>The wheel game's stages and their money targets: content, read by <see cref="Settings"/>.</summary>
public static class StageList
{
    /// <summary>How many stages the wheel game has: one per stage id of the level files.</summary>
    public const int StageCount = 20;

    /// <summary>
    /// The targets as measured: about two won matches' coins on stage 1 rising evenly to about four on stage 20, from
    /// the median coins of a won match that the match bot measured on each stage (200 matches a stage and language).
    /// The medians wobble from stage to stage, so a few stages came out asking less than the one before.
    /// </summary>
    private static readonly int[] Measured =
        [1900, 1900, 1800, 2300, 2200, 2400, 2500, 2600, 2700, 3100, 2800, 2700, 2800, 3100, 3400, 3200, 3400, 3500, 3600, 3700];

    /// <summary>
    /// The money target of each stage: the measured targets made non-decreasing, since a later stage must never ask
    /// less than an earlier one, while staying as close to the measurement as such a list can.
    /// </summary>
    private static readonly int[] Targets = StageTargets.NonDecreasing(Measured);

    /// <summary>The stage list, one stage per stage id of the level files.</summary>
    public static IReadOnlyList<Stage> Stages()
    {
        var stages = new List<Stage>(StageCount);
        for (var i = 0; i < StageCount; i++)
        {
            stages.Add(new Stage(Targets[i], string.Create(CultureInfo.InvariantCulture, $"Stage {i + 1}")));
        }

        return stages;
    }
}
