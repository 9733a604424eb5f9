namespace Rotelo.Progress;

/// <summary>One stage of the wheel game: its money target and name (configured) and the money collected in it (saved).</summary>
public sealed class Stage
{
    /// <summary>The money the stage asks for before it counts as passed.</summary>
    public int moneyToCollect;

    /// <summary>A name for the stage; nothing in the game shows it.</summary>
    public string worldName = "";

    private int moneyCollected;

    /// <summary>A stage with no target and no name.</summary>
    public Stage()
    {
    }

    /// <summary>A stage with its target and name.</summary>
    public Stage(int moneyToCollect, string worldName)
    {
        this.moneyToCollect = moneyToCollect;
        this.worldName = worldName ?? "";
    }

    /// <summary>The money collected in this stage over all won matches.</summary>
    public int MoneyCollected => moneyCollected;

    /// <summary>Replaces the collected money (as restored from the saved progress).</summary>
    public void SetMoneyCollected(int money) => moneyCollected = money;

    /// <summary>Adds to the collected money, stopping at the largest 32-bit amount rather than wrapping.</summary>
    public void AddMoney(int money) => moneyCollected = int.CreateSaturating((long)moneyCollected + money);
}
