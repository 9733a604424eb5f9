using Rotelo.Platform;

namespace Rotelo.Progress;

/// <summary>
/// The level-select screen: one <see cref="LevelUI"/> per stage, in stage order. The stages before the first
/// unfinished one show as passed, that one as in progress, and every later one as locked, whatever money it holds.
/// </summary>
public sealed class LevelPagination : Component
{
    /// <summary>The screen's buttons, button i standing for stage i.</summary>
    public List<LevelUI> levels = [];

    /// <summary>Sets every button from the stage data now; the menu calls it each time it opens the screen.</summary>
    public void InitializeLevels()
    {
        var stages = Engine.Get<Settings>().AllStages;
        if (levels.Count > stages.Count)
        {
            throw new InvalidOperationException($"The level-select screen has {levels.Count} buttons for {stages.Count} stages");
        }

        var blocked = false;
        for (var i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            level.SetIndex(i);
            level.SetLevelTargetMoney(stages[i].moneyToCollect);
            level.SetLevelCurrentMoney(stages[i].MoneyCollected);
            if (blocked)
            {
                level.LevelLocked();
                level.LevelNotStarted();
            }
            else if (level.HasCompletedLevel)
            {
                level.LevelPassed();
            }
            else
            {
                level.AnimateMoney();
                blocked = true;
            }
        }
    }
}
