namespace Rotelo.Platform;

/// <summary>Every instance slot of the process: a new engine empties them, so that each run (or test) starts alone.</summary>
public static class ServiceSlots
{
    private static readonly List<IServiceSlot> All = [];

    internal static void Register(IServiceSlot slot)
    {
        lock (All)
        {
            All.Add(slot);
        }
    }

    /// <summary>Empties every slot.</summary>
    public static void ResetAll()
    {
        lock (All)
        {
            foreach (var slot in All)
            {
                slot.Reset();
            }
        }
    }
}
