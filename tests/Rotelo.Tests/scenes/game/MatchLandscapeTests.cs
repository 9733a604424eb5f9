using System.Numerics;
using Rotelo.Core;
using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Progress;
using Rotelo.Tests.Game;
using Rotelo.Tests.Game.Screen;
using Rotelo.Ui;

namespace Rotelo.Tests.Scenes.Game;

/// <summary>
/// The match on the wide canvas: every panel's controls inside it, tall enough to tap, clear of each other and of
/// the board; and a change of canvas at any moment of a match (a slide, the wheel, a banner, a flash, the confetti, the
/// pause) leaves it, from then on, exactly as a match played on the new canvas all along.
/// </summary>
public sealed class MatchLandscapeTests
{
    private const string Casas = "1|Casas|CASA,BOLA\n";

    public static TheoryData<string> Moments => ["options", "wheel", "banner", "keyboard", "last chance", "vowels", "answer", "won", "lost", "paused"];

    [Theory]
    [MemberData(nameof(Moments))]
    public void On_the_wide_canvas_every_control_lies_inside_it_tall_enough_apart_from_the_others_and_off_the_board(string moment)
    {
        using var match = new ScreenFixture(Casas, sector: moment == "banner" ? WheelValue.ExtraLife : WheelValue.Prize500);
        match.Engine.SetCanvas(CanvasSize.Landscape);
        Reach(match, moment);
        var board = SceneLook.CanvasBox(match.Object("Game/Board"));
        var shown = Controls(match.Engine).ToList();
        Assert.NotEmpty(shown);
        Assert.True(Inside(board), $"{moment}: the board reaches out of the canvas: {board}");

        foreach (var (obj, box) in shown)
        {
            Assert.True(Inside(box), $"{moment}: {obj.Path} reaches out of the canvas: {box}");
            if (obj.GetComponent<Button>() != null)
            {
                Assert.True(obj.Size.Y >= Theme.MinTapHeight, $"{moment}: {obj.Path} is {obj.Size.Y} px tall");
            }

            if (obj.GetComponent<Label>() is { } label)
            {
                Assert.True(label.FontSize >= Theme.SmallestTextSize, $"{moment}: {obj.Path} reads at {label.FontSize} px");
            }

            // The board stays in view beside whatever is up, the end screens' cards too; only the pause is drawn over it.
            if (!Under(obj, "Game/Board") && !Under(obj, "PausePanel"))
            {
                Assert.False(Overlap(box, board), $"{moment}: {obj.Path} covers the board");
            }
        }

        for (var i = 0; i < shown.Count; i++)
        {
            for (var j = i + 1; j < shown.Count; j++)
            {
                var (a, b) = (shown[i].Obj, shown[j].Obj);

                // The pause is drawn over the match on purpose: it is measured against its own parts only.
                if (Under(a, "PausePanel") != Under(b, "PausePanel") || Under(a, b.Path) || Under(b, a.Path))
                {
                    continue;
                }

                Assert.False(Overlap(shown[i].Box, shown[j].Box), $"{moment}: {a.Path} and {b.Path} overlap");
            }
        }
    }

