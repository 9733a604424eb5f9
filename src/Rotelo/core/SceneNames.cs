namespace Rotelo.Core;

/// <summary>The game's scenes by name: every load, registration and test says them from here.</summary>
public static class SceneNames
{
    /// <summary>The main menu, with the level select and the settings; the first scene.</summary>
    public const string Menu = "Menu";

    /// <summary>One match of the wheel game.</summary>
    public const string Game = "Game";

    /// <summary>The Tessaro demo.</summary>
    public const string Demo = "Demo";

    /// <summary>The only scene of a second copy started on a data folder another copy holds.</summary>
    public const string AlreadyRunning = "AlreadyRunning";
}
