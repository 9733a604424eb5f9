/*
 * Holds the menu's stage list and the level files to the same stages, and checks how the money
 * targets grow from first to last.
 */
using Rotelo.Progress;
namespace Rotelo.Tests.Content;

/// <summary>The stage list the menu scene builds against the shipped level files.</summary>
public sealed class StageListTests
{
    [Fact]
    public void There_is_one_named_stage_with_a_positive_target_per_stage_id_of_every_level_file()
    {
        var stages = StageList.Stages();

        Assert.Equal(LevelFiles.StageCount, stages.Count);
        Assert.All(stages, s => Assert.True(s.moneyToCollect > 0 && s.moneyToCollect % 100 == 0 && s.worldName.Length > 0));
        foreach (var prefix in LevelFiles.Prefixes)
        {
            // Comparing the sorted distinct ids with 1 to the stage count catches both a missing
            // stage and a stray id.
            Assert.Equal(Enumerable.Range(1, stages.Count), LevelFiles.Catalogue(prefix).Select(l => l.stageID).Distinct().Order());
        }
    }

    [Fact]
    public void The_last_stage_asks_for_about_twice_what_the_first_does()
    {
        var stages = StageList.Stages();

        // The cast keeps the fraction; whole-number division would turn 1.9 into 1 and fail the
        // range.
        Assert.InRange(stages[^1].moneyToCollect / (double)stages[0].moneyToCollect, 1.6, 2.4);
    }
}
