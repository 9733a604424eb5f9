/*
 * Follows a hint from the tap on its button to its tiles turning, on the fixture's clock. The
 * reward marks the tiles as revealed at once, while their letters stay transparent until the
 * advertisement is closed, so the tests read IsRevealed and the letter's alpha separately. The
 * second test raises the reward event itself, which leaves no overlay to wait for.
 */
using Rotelo.Game;
using Rotelo.Platform.Widgets;
using Rotelo.Services.Local;

namespace Rotelo.Tests.Game.Screen;

/// <summary>A hint counts at its reward, but its tiles turn, pay on screen and are marked once the advertisement has closed.</summary>
public sealed class HintRevealTests
{
    // CASA and BOLA: the draws pick the hint's letter among the hidden tiles, the first of them here (C).
    private const string Casas = "1|Casas|CASA,BOLA\n";

    /// <summary>
    /// Tiles come in board order, row by row, so the first one is the first expected to turn.
    /// </summary>
    private static List<LetterTile> Tiles(ScreenFixture match, string letter) =>
        match.Board.SelectMany(r => r.letters).Where(t => t.IsEnabled && t.ValueFiltered == letter).ToList();

    [Fact]
    public void The_hinted_tiles_count_at_the_reward_and_turn_marked_after_the_close_one_after_the_other()
    {
        using var match = new ScreenFixture(Casas, draws: [0]);
        match.StartMatch();
        match.AdvanceTo(1.5);
        var hinted = new List<string>();
        // Subscribed before the tap, so that Assert.Single also proves the hint was announced just
        // once.
        GameManager.OnHintRevealed.Subscribe(hinted.Add);

        match.Tap(match.UI.Panels.Parts.HintButton);
        var rewarded = match.Time + 1.2;
        match.AdvanceTo(rewarded);
        var letter = Assert.Single(hinted);
        var tiles = Tiles(match, letter);
        Assert.NotEmpty(tiles);
        Assert.All(tiles, t => Assert.True(t.IsRevealed));
        Assert.Equal(MatchScreen.Options, match.UI.Panels.Screen);

        // Under the advertisement nothing has turned.
        match.AdvanceTo(rewarded + 3);
        Assert.All(tiles, t => Assert.Equal(0, t.letter.Color.A));

        // The tap's time is the zero point for all that follows: the first tile starts 0.25 s
        // after it, however long the advertisement stayed open.
        var closed = match.Tap(match.Engine.Find(AdOverlay.RootName + "/Card/CloseButton")!.GetComponent<Button>()!);
        match.AdvanceTo(closed + 0.1);
        Assert.All(tiles, t => Assert.Equal(0, t.letter.Color.A));
        match.AdvanceTo(closed + 0.25 + 0.2);
        Assert.Equal(1, tiles[0].letter.Color.A);
        Assert.Equal(LetterTile.HintFace, tiles[0].background.Color);
        // The hint colour is held and then flashes back to the tile's ordinary one; the extra 0.05
        // s steps past the end.
        match.AdvanceTo(closed + 0.25 + LetterTile.HintHold + LetterTile.HintFlash + 0.05);
        Assert.Equal(tiles[0].enabledColor, tiles[0].background.Color);
        // Allows 0.5 s a tile. C stands once in CASA BOLA, so this is 0.95 s after the close.
        match.AdvanceTo(closed + 0.25 + (0.5 * tiles.Count) + 0.2);
        Assert.All(tiles, t => Assert.Equal(1, t.letter.Color.A));
    }

    [Fact]
    public void A_reward_with_no_advertisement_on_screen_turns_the_tiles_at_once()
    {
        using var match = new ScreenFixture(Casas, draws: [0]);
        match.StartMatch();
        match.AdvanceTo(1.5);
        var hinted = new List<string>();
        GameManager.OnHintRevealed.Subscribe(hinted.Add);

        Rotelo.Services.MyAds.OnRewardPlayer.Raise(1);
        var at = match.Time;
        match.AdvanceTo(at + 0.25 + 0.2);

        Assert.Equal(1, Tiles(match, Assert.Single(hinted))[0].letter.Color.A);
    }
}
