namespace Rotelo.Tests.Scenes;

/// <summary>
/// Screens that come only after some play, opened as <see cref="GameScreens"/> opens its own: a bankrupt that takes
/// the coins won (counting them down under its banner), the pause over a match, and answer entry with its warning.
/// </summary>
internal static class LaterScreens
{
    private static readonly string[] CoinsWon = ["Menu/MenuScreen/QuickPlayButton", "wait 1", "spin-to-keyboard", "guess", "wait 5"];

    /// <summary>The bankrupt that takes coins: its banner's first frame, the coins about to count down.</summary>
    public static readonly (string Name, string[] Steps) Bankrupt = ("Match losing its coins to a bankrupt", [.. CoinsWon, "sectors Bankrupt", "spin-to-banner"]);

    public static TheoryData<string, string[]> All => new()
    {
        { Bankrupt.Name, Bankrupt.Steps },
        { "Match paused", ["Menu/MenuScreen/QuickPlayButton", "wait 1", "key Escape"] },
        { "Match in answer entry, warned", ["Menu/MenuScreen/QuickPlayButton", "wait 1", "Game/Options/AnswerButton"] },
    };
}
