namespace Rotelo.Core;

/// <summary>What every channel shares, whatever its payload: used to check that a scene left no subscriber behind.</summary>
public interface IEventChannel
{
    /// <summary>The channel's name, "Class.OnName".</summary>
    string Name { get; }

    /// <summary>The number of handlers in the list of the engine that runs now.</summary>
    int Count { get; }

    /// <summary>The number of handlers in <paramref name="room"/>'s list.</summary>
    int CountIn(ChannelRoom room);

    /// <summary>Empties the list of the engine that runs now.</summary>
    void Clear();
}
