namespace Rotelo.Core;

/// <summary>
/// A named multicast list of handlers with one payload, held per engine (<see cref="ChannelRoom"/>). Subscribe
/// appends, unsubscribe removes the last equal entry, raise calls a snapshot of the list in order. The list is
/// replaced as a whole by compare-and-swap, so changes from several threads never lose an entry. The overloads
/// without a room act on the room of the engine that runs now.
/// </summary>
public sealed class EventChannel<T> : IEventChannel
{
    /// <summary>Creates a channel named "Class.OnName".</summary>
    public EventChannel(string name) => Name = name;

    /// <inheritdoc/>
    public string Name { get; }

    /// <inheritdoc/>
    public int Count => CountIn(ChannelRoom.Current);

    /// <inheritdoc/>
    public int CountIn(ChannelRoom room)
    {
        ArgumentNullException.ThrowIfNull(room);
        var list = room.Existing<Action<T>>(this);
        return list == null ? 0 : Volatile.Read(ref list.Items).Length;
    }

    /// <summary>Appends <paramref name="handler"/> to the list.</summary>
    public void Subscribe(Action<T> handler) => Subscribe(ChannelRoom.Current, handler);

    /// <summary>Appends <paramref name="handler"/> to the list in <paramref name="room"/>.</summary>
    public void Subscribe(ChannelRoom room, Action<T> handler)
    {
        ArgumentNullException.ThrowIfNull(room);
        ArgumentNullException.ThrowIfNull(handler);
        ChannelList.Update(ref room.ListOf<Action<T>>(this).Items, current => ChannelList.Append(current, handler));
    }

    /// <summary>Removes the last entry equal to <paramref name="handler"/>; does nothing when there is none.</summary>
    public void Unsubscribe(Action<T> handler) => Unsubscribe(ChannelRoom.Current, handler);

    /// <summary>Removes the last entry equal to <paramref name="handler"/> in <paramref name="room"/>.</summary>
    public void Unsubscribe(ChannelRoom room, Action<T> handler)
    {
        ArgumentNullException.ThrowIfNull(room);
        var list = room.Existing<Action<T>>(this);
        if (list != null)
        {
            ChannelList.Update(ref list.Items, current => ChannelList.RemoveLast(current, handler));
        }
    }

    /// <summary>Calls every handler of the list as it was when the raise began, in order.</summary>
    public void Raise(T payload)
    {
        var list = ChannelRoom.Current.Existing<Action<T>>(this);
        if (list == null)
        {
            return;
        }

        var snapshot = Volatile.Read(ref list.Items);
        for (var i = 0; i < snapshot.Length; i++)
        {
            snapshot[i](payload);
        }
    }

    /// <inheritdoc/>
    public void Clear()
    {
        var list = ChannelRoom.Current.Existing<Action<T>>(this);
        if (list != null)
        {
            Interlocked.Exchange(ref list.Items, []);
        }
    }
}
