namespace Rotelo.Core;

/// <summary>How the current match was started; 0 until a mode is chosen.</summary>
public enum GameMode
{
    /// <summary>A stage chosen on the level-select screen; a win adds to the stage's money.</summary>
    Levels = 1,

    /// <summary>A random stage; a win adds to the total only.</summary>
    QuickPlay = 2,
}
