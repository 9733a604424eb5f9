namespace Rotelo.Progress;

/// <summary>Keys of the saved progress shared by more than one component.</summary>
public static class Constants
{
    /// <summary>The key of the player's total money.</summary>
    public const string MONEY = "MONEY";

    /// <summary>The total money of a player who has none saved.</summary>
    public const int DEFAULT_MONEY = 0;
}
