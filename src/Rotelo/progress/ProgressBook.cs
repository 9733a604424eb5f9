using Rotelo.Core;

namespace Rotelo.Progress;

/// <summary>
/// The player's lasting progress as a match changes it: a win adds its coins to the chosen stage (in level mode) and
/// to the total, and both reach the disk in one save, so that no crash can keep one without the other.
/// </summary>
public sealed class ProgressBook
{
    private readonly Settings settings;
    private readonly MoneyManager money;

    /// <summary>The book kept by the stages and the total of one engine.</summary>
    public ProgressBook(Settings settings, MoneyManager money)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(money);
        this.settings = settings;
        this.money = money;
    }

    /// <summary>In level mode, the stage being played, with the money it held before this match; null in quick play.</summary>
    public (int MoneyCollected, int Target)? CurrentStage =>
        settings is { Mode: GameMode.Levels, CurrentLevel: >= 0 } && settings.CurrentLevel < settings.AllStages.Count
            ? (settings.AllStages[settings.CurrentLevel].MoneyCollected, settings.AllStages[settings.CurrentLevel].moneyToCollect)
            : null;

    /// <summary>The level number the player reads, from 1.</summary>
    public int LevelNumber => settings.CurrentLevel + 1;

    /// <summary>
    /// In level mode, the stage a win leads to, as level select shows the stages after it: the next one once every
    /// stage up to this one is passed; this one again while the next is still locked; null after the last stage,
    /// whose way on is level select.
    /// </summary>
    public int? StageAfterWin()
    {
        var stages = settings.AllStages;
        var current = settings.CurrentLevel;
        if (current + 1 >= stages.Count)
        {
            return null;
        }

        for (var i = 0; i <= current; i++)
        {
            if (stages[i].MoneyCollected < stages[i].moneyToCollect)
            {
                return current;
            }
        }

        return current + 1;
    }

    /// <summary>
    /// Records a won match's coins: the stage's share (level mode only) and the total, saved together once. The task
    /// ends when they are on disk, which is when the win screen may tell them.
    /// </summary>
    public Task RecordWin(int coins)
    {
        settings.RecordMoney(coins);
        money.RecordMoney(coins);
        var prefs = money.Engine.Prefs;
        prefs.Save();
        return prefs.WhenSaved;
    }
}