    public static TheoryData<string, bool> Switches => new()
    {
        { "options rising", false }, { "options rising", true },
        { "wheel turning", false }, { "wheel turning", true },
        { "banner swinging", false }, { "banner swinging", true },
        { "letters appearing, coins flashing", false }, { "letters appearing, coins flashing", true },
        { "keyboard sliding away", false }, { "keyboard sliding away", true },
        { "answer typed", false }, { "answer typed", true },
        { "confetti falling", false }, { "confetti falling", true },
        { "paused", false }, { "paused", true },
        { "focus shown", false }, { "focus shown", true },
        { "there and back", false }, { "there and back", true },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_change_of_canvas_in_the_middle_of_a_match_leaves_it_as_a_match_played_on_the_new_canvas_all_along(string moment, bool fromWide)
    {
        var (from, to) = fromWide ? (CanvasSize.Landscape, CanvasSize.Portrait) : (CanvasSize.Portrait, CanvasSize.Landscape);
        var (looks, moved) = Play(moment, start: from, switchTo: to);
        var (expected, _) = Play(moment, start: moment == "there and back" ? from : to, switchTo: null);

        // The switch laid the board out anew at once, whatever else is under way.
        Assert.True(moved);
        for (var k = 0; k < expected.Count; k++)
        {
            var differences = SceneLook.Differences(expected[k], looks[k]);
            Assert.True(differences.Count == 0, $"{moment}, look {k}: {differences.Count} objects differ:\n{string.Join("\n", differences.Take(12))}");
        }
    }

    // Plays the moment's match on a canvas, switching to another at the moment when asked (checking that the switch
    // kept what the match holds and moved the board), and takes the scene's look at each of the moment's checks after it.
    private static (List<Dictionary<string, string>> Looks, bool BoardMoved) Play(string moment, CanvasSize start, CanvasSize? switchTo)
    {
        var bankrupt = moment == "banner swinging";
        using var match = new ScreenFixture(Casas, sector: bankrupt ? WheelValue.Bankrupt : WheelValue.Prize500);
        match.Engine.SetCanvas(start);
        match.StartMatch(stage: 0);
        var (at, checks) = Lead(match, moment);
        match.AdvanceTo(at);
        var moved = false;
        if (switchTo is { } canvas)
        {
            var kept = Held(match);
            var board = match.Object("Game/Board").Size;
            match.Engine.SetCanvas(canvas);
            moved = match.Object("Game/Board").Size != board;
            Assert.Equal(kept, Held(match));
            if (moment == "there and back")
            {
                match.Host.RunFrame();
                match.Engine.SetCanvas(start);
            }
        }

        var looks = new List<Dictionary<string, string>>();
        foreach (var check in checks)
        {
            match.AdvanceTo(check);
            looks.Add(SceneLook.Of(match.Engine));
        }

        return (looks, moved);
    }

    // What the match holds, which a change of canvas must not touch.
    private static string Held(ScreenFixture match) => string.Join(
        " | ",
        $"coins {match.Coins.Coins}",
        $"lives {match.Lives.Lives}",
        $"screen {match.UI.Panels.Screen}",
        $"wheel at {match.Wheel.wheelObj!.Rotation}",
        $"board {string.Join("/", match.Board.Select(MatchOpening.Shown))}",
        $"paused {match.Engine.Find("Game/Pause")!.GetComponent<MatchPause>()!.IsPaused}",
        $"focus {match.Engine.Find("Game")!.GetComponent<ButtonFocus>()!.Focused?.SceneObject.Path}");

    // The time (from the match's first frame) of the moment to switch at, and the times to look at the scene after it.
    private static (double At, double[] Checks) Lead(ScreenFixture match, string moment)
    {
        switch (moment)
        {
            case "options rising":
                return (0.2, [0.3, 1.2]);
            case "wheel turning":
            case "banner swinging":
                {
                    match.AdvanceTo(1.5);
                    var spun = match.Tap(match.UI.Panels.Parts.SpinButton);
                    return moment == "wheel turning" ? (spun + 2, [spun + 2.5, spun + 7]) : (spun + 5.4, [spun + 5.5, spun + 7.5]);
                }

            case "letters appearing, coins flashing":
            case "keyboard sliding away":
                {
                    match.AdvanceTo(1.5);
                    match.SpinAndWait();
                    var guessed = match.TapKey("S");
                    return moment == "keyboard sliding away" ? (guessed + 1, [guessed + 1.2, guessed + 3]) : (guessed + 0.3, [guessed + 0.4, guessed + 3]);
                }

            case "answer typed":
                match.AdvanceTo(1.5);
                match.Tap(match.UI.Panels.Parts.AnswerButton);
                match.AdvanceTo(2);
                match.Type("CASAB");
                return (match.Time + 0.1, [match.Time + 0.2]);
            case "confetti falling":
                {
                    match.AdvanceTo(1.5);
                    match.Tap(match.UI.Panels.Parts.AnswerButton);
                    match.AdvanceTo(2);
                    match.Type("CASABOLA");
                    var won = match.Tap(match.UI.Panels.Parts.SubmitAnswerButton);
                    return (won + 0.5, [won + 0.6, won + 3]);
                }

            case "focus shown":
                match.AdvanceTo(1.5);
                match.Press(Key.Right);
                Assert.NotNull(match.Engine.Find("Game")!.GetComponent<ButtonFocus>()!.Marked);
                return (match.Time + 0.1, [match.Time + 0.2]);
            default:
                match.AdvanceTo(1.5);
                match.Press(Key.Escape);
                return (match.Time + 0.1, [match.Time + 0.2, match.Time + 1]);
        }
    }

    // Brings a match to the moment whose panel is measured, at rest.
    private static void Reach(ScreenFixture match, string moment)
    {
        match.StartMatch(stage: 0);
        match.AdvanceTo(1.5);
        var parts = match.UI.Panels.Parts;
        switch (moment)
        {
            case "wheel":
                match.Tap(parts.SpinButton);
                match.AdvanceTo(2.5);
                Assert.Equal(MatchScreen.Wheel, match.UI.Panels.Screen);
                break;
            case "banner":
                match.AdvanceTo(match.Tap(parts.SpinButton) + 5.25 + 0.5);
                Assert.True(match.Shown("Game/ResultBanner"));
                break;
            case "keyboard":
                match.SpinAndWait();
                Assert.Equal(MatchScreen.Keyboard, match.UI.Panels.Screen);
                break;
            case "last chance":
                foreach (var miss in "ZXQ")
                {
                    match.SpinAndWait();
                    match.AdvanceTo(match.TapKey(miss.ToString()) + 2.5);
                }

                Assert.True(match.Shown("Game/TopBar/LastChance"));
                break;
            case "vowels":
                match.SpinAndWait();
                match.AdvanceTo(match.TapKey("S") + 3);
                match.Tap(parts.VowelsButton);
                match.AdvanceTo(match.Time + 1.5);
                Assert.Equal(MatchScreen.Vowels, match.UI.Panels.Screen);
                break;
            case "answer":
            case "won":
            case "lost":
                match.Tap(parts.AnswerButton);
                match.AdvanceTo(2);
                match.Type(moment == "lost" ? "CASAMALA" : "CASABOLA");
                Assert.True(parts.SubmitAnswerButton.SceneObject.ActiveInHierarchy);
                if (moment != "answer")
                {
                    match.Tap(parts.SubmitAnswerButton);
                    match.AdvanceTo(match.Time + 3);
                    Assert.Equal(moment == "won" ? MatchScreen.Won : MatchScreen.Lost, match.UI.Panels.Screen);
                }

                break;
            case "paused":
                match.Press(Key.Escape);
                match.AdvanceTo(2);
                Assert.True(match.Shown("PausePanel"));
                break;
        }
    }

    // The controls, texts and pictures on screen: every button shown (its caption and picture are part of it), every
    // label outside a button with something to read and every picture, but for what is drawn over the rest on purpose:
    // the wheel's own labels and hearts turn with its disc, its tap area lies over it unseen, and what has faded out
    // is not there to see.
    private static IEnumerable<(SceneObject Obj, (Vector2 Min, Vector2 Max) Box)> Controls(Engine engine)
    {
        foreach (var root in engine.Roots.Where(r => r.Name is "Game" or "PausePanel"))
        {
            foreach (var obj in Shown(root))
            {
                var isButton = obj.GetComponent<Button>() != null && obj.Name != "HurryArea";
                var isText = obj.GetComponent<Label>() is { Text.Length: > 0, Color.A: > 0 } || obj.GetComponent<Drawing>() != null;
                if (isButton || (isText && !InsideButton(obj) && !Under(obj, "Game/Wheel/Disc")))
                {
                    yield return (obj, SceneLook.CanvasBox(obj));
                }
            }
        }
    }

    private static IEnumerable<SceneObject> Shown(SceneObject obj)
    {
        if (!obj.ActiveSelf || obj.GetComponent<CanvasGroup>() is { Alpha: <= 0 })
        {
            yield break;
        }

        yield return obj;
        foreach (var child in obj.Children)
        {
            foreach (var shown in Shown(child))
            {
                yield return shown;
            }
        }
    }

    private static bool InsideButton(SceneObject obj)
    {
        for (var up = obj.Parent; up != null; up = up.Parent)
        {
            if (up.GetComponent<Button>() != null)
            {
                return true;
            }
        }

        return false;
    }

    private static bool Inside((Vector2 Min, Vector2 Max) box) => box.Min.X >= 0 && box.Min.Y >= 0 && box.Max.X <= 1600 && box.Max.Y <= 900;

    private static bool Under(SceneObject obj, string path) => obj.Path == path || obj.Path.StartsWith(path + "/", StringComparison.Ordinal);

    // Boxes that touch, or cross by less than 3 px (a caption's box over the one beside it, with no ink there), do not overlap.
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        Math.Min(a.Max.X, b.Max.X) - Math.Max(a.Min.X, b.Min.X) > 3 && Math.Min(a.Max.Y, b.Max.Y) - Math.Max(a.Min.Y, b.Min.Y) > 3;
}
