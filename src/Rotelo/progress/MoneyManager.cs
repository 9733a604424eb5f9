using System.Text.Json;
using Rotelo.Platform;
using Rotelo.Platform.Files;

namespace Rotelo.Progress;

/// <summary>
/// The player's total money over all matches, kept for the whole process and saved under "MONEY"; a won match records
/// its coins here, the stage's share with them, in one save.
/// </summary>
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

    /// <summary>
    /// Records a won match's coins: the share of the stage being played (level mode only, see
    /// <see cref="Settings.RecordMoney"/>) and the total, saved together once, so that no crash can keep one without
    /// the other. The task ends when they are on disk, which is when the win screen may tell them.
    /// </summary>
    public Task RecordWin(int coins)
    {
        Engine.Get<Settings>().RecordMoney(coins);
        RecordMoney(coins);
        var prefs = Engine.Prefs;
        prefs.Save();
        return prefs.WhenSaved;
    }

    // Stored for the save that follows, so that a win's two sums reach the disk together. Held at the 32-bit limit:
    // a long-played save must never wrap round to a negative total.
    private void RecordMoney(int value)
    {
        money = int.CreateSaturating((long)money + value);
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
