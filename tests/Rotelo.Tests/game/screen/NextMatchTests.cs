using Rotelo.Core;
using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Platform.Preferences;
using Rotelo.Progress;

namespace Rotelo.Tests.Game.Screen;

/// <summary>The end screens' way on to the next match: where it leads from each mode and stage, and that the focus starts on it.</summary>
public sealed class NextMatchTests
{
    // The first, second and last stages, two puzzles each, so that every way on has a puzzle not just played.
    private const string Stages = "1|Casas|CASA,BOLA\n1|Bolas|BOLA,CASA\n2|Casas|CASA,BOLA\n2|Bolas|BOLA,CASA\n20|Casas|CASA,BOLA\n20|Bolas|BOLA,CASA\n";

    private static string? Marked(ScreenFixture match) => match.Engine.Input.Focus?.Marked?.Path;

    /// <summary>Spins 500, guesses S, opens the answer, types <paramref name="typed"/> and submits with the keyboard alone.</summary>
    private static void Answer(ScreenFixture match, string typed)
    {
        match.AdvanceTo(1.5);
        match.SpinAndWait();
        var guessed = match.TapKey("S");
        match.AdvanceTo(guessed + 3);
        match.Tap(match.UI.Panels.Parts.AnswerButton);
        match.Type(typed);
        match.Press(Key.Enter);
        match.AdvanceTo(match.Time + 2);
    }

    [Theory]
    [InlineData(0, 1800, "Next Level", 1)]
    [InlineData(0, 0, "Play Again", 0)]
    [InlineData(19, 0, "Next Level", null)]
    public void In_level_mode_the_win_leads_to_the_level_it_opened_this_one_while_the_next_is_locked_and_level_select_after_the_last(int stage, int before, string caption, int? next)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt($"Level_{stage}", before);
        using var match = new ScreenFixture(Stages, draws: [0], prefs: prefs);
        match.StartMatch(stage);
        Answer(match, "caabola");
        Assert.Equal(MatchScreen.Won, match.UI.Panels.Screen);
        Assert.Equal(caption, match.UI.End.Parts.NextMatchCaption.Text);

        // The first key shows the ring on the way on, and Enter takes it.
        match.Press(Key.Down);
        Assert.Equal("Game/WinScreen/Card/AgainButton", Marked(match));
        match.Press(Key.Enter);
        match.Host.RunFrames(3);
        var settings = match.Engine.Get<Settings>();
        if (next is { } level)
        {
            Assert.Equal(SceneNames.Game, match.Engine.SceneName);
            Assert.Equal((GameMode.Levels, level), (settings.Mode, settings.CurrentLevel));
            Assert.Contains(match.Events, e => e.StartsWith("play_level ", StringComparison.Ordinal) && e.EndsWith($"=level_{level}", StringComparison.Ordinal));
        }
        else
        {
            Assert.Equal(SceneNames.Menu, match.Engine.SceneName);
            Assert.True(settings.TakeLevelSelectRequest());
        }
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void Play_again_and_try_again_start_a_new_match_in_the_same_mode(bool quickPlay, bool won)
    {
        using var match = new ScreenFixture(Stages, draws: [0, 0, 0, 0], prefs: new MemoryPreferences());
        match.StartMatch(quickPlay: quickPlay);
        Answer(match, won ? "caabola" : "caabolo");
        Assert.Equal(won ? MatchScreen.Won : MatchScreen.Lost, match.UI.Panels.Screen);
        var screen = won ? "WinScreen" : "GameOverScreen";
        Assert.Equal(won ? "Play Again" : "Try Again", match.Label($"Game/{screen}/Card/AgainButton/Label").PlainText);
        Assert.Equal("Continue", match.Label($"Game/{screen}/Card/ContinueButton/Label").PlainText);

        // With the pad: the first A shows the ring on the way on, the second takes it.
        match.Host.PressPad(PadButton.A);
        Assert.Equal($"Game/{screen}/Card/AgainButton", Marked(match));
        var before = match.UI;
        match.Host.PressPad(PadButton.A);
        match.Host.RunFrames(3);
        Assert.Equal(SceneNames.Game, match.Engine.SceneName);
        Assert.NotSame(before, match.UI);
        Assert.Equal(quickPlay ? GameMode.QuickPlay : GameMode.Levels, match.Engine.Get<Settings>().Mode);
        Assert.Equal(MatchScreen.Options, match.UI.Panels.Screen);
    }
}
