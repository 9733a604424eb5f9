namespace Rotelo.Core;

/// <summary>Every channel created in the process, so that tests and the dump can see which still hold handlers.</summary>
public static class EventChannels
{
    private static IEventChannel[] all = [];

    /// <summary>The channels created so far.</summary>
    public static IReadOnlyList<IEventChannel> All => Volatile.Read(ref all);

    internal static void Register(IEventChannel channel)
    {
        while (true)
        {
            var current = Volatile.Read(ref all);
            var next = new IEventChannel[current.Length + 1];
            Array.Copy(current, next, current.Length);
            next[^1] = channel;
            if (ReferenceEquals(Interlocked.CompareExchange(ref all, next, current), current))
            {
                return;
            }
        }
    }

    /// <summary>Empties every channel.</summary>
    public static void ClearAll()
    {
        foreach (var channel in All)
        {
            channel.Clear();
        }
    }
}
