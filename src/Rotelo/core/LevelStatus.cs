namespace Rotelo.Core;

/// <summary>The state of a level-select button.</summary>
public enum LevelStatus
{
    Locked = 0,
    Passed = 1,

    /// <summary>Declared for completeness; never assigned.</summary>
    OnGoing = 2,
}
