using System.Collections.Concurrent;

namespace Rotelo.Core;

/// <summary>
/// The handler lists of every channel, as one engine holds them: the channels are static names, what they carry
/// belongs to the engine that runs, so two engines in one process never hear each other. Code reaches the room of
/// the engine that runs now through <see cref="Current"/>; code that runs under no engine shares one detached room.
/// </summary>
public sealed class ChannelRoom
{
    private static readonly AsyncLocal<ChannelRoom?> Entered = new();
    private static readonly ChannelRoom Detached = new();
    private readonly ConcurrentDictionary<IEventChannel, object> lists = new();

    /// <summary>The room of the engine that runs in this flow of work, or the detached room when none does.</summary>
    public static ChannelRoom Current => Entered.Value ?? Detached;

    /// <summary>Makes <paramref name="room"/> the current one for this flow of work (and the work it starts).</summary>
    public static void Enter(ChannelRoom room)
    {
        ArgumentNullException.ThrowIfNull(room);

        // Setting an async-local copies the context: only when it changes, so a frame allocates nothing.
        if (!ReferenceEquals(Entered.Value, room))
        {
            Entered.Value = room;
        }
    }

    /// <summary>Handlers of every channel in this room, together: what a raise of each would call.</summary>
    internal int HandlerCount
    {
        get
        {
            var count = 0;
            foreach (var list in lists.Values)
            {
                count += ((ICountedHandlers)list).Count;
            }

            return count;
        }
    }

    internal HandlerList<TDelegate> ListOf<TDelegate>(IEventChannel channel)
        where TDelegate : Delegate =>
        (HandlerList<TDelegate>)lists.GetOrAdd(channel, static _ => new HandlerList<TDelegate>());

    internal HandlerList<TDelegate>? Existing<TDelegate>(IEventChannel channel)
        where TDelegate : Delegate =>
        lists.TryGetValue(channel, out var list) ? (HandlerList<TDelegate>)list : null;
}
