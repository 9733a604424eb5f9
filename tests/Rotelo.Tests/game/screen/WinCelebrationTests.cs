/*
 * Wins a one-answer match through the same taps a player would make, then samples the win screen
 * at chosen times after the win. Win returns the time of the submitting tap, and every later check
 * is an offset from it, built on the lengths WinCelebration publishes. Quick play shows the coins
 * without the stage's bar, while level mode adds the bar, fed by the saved money and the stage's
 * target.
 */
using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Platform.Preferences;

namespace Rotelo.Tests.Game.Screen;

/// <summary>The win screen's show: the coins counting up, the stage's bar before and after the win against its target, "stage passed", and the confetti.</summary>
public sealed class WinCelebrationTests
{
    // One answer, in stage 1.
    private const string Casa = "1|Casas|CASA\n";

    /// <summary>Spins 500, guesses S, then types the answer and submits it; returns when the win came.</summary>
    private static double Win(ScreenFixture match)
    {
        match.AdvanceTo(1.5);
        match.SpinAndWait();
        match.TapKey("S");
        match.AdvanceTo(match.Time + 2.5);
        match.Tap(match.UI.Panels.Parts.AnswerButton);
        // The S of CASA is already revealed by the guess, so only the three remaining letters are
        // typed, in order.
        foreach (var c in "CAA")
        {
            match.TapKey(c.ToString());
        }

        return match.Tap(match.UI.Panels.Parts.SubmitAnswerButton);
    }

    private static SceneObject Part(ScreenFixture match, string path) => match.Engine.Find("Game/WinScreen/Card/" + path)!;

    [Fact]
    public void The_coins_count_up_from_0_easing_out_to_the_amount_won()
    {
        using var match = new ScreenFixture(Casa);
        match.StartMatch(quickPlay: true);
        var won = Win(match);
        Assert.Equal(MatchScreen.Won, match.UI.Panels.Screen);
        Assert.Equal("0", match.UI.End.Parts.MoneyTextWinPanel.Text);

        // Both times must lie inside the count-up, or the range check below would fail at 0 or
        // 500.
        foreach (var t in new[] { 0.2, 0.5 })
        {
            match.AdvanceTo(won + t);
            // The label was last set in a frame that began one step before the current time, so
            // that step is taken off.
            var elapsed = (float)(match.Time - won - HeadlessHost.Step);
            Assert.Equal(WinCelebration.CountAt(elapsed, 500).ToString(System.Globalization.CultureInfo.InvariantCulture), match.UI.End.Parts.MoneyTextWinPanel.Text);
            // Keeps the comparison above from passing on a count that has not begun or has already
            // ended.
            Assert.InRange(WinCelebration.CountAt(elapsed, 500), 1, 499);
        }

        match.AdvanceTo(won + WinCelebration.CountUp + 0.02);
        Assert.Equal("500", match.UI.End.Parts.MoneyTextWinPanel.Text);
        Assert.False(Part(match, "StageBar").ActiveSelf);
    }

    [Theory]
    [InlineData(0, 2000, false, "Level 1 · $500 / $2000")]
    [InlineData(1600, 2000, true, "Level 1 · $2000 / $2000")]
    [InlineData(2500, 2000, false, "Level 1 · $2000 / $2000")]
    public void In_level_mode_a_bar_grows_from_the_money_before_to_after_against_the_target_and_says_when_this_win_passes_it(int before, int target, bool passes, string caption)
    {
        var prefs = new MemoryPreferences();
        // The stage's index counts from 0, so this is the money of what the caption calls Level 1.
        prefs.SetInt("Level_0", before);
        using var match = new ScreenFixture(Casa, prefs: prefs);
        match.StartMatch();

        // The stage's target as a configuration would set it.
        match.Engine.Get<Rotelo.Progress.Settings>().AllStages[0].moneyToCollect = target;
        // The target has to be in place before this call, since the bar is checked from the moment
        // of the win.
        var won = Win(match);

        var bar = Part(match, "StageBar");
        var track = Part(match, "StageBar/Track");
        var beforeFill = Part(match, "StageBar/Before");
        var gain = Part(match, "StageBar/Gain");
        var passed = Part(match, "StageBar/Passed");
        Assert.True(bar.ActiveSelf);
        Assert.Equal(caption, match.Text("WinScreen/Card/StageBar/Caption").Text);
        // Capped at the full track: 1600 of 2000 fills 0.8 of it, and 2500 of 2000 fills 1.
        Assert.Equal(track.Size.X * Math.Min(before / (float)target, 1), beforeFill.Size.X, 0.5f);
        Assert.Equal(0, gain.Size.X, 0.5f);
        match.AdvanceTo(won + (WinCelebration.CountUp / 2));
        Assert.False(passed.ActiveSelf);
        match.AdvanceTo(won + WinCelebration.CountUp + 0.1);

        // The win adds 500. From 1600 that makes 2100, capped to 1, so the gain is 0.2 of the
        // track; from 0 it is 0.25; from 2500 both ends are 1 and the gain has no width.
        var after = Math.Min((before + 500) / (float)target, 1);
        Assert.Equal(track.Size.X * (after - Math.Min(before / (float)target, 1)), gain.Size.X, 0.5f);
        // Positions are centres, so half a width is taken off to reach the track's left edge and
        // added to reach the gain's right edge. The gain must end exactly where the new total
        // lies.
        Assert.Equal(track.Position.X - (track.Size.X / 2) + (track.Size.X * after), gain.Position.X + (gain.Size.X / 2), 0.5f);
        Assert.Equal(passes, passed.ActiveSelf);
        if (passes)
        {
            Assert.Equal("Level passed!", match.Text("WinScreen/Card/StageBar/Passed").Text);
            // Read 0.1 s after the count ends, which must still be within the swell; once
            // PassedSwell is over the scale is exactly 1.
            Assert.True(passed.Scale.X > 1);
            match.AdvanceTo(won + WinCelebration.CountUp + WinCelebration.PassedSwell + 0.05);
            Assert.Equal(1, passed.Scale.X);
        }
    }

    [Fact]
    public void Confetti_falls_over_the_screen_for_a_moment_after_the_win()
    {
        using var match = new ScreenFixture(Casa);
        match.StartMatch(quickPlay: true);
        var pieces = match.Engine.Find("Game/WinScreen/Confetti")!.Children;
        Assert.NotEmpty(pieces);
        Assert.All(pieces, p => Assert.False(p.ActiveSelf));
        var won = Win(match);
        // ToList copies the heights now; left lazy, the query would read the positions after the
        // fall and every distance would be 0.
        var start = pieces.Select(p => p.Position.Y).ToList();

        // Spread across the width, not bunched at one side.
        Assert.True(pieces.Min(p => p.Position.X) < -250 && pieces.Max(p => p.Position.X) > 250);

        match.AdvanceTo(won + 1);
        Assert.All(pieces, p => Assert.True(p.ActiveSelf));
        // The index pairs each piece with its own starting height, and Y grows downwards, so a
        // fall is positive.
        Assert.All(pieces.Select((p, i) => p.Position.Y - start[i]), fall => Assert.True(fall > 300, $"fell {fall}"));
        match.AdvanceTo(won + WinCelebration.ConfettiLength + 0.05);
        Assert.All(pieces, p => Assert.False(p.ActiveSelf));
    }
}
