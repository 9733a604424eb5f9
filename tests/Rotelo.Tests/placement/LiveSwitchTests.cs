using System.Numerics;
using Rotelo.Platform;
using Rotelo.Progress;
using Rotelo.Tests.Scenes;

namespace Rotelo.Tests.Placement;

/// <summary>
/// A window turned from tall to wide and back (or wide to tall and back) in the middle of play loses nothing: two
/// runs of the same game, one of them switched, agree on everything the screen holds (the match's board and letters, coins, lives, wheel angle,
/// open panel, typed answer, the pause, the focus; the demo's cards; the level select) while switched and after it,
/// an animation in flight ends as it would have, play goes on the same, and back on the first canvas every object
/// stands where it would have stood. The focus mark stays around the focused button wherever it now stands.
/// </summary>
public sealed class LiveSwitchTests
{
    private const int FramesSwitched = 30;

    /// <summary>Each moment of play, the steps to it, and the play that follows the switch back.</summary>
    public static TheoryData<string, string[], string[]> Moments => new()
    {
        { "a match with letters shown, a life lost, the keyboard up and the focus on a key", [.. Match, "spin-to-keyboard", "guess", "wait 5", "spin-to-keyboard", "miss", "wait 7", "spin-to-keyboard", "key Right", "key Right"], ["key Enter", "wait 7"] },
        { "a match typing its answer", [.. Match, "spin-to-keyboard", "guess", "wait 5", "Game/Options/AnswerButton", "key A", "key B"], ["key Backspace", "key C"] },
        { "a match paused with the focus moved", [.. Match, "spin-to-keyboard", "guess", "wait 5", "key Escape", "key Down"], ["key Escape", "wait 1", "Game/Options/SpinButton", "wait 7"] },
        { "a match with the wheel turning", [.. Match, "Game/Options/SpinButton"], ["wait 7"] },
        { "a match won, its coins counting up", [.. Match, "win", "wait 0.1"], ["wait 4"] },
        { "the demo with a group found and two cards of the next chosen", ["Menu/MenuScreen/DemoButton", "Demo/Tutorial/Panel/PlayButton", "find-groups 1", "wait 3", "choose-cards 2", "key Right"], ["choose-cards 2", "wait 3"] },
        { "the level select on its second page with the focus on a stage", ["passed-stage 1", "passed-stage 2", "Menu/MenuScreen/PlayLevelsButton", "next-page", "key Right", "key Down"], ["key Right", "key Enter", "wait 2"] },
    };

    private static string[] Match => ["Menu/MenuScreen/QuickPlayButton", "wait 1"];

    /// <summary>Each moment on each canvas the game may start on, switched to the other one and back.</summary>
    public static TheoryData<string, string[], string[], string> Switches()
    {
        var data = new TheoryData<string, string[], string[], string>();
        foreach (var (layout, _) in ScreenTour.Layouts)
        {
            foreach (var row in Moments)
            {
                data.Add((string)row[0], (string[])row[1], (string[])row[2], layout);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_switch_to_the_other_canvas_and_back_keeps_the_moment_of_play(string moment, string[] steps, string[] after, string layout)
    {
        var first = ScreenTour.Canvas(layout);
        var other = first.IsLandscape ? CanvasSize.Portrait : CanvasSize.Landscape;
        var still = GameScreens.Open(moment, steps, canvas: first);
        var switched = GameScreens.Open(moment, steps, canvas: first);
        Assert.True(ScreenRecord.Differences(ScreenRecord.State(still.Engine), ScreenRecord.State(switched.Engine)).Length == 0, $"{moment}: two runs of the same steps differ before any switch");
        var before = ScreenRecord.State(switched.Engine);
        var focusMoved = steps.Any(s => s is "key Right" or "key Left" or "key Up" or "key Down");
        Assert.True(!focusMoved || switched.Engine.Input.Focus?.Marked != null, $"{moment}: the keys moved no focus mark onto the screen");

        switched.Engine.SetCanvas(other);
        Same(moment, $"at the switch from {layout}", before, ScreenRecord.State(switched.Engine));
        still.RunFrames(FramesSwitched);
        switched.RunFrames(FramesSwitched);
        Same(moment, $"{FramesSwitched} frames after the switch from {layout}", ScreenRecord.State(still.Engine), ScreenRecord.State(switched.Engine));
        RingOnFocus(moment, $"switched from {layout}", switched.Engine);

        switched.Engine.SetCanvas(first);
        still.RunFrame();
        switched.RunFrame();
        RingOnFocus(moment, $"back on {layout}", switched.Engine);
        foreach (var step in after)
        {
            GameScreens.Step(still, moment, step);
            GameScreens.Step(switched, moment, step);
        }

        Same(moment, $"in the play after the switch back to {layout}", ScreenRecord.State(still.Engine), ScreenRecord.State(switched.Engine));
        Assert.True(
            ScreenRecord.Differences(ScreenRecord.Geometry(still.Engine), ScreenRecord.Geometry(switched.Engine)) is var moved && moved.Length == 0,
            $"{moment}: back on {layout}, objects stand elsewhere than in the run never switched:\n{moved}");
    }

    private static void Same(string moment, string when, List<string> expected, List<string> actual)
    {
        var differences = ScreenRecord.Differences(expected, actual);
        Assert.True(differences.Length == 0, $"{moment}, {when}: the state differs from the run never switched:\n{differences}");
    }

    // The focus mark, where one is shown, stands around the focused button in its new place.
    private static void RingOnFocus(string moment, string when, Engine engine)
    {
        if (engine.Input.Focus is not ButtonFocus { Marked: { } marked, ring: { } ring })
        {
            return;
        }

        Assert.True(ring.ActiveInHierarchy, $"{moment}, {when}: the focus is on {marked.Path} but its mark is hidden");
        Assert.True(Vector2.Distance(ring.WorldPosition, marked.WorldPosition) < 0.5f, $"{moment}, {when}: the focus mark stands at {ring.WorldPosition}, its button {marked.Path} at {marked.WorldPosition}");
    }
}
