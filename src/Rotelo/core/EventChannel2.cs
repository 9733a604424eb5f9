namespace Rotelo.Core;

/// <summary>A channel whose payload has two parts; the same semantics as <see cref="EventChannel{T}"/>.</summary>
public sealed class EventChannel<T1, T2> : IEventChannel
{
    private Action<T1, T2>[] handlers = [];

    /// <summary>Creates an empty channel named "Class.OnName".</summary>
    public EventChannel(string name) => Name = name;

    /// <inheritdoc/>
    public string Name { get; }

    /// <inheritdoc/>
    public int Count => Volatile.Read(ref handlers).Length;

    /// <summary>Appends <paramref name="handler"/> to the list.</summary>
    public void Subscribe(Action<T1, T2> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        ChannelList.Update(ref handlers, current => ChannelList.Append(current, handler));
    }

    /// <summary>Removes the last entry equal to <paramref name="handler"/>; does nothing when there is none.</summary>
    public void Unsubscribe(Action<T1, T2> handler) =>
        ChannelList.Update(ref handlers, current => ChannelList.RemoveLast(current, handler));

    /// <summary>Calls every handler of the list as it was when the raise began, in order.</summary>
    public void Raise(T1 first, T2 second)
    {
        var snapshot = Volatile.Read(ref handlers);
        for (var i = 0; i < snapshot.Length; i++)
        {
            snapshot[i](first, second);
        }
    }

    /// <inheritdoc/>
    public void Clear() => Interlocked.Exchange(ref handlers, []);
}
