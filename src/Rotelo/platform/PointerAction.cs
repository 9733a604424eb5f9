namespace Rotelo.Platform;

/// <summary>What the pointer did.</summary>
public enum PointerAction
{
    Press,
    Release,
}
