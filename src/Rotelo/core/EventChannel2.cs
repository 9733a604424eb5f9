namespace Rotelo.Core;

/// <summary>A channel whose payload has two parts; the same semantics as <see cref="EventChannel{T}"/>.</summary>
public sealed class EventChannel<T1, T2> : IEventChannel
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
        var list = room.Existing<Action<T1, T2>>(this);
        return list == null ? 0 : Volatile.Read(ref list.Items).Length;
    }

    /// <summary>Appends <paramref name="handler"/> to the list.</summary>
    public void Subscribe(Action<T1, T2> handler) => Subscribe(ChannelRoom.Current, handler);

    /// <summary>Appends <paramref name="handler"/> to the list in <paramref name="room"/>.</summary>
    public void Subscribe(ChannelRoom room, Action<T1, T2> handler)
    {
        ArgumentNullException.ThrowIfNull(room);
        ArgumentNullException.ThrowIfNull(handler);
        ChannelList.Update(ref room.ListOf<Action<T1, T2>>(this).Items, current => ChannelList.Append(current, handler));
    }

    /// <summary>Removes the last entry equal to <paramref name="handler"/>; does nothing when there is none.</summary>
    public void Unsubscribe(Action<T1, T2> handler) => Unsubscribe(ChannelRoom.Current, handler);

    /// <summary>Removes the last entry equal to <paramref name="handler"/> in <paramref name="room"/>.</summary>
    public void Unsubscribe(ChannelRoom room, Action<T1, T2> handler)
    {
        ArgumentNullException.ThrowIfNull(room);
        var list = room.Existing<Action<T1, T2>>(this);
        if (list != null)
        {
            ChannelList.Update(ref list.Items, current => ChannelList.RemoveLast(current, handler));
        }
    }

    /// <summary>Calls every handler of the list as it was when the raise began, in order.</summary>
    public void Raise(T1 first, T2 second)
    {
        var list = ChannelRoom.Current.Existing<Action<T1, T2>>(this);
        if (list == null)
        {
            return;
        }

        var snapshot = Volatile.Read(ref list.Items);
        for (var i = 0; i < snapshot.Length; i++)
        {
            snapshot[i](first, second);
        }
    }

    /// <inheritdoc/>
    public void Clear()
    {
        var list = ChannelRoom.Current.Existing<Action<T1, T2>>(this);
        if (list != null)
        {
            Interlocked.Exchange(ref list.Items, []);
        }
    }
}
