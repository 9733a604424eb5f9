namespace Rotelo.Platform;

/// <summary>A service's slot, as the engine keys the instances it holds.</summary>
public interface IServiceSlot;
