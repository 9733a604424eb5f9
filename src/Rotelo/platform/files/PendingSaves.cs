namespace Rotelo.Platform.Files;

/// <summary>
/// The saves of a run besides the preferences (the leaderboard, the profile) that want one more try at exit: each
/// store registers its retry, and the end of the run calls them all, so that a folder writable again by then keeps
/// what a failed write left in memory.
/// </summary>
public sealed class PendingSaves
{
    private readonly Lock gate = new();
    private readonly List<Action> retries = [];

    /// <summary>Adds <paramref name="retry"/>, which writes whatever of its store is waiting (and nothing when nothing is).</summary>
    public void Register(Action retry)
    {
        ArgumentNullException.ThrowIfNull(retry);
        lock (gate)
        {
            retries.Add(retry);
        }
    }

    /// <summary>Runs every registered retry once.</summary>
    public void RetryAll()
    {
        Action[] all;
        lock (gate)
        {
            all = [.. retries];
        }

        foreach (var retry in all)
        {
            retry();
        }
    }
}
