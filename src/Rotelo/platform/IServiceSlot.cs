namespace Rotelo.Platform;

/// <summary>A process-wide instance slot, as the engine sees it.</summary>
public interface IServiceSlot
{
    /// <summary>Forgets the instance.</summary>
    void Reset();
}
