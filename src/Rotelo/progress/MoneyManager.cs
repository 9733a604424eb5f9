using System.Text.Json;
using Rotelo.Platform;
using Rotelo.Platform.Files;

namespace Rotelo.Progress;

/// <summary>The player's total money over all matches, kept for the whole process and saved under "MONEY".</summary>
public sealed class MoneyManager : Component, IReportsState
{
    private static readonly ServiceSlot<MoneyManager> Slot = new();

    private int money;

    /// <summary>The total money.</summary>
    public int Money => money;

    /// <inheritdoc/>
    public string StateName => nameof(MoneyManager);

    /// <summary>Adds a won match's coins to the total, saves it and flushes the store at once.</summary>
    public void AddMoney(int value)
    {
        RecordMoney(value);
        Engine.Prefs.Save();
    }

    /// <summary>Adds a won match's coins to the total and stores it, for the save that follows (see <see cref="ProgressBook.RecordWin"/>).</summary>
    public void RecordMoney(int value)
    {
        money = MoneyMath.Add(money, value);
        Engine.Prefs.SetInt(Constants.MONEY, money);
    }

    /// <inheritdoc/>
    public void WriteState(Utf8JsonWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteNumber("Money", money);
    }

    /// <inheritdoc/>
    protected internal override void Awake() => Slot.Claim(this);

    /// <inheritdoc/>
    protected internal override void Start() => LoadMoney();

    // A total below zero was never earned: it is mended (and told) before anything shows or reports it.
    private void LoadMoney() => money = MendedValues.Clamp(Engine, Constants.MONEY, Engine.Prefs.GetInt(Constants.MONEY, Constants.DEFAULT_MONEY), 0, int.MaxValue);
}
