/*
 * Lays the leaderboard out on the landscape canvas and compares the boxes of its parts: inside the
 * card, apart from each other, with text that fits. The first test opens the overlay on a canvas
 * that is already wide, for several score sets and languages. The second turns the canvas while
 * the overlay is open and checks that the same objects are moved, so that focus and typed text
 * survive. The helpers at the end build the score sets and walk the visible parts.
 */
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Progress;
using Rotelo.Services;
using Rotelo.Services.Local;
using Rotelo.Tests.Scenes.Menu;
using Rotelo.Ui;
using static Rotelo.Tests.Scenes.Menu.PlacedParts;

namespace Rotelo.Tests.Services;

/// <summary>The leaderboard on the wide canvas, and a change of canvas while it is open.</summary>
public sealed class LeaderboardLandscapeTests
{
    private static readonly DateTimeOffset Day = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);
    private static readonly Box Wide = Whole(CanvasSize.Landscape);

    [Theory]
    [InlineData("full", SystemLanguage.Portuguese)]
    [InlineData("full", SystemLanguage.Spanish)]
    [InlineData("full", SystemLanguage.English)]
    [InlineData("typing", SystemLanguage.Portuguese)]
    [InlineData("one", SystemLanguage.English)]
    [InlineData("nobody", SystemLanguage.Spanish)]
    public void On_a_wide_canvas_every_line_stays_on_the_card_the_list_beside_the_rest_and_close_closes(string fixture, SystemLanguage language)
    {
        var host = HeadlessHost.ForTests(seed: 1, language: language);
        host.Engine.SetCanvas(CanvasSize.Landscape);
        // Both "full" and "typing" take the last arm; they differ only in the name field being
        // opened below.
        var scores = fixture switch
        {
            "one" => One(),
            "nobody" => LeaderboardScores.Empty,
            _ => Full(offline: true),
        };
        // The callback for a new name is passed only when the scores carry a display name. The
        // answer here would be Taken, but no name is submitted in this test.
        var overlay = LeaderboardOverlay.Open(host.Engine, scores, scores.DisplayName != null ? (_, done) => done(NameChange.Taken) : null);
        if (fixture == "typing")
        {
            overlay.EditName();
        }

        host.RunFrame();
        var card = host.Engine.Find("Leaderboard/Card")!;
        Assert.True(Within(OnCanvas(card), Wide), $"the card at {OnCanvas(card)}");
        // Shown goes down through every level, so a label deep inside a row is held to the card's
        // edges too.
        foreach (var part in Shown(card))
        {
            Assert.True(Within(OnCanvas(part), OnCanvas(card)), $"{part.Path} at {OnCanvas(part)} leaves the card {OnCanvas(card)}");
        }

        // The list, then the name and its message under it, one after the other; the left column's parts apart
        // from each other and from the whole list.
        var rows = card.FindChild("Rows")!;
        // NameRow and Status are not there for every score set; OfType drops the nulls that
        // FindChild gives for them.
        var right = rows.Children.Where(c => c.ActiveSelf).Concat(new[] { card.FindChild("NameRow"), card.FindChild("Status") }.OfType<SceneObject>()).ToList();
        AssertApart(right);
        // When there is no NameRow, rows is put in its place and Distinct removes the repeat;
        // otherwise the list would be compared with itself and found to overlap.
        var left = new[] { "Trophy", "Title", "OwnRank", "Connection", "BestHeading", "CloseButton" }.Select(card.FindChild).OfType<SceneObject>()
            .Concat(card.FindChild("Best")?.Children ?? []).Append(rows).Append(card.FindChild("NameRow") ?? rows).Distinct().ToList();
        AssertApart(left);

        foreach (var name in new[] { "Title", "OwnRank", "Connection", "Status", "BestHeading" })
        {
            if (card.FindChild(name)?.GetComponent<Label>() is { } label)
            {
                AssertTextFits(label);
            }
        }

        // Only lines named Row or Near must have a Rank and a Score; anything else under Rows is
        // passed over, as the lookups below would throw on it.
        foreach (var line in rows.Children.Where(c => c.Name.StartsWith("Row", StringComparison.Ordinal) || c.Name.StartsWith("Near", StringComparison.Ordinal)))
        {
            AssertTextFits(line.FindChild("Rank")!.GetComponent<Label>()!);
            AssertTextFits(line.FindChild("Score")!.GetComponent<Label>()!);
        }

        host.Tap("Leaderboard/Card/CloseButton");
        host.RunFrame();
        Assert.Null(host.Engine.Find("Leaderboard"));
    }

    [Fact]
    public void A_change_of_canvas_with_the_leaderboard_open_moves_its_own_lines_and_keeps_the_focus_and_the_name_being_typed()
    {
        using var data = new TempFolder();
        using var game = new MenuSceneHost(data.Path);
        var overlay = LeaderboardOverlay.Open(game.Engine, Full(offline: false), (_, done) => done(NameChange.Saved));
        game.Host.RunFrame();
        var focus = game.Object("Menu").GetComponent<ButtonFocus>()!;
        var change = game.Object("Leaderboard/Card/NameRow/ChangeNameButton");
        // Tab is pressed at most four times, so a button that cannot be reached ends in the
        // assertion below and not in an endless loop.
        for (var press = 0; press < 4 && focus.Focused?.SceneObject != change; press++)
        {
            game.Host.PressKey(Key.Tab);
        }

        Assert.Same(change, focus.Focused?.SceneObject);
        var firstRow = game.Object("Leaderboard/Card/Rows/Row0");
        // Kept to show at the end that going back to portrait puts the line exactly where it was.
        var tallRow = firstRow.WorldPosition;

        game.Engine.SetCanvas(CanvasSize.Landscape);
        game.Host.RunFrame();
        // Same object, not merely the same path: a card built anew would pass a search by name but
        // lose the focus held on the old button.
        Assert.Same(change, game.Object("Leaderboard/Card/NameRow/ChangeNameButton"));
        Assert.Same(firstRow, game.Object("Leaderboard/Card/Rows/Row0"));
        Assert.Same(change, focus.Focused?.SceneObject);
        Assert.Equal(change.WorldPosition, game.Object("FocusRing").WorldPosition);
        // Wide, the list belongs in the right half, beside the title and the bests.
        Assert.True(firstRow.WorldPosition.X > CanvasSize.Landscape.Centre.X, $"the list's first line at {firstRow.WorldPosition}, moved from {tallRow}");
        Assert.True(Within(OnCanvas(game.Object("Leaderboard/Card")), Wide));

        // Enter works on the focused button and opens the field with the current name in it, so
        // typing "Zé" gives "AnaZé". The canvas is then turned in the middle of the edit.
        game.Host.PressKey(Key.Enter);
        game.Type("Zé");
        game.Engine.SetCanvas(CanvasSize.Portrait);
        game.Host.RunFrame();
        Assert.Equal("AnaZé", overlay.EditedName);
        // The bar at the end is part of the label while editing, but not of EditedName.
        Assert.Equal("AnaZé|", game.Text("Leaderboard/Card/NameRow/NameField/Text"));
        Assert.Equal(tallRow, game.Object("Leaderboard/Card/Rows/Row0").WorldPosition);
    }

    // Ten at the top, the player fortieth among four neighbours, a name to change, five bests.
    private static LeaderboardScores Full(bool offline)
    {
        var you = new LeaderboardEntry(40, "Ana", 500, IsLocalPlayer: true);
        // Scores fall from 99,000 to 90,000, all above the player's 500, so ranks and scores
        // agree.
        var top = Enumerable.Range(1, 10).Select(i => new LeaderboardEntry(i, "Jugadora " + i, 100_000 - (i * 1000), false)).ToList();
        return new LeaderboardScores(top, you, [.. Enumerable.Range(0, 5).Select(i => new ScoreRecord(5000 - (i * 100), Day))], true)
        {
            // The player's own entry stands third of the five, between 550 and 400, so ranks 38 to
            // 42 also go down in score.
            Neighbours = [new(38, "Xavier", 600, false), new(39, "Yolanda", 550, false), you, new(41, "Zé", 400, false), new(42, "Wanda", 300, false)],
            DisplayName = "Ana",
            Offline = offline,
        };
    }

    private static LeaderboardScores One()
    {
        var you = new LeaderboardEntry(1, "Ana", 700, IsLocalPlayer: true);
        return new LeaderboardScores([you], you, [new(700, Day)], true);
    }

    /// <summary>
    /// Lists each visible descendant, parents before their children. An inactive object hides its
    /// whole branch, and the root itself is not included.
    /// </summary>
    private static IEnumerable<SceneObject> Shown(SceneObject root) =>
        root.Children.Where(c => c.ActiveSelf).SelectMany(c => Shown(c).Prepend(c));
}
