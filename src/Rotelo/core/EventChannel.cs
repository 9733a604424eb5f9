namespace Rotelo.Core;

/// <summary>
/// A class-level multicast list of handlers with one payload. Subscribe appends, unsubscribe removes the
/// last equal entry, raise calls a snapshot of the list in order. The list is replaced as a whole by
/// compare-and-swap, so changes from several threads never lose an entry.
/// </summary>
public sealed class EventChannel<T> : IEventChannel
{
    private Action<T>[] handlers = [];

    /// <summary>Creates an empty channel named "Class.OnName".</summary>
    public EventChannel(string name) => Name = name;

    /// <inheritdoc/>
    public string Name { get; }

    /// <inheritdoc/>
    public int Count => Volatile.Read(ref handlers).Length;

    /// <summary>Appends <paramref name="handler"/> to the list.</summary>
    public void Subscribe(Action<T> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        ChannelList.Update(ref handlers, current => ChannelList.Append(current, handler));
    }

    /// <summary>Removes the last entry equal to <paramref name="handler"/>; does nothing when there is none.</summary>
    public void Unsubscribe(Action<T> handler) =>
        ChannelList.Update(ref handlers, current => ChannelList.RemoveLast(current, handler));

    /// <summary>Calls every handler of the list as it was when the raise began, in order.</summary>
    public void Raise(T payload)
    {
        var snapshot = Volatile.Read(ref handlers);
        for (var i = 0; i < snapshot.Length; i++)
        {
            snapshot[i](payload);
        }
    }

    /// <inheritdoc/>
    public void Clear() => Interlocked.Exchange(ref handlers, []);
}
