using System.Numerics;
using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Tests.Game.Screen;

/// <summary>
/// A player who takes no time at all: each action comes on the first frame its button is fully in view (a panel at
/// rest with every button faded in, a keyboard shown, an end screen whose entrance is over), so the match's length is
/// its pure waiting. It plays a default match: one spin per consonant given, a guess of that consonant, then the
/// answer typed and submitted, to the win screen. Counting is in frames of the headless host's fixed step.
/// </summary>
internal sealed class InstantPlayer(ScreenFixture match, bool hurry)
{
    private const int Limit = 60 * 120;
    private int frames;
    private Vector2? lastPosition;

    /// <summary>Frames from the match's first frame to the win screen at rest.</summary>
    public int Frames => frames;

    /// <summary>Frames spent waiting, keyed by what was waited for, in the order they came.</summary>
    public List<(string Wait, int Frames)> Waits { get; } = [];

    /// <summary>Plays the match to its win, spinning once for each of <paramref name="consonants"/>.</summary>
    public void Play(string consonants)
    {
        var parts = match.UI.Panels.Parts;
        WaitFor("entrance", OptionsReady);
        foreach (var consonant in consonants)
        {
            Act(() => match.Tap(parts.SpinButton));
            WaitFor("spin", SpinOver);
            WaitFor("result", () => match.UI.Panels.Screen == MatchScreen.Keyboard);
            Act(() => match.TapKey(consonant.ToString()));
            WaitFor("after guess", OptionsReady);
        }

        Act(() => match.Tap(parts.AnswerButton));
        foreach (var tile in match.Controller.wordLines.SelectMany(row => row.letters).Where(t => t.IsEnabled && !t.IsRevealed))
        {
            Act(() => match.TapKey(tile.ValueFiltered));
        }

        Act(() => match.Tap(parts.SubmitAnswerButton));
        WaitFor("win screen", WinReady);
    }

    private bool SpinOver()
    {
        if (hurry && match.Wheel.SceneObject.GetComponent<WheelHurry>()!.TakesConfirm)
        {
            // Pressed on the first frame a press hurries (never earlier: it would press the focused button).
            match.Host.PressKey(Key.Enter);
            frames++;
        }

        return !match.Wheel.IsSpinning && !match.Wheel.IsAboutToTurn;
    }

    private bool OptionsReady()
    {
        var parts = match.UI.Panels.Parts;
        return match.UI.Panels.Screen == MatchScreen.Options
            && !match.UI.Panels.IsAwaitingSlide
            && new[] { parts.VowelsButton, parts.SpinButton, parts.AnswerButton, parts.HintButton }.All(b => Alpha(b.SceneObject) >= 1f)
            && IsStill(parts.ChoicePanel);
    }

    private bool WinReady()
    {
        var screen = match.UI.End.Parts.WinScreen;
        var entrance = screen.GetComponent<EndScreenEntrance>()!;
        return screen.ActiveInHierarchy && Alpha(screen) >= 1f && entrance.card.Scale == Vector2.One;
    }

    // At rest: not moved since the frame before.
    private bool IsStill(SceneObject panel)
    {
        var still = lastPosition == panel.Position;
        lastPosition = panel.Position;
        return still;
    }

    private static float Alpha(SceneObject obj) => obj.GetComponent<CanvasGroup>()?.Alpha ?? 1f;

    private void Act(Action action)
    {
        action();
        frames++;
    }

    private void WaitFor(string what, Func<bool> ready)
    {
        var waited = 0;
        lastPosition = null;
        while (!ready())
        {
            Assert.True(frames < Limit, $"no {what} after {frames} frames: {match.UI.Panels.Screen}");
            match.Host.RunFrame();
            frames++;
            waited++;
        }

        Waits.Add((what, waited));
    }
}
