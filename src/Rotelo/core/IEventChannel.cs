namespace Rotelo.Core;

/// <summary>What every channel shares, whatever its payload: used to check that a scene left no subscriber behind.</summary>
public interface IEventChannel
{
    /// <summary>The channel's name, "Class.OnName".</summary>
    string Name { get; }

    /// <summary>The number of handlers in the list now.</summary>
    int Count { get; }

    /// <summary>Empties the list (tests start from a clean state with it).</summary>
    void Clear();
}
