/*
 * Plays whole matches on a headless host, frame by frame, and checks when a spin's result arrives
 * and what a hurrying press may change. Results must be called before the spin it is to record: it
 * notes the frame start of each finished spin, and Hurry returns the frame start of its press, so
 * the two times can be compared exactly. Result then runs frames until the wanted entry is in that
 * list. The later tests cover the pause, taps at the wrong moment and the faster pace. The last
 * one leaves the match for the settings menu and its saved file.
 */
using Rotelo.Core;
using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Platform.Preferences;
using Rotelo.Platform.Widgets;
using Rotelo.Progress;
using Rotelo.Scenes.Game;

namespace Rotelo.Tests.Game.Screen;

/// <summary>Hurrying a spin already decided, and the "Faster animations" setting; with neither, every wait is as before.</summary>
public sealed class WheelHurryTests
{
    /// <summary>
    /// Z, X and Q are in neither answer, so the guesses made between spins reveal nothing and solve
    /// nothing.
    /// </summary>
    private const string Casas = "1|Casas|CASA,BOLA\n";

    /// <summary>Runs until the wheel has given <paramref name="count"/> results (a hurried one comes within the frame of its tap).</summary>
    private static (WheelValue Value, float Rotation, float Start, int Ticks, double At) Result(ScreenFixture match, List<double> results, int count)
    {
        // The count is tested before a frame is run, so a result recorded during the press itself
        // costs no extra frame and the wheel is read as the press left it. The 600 frames are 10 s
        // at 60 a second, well over the 5.25 s of a full spin.
        for (var frame = 0; results.Count < count; frame++)
        {
            Assert.True(frame < 600, $"no result {count}: {match.UI.Panels.Screen} spinning {match.Wheel.IsSpinning} at {match.Time}");
            match.Host.RunFrame();
        }

        return (match.Wheel.CurrentValue, match.Wheel.Rotation, match.Wheel.StartAngle, match.Wheel.TickCounter, results[count - 1]);
    }

    private static List<double> Results(ScreenFixture match)
    {
        var results = new List<double>();
        // Records the start of the frame rather than the current time, because that is what Hurry
        // returns; any other clock would break the exact comparisons below.
        Wheel.OnWheelFinishedSpin.Subscribe(_ => results.Add(match.FrameStart));
        return results;
    }

    /// <summary>
    /// Each name must match a case in Hurry. A name unknown there falls to its default and presses
    /// Enter.
    /// </summary>
    public static TheoryData<string> Hurries => ["tap", "Space", "Enter", "pad A"];

    private static double Hurry(ScreenFixture match, string how)
    {
        switch (how)
        {
            case "tap":
                return match.Tap(match.Wheel);
            case "pad A":
                // PressPad is used here for its effect only, so the time of the press is read from
                // the fixture afterwards.
                match.Host.PressPad(PadButton.A);
                return match.FrameStart;
            default:
                return match.Press(how == "Space" ? Key.Space : Key.Enter);
        }
    }

    [Fact]
    public void The_wheel_can_be_pressed_only_while_it_turns_so_a_standing_wheel_shows_no_hand_and_takes_no_focus()
    {
        using var match = new ScreenFixture(Casas, sectors: WheelBuilder.Sectors);
        match.StartMatch();
        match.AdvanceTo(1.5);
        var area = match.Wheel.SceneObject.FindChild("HurryArea")!.GetComponent<Button>()!;
        var focus = match.Engine.Find("Game")!.GetComponent<ButtonFocus>()!;

        var spun = match.Tap(match.UI.Panels.Parts.SpinButton);
        // One second is past the 0.25 s wait before the wheel moves and far short of the 5 s it
        // turns.
        match.AdvanceTo(spun + 1);
        match.Engine.Input.MovePointer(area.SceneObject.WorldPosition);
        match.Host.RunFrame();
        Assert.True(match.Wheel.IsSpinning);
        Assert.Same(area, match.Engine.Input.Hovered);
        Assert.True(area.IsInteractable);

        // Hurried, the wheel stands on screen for its result's second: the pointer over it finds an area that
        // cannot be pressed (the arrow, no hover look), and Tab never stops on it.
        match.Tap(match.Wheel);
        match.Host.RunFrame();
        Assert.False(match.Wheel.IsSpinning);
        Assert.True(area.IsActiveAndEnabled);
        Assert.Same(area, match.Engine.Input.Hovered);
        Assert.False(area.IsInteractable);
        // Focus is checked after each step, so the area may not take it even in passing.
        for (var tab = 0; tab < 4; tab++)
        {
            match.Press(Key.Tab);
            Assert.NotSame(area, focus.Focused);
        }
    }

    [Theory]
    [MemberData(nameof(Hurries))]
    public void A_tap_or_key_while_the_wheel_turns_brings_it_to_rest_at_once_on_the_same_sector_with_the_same_result(string how)
    {
        // Six entries in the end: three spins left to run out, then the same three hurried.
        var spins = new List<(WheelValue Value, float Rotation, float Start, int Ticks)>();
        // Each pass builds its own match, and both must draw the same spins for the comparison at
        // the end to hold.
        foreach (var hurried in new[] { false, true })
        {
            using var match = new ScreenFixture(Casas, sectors: WheelBuilder.Sectors);
            match.StartMatch();
            var results = Results(match);
            match.AdvanceTo(1.5);
            for (var spin = 0; spin < 3; spin++)
            {
                var spun = match.Tap(match.UI.Panels.Parts.SpinButton);
                match.AdvanceTo(spun + 2);
                double asked = 0;
                if (hurried)
                {
                    asked = Hurry(match, how);
                }

                var result = Result(match, results, spin + 1);
                if (hurried)
                {
                    // No tolerance: the result must come in the very frame of the press.
                    Assert.Equal(asked, result.At);
                }
                else
                {
                    // 0.25 s before the wheel starts plus 5 s of turning; the tolerance of 0.02 s
                    // is just over one frame (0.0167 s).
                    Assert.Equal(spun + 0.25 + 5, result.At, 0.02);
                }

                spins.Add((result.Value, result.Rotation, result.Start, result.Ticks));

                // The result stays its second, then the match goes on as after any spin.
                match.AdvanceTo(result.At + 0.98);
                Assert.Equal(MatchScreen.Wheel, match.UI.Panels.Screen);
                // Together with the check at 0.98 s this brackets the one second a result stays,
                // with one frame added for the change of screen to show.
                match.AdvanceTo(result.At + 1.02 + (1.0 / 60));
                Assert.NotEqual(MatchScreen.Wheel, match.UI.Panels.Screen);
                // Some sectors lead to a guess and others do not, so a letter is typed only when
                // the keyboard is up. Each spin has its own letter, so none is guessed twice.
                if (match.UI.Panels.Screen == MatchScreen.Keyboard)
                {
                    match.TapKey("ZXQ"[spin].ToString());
                    match.AdvanceTo(match.Time + 2);
                }

                match.AdvanceTo(match.Time + 1.5);
            }
        }

        // Compares value, rotation, start angle and ticks exactly, angles included: hurrying may
        // change only the time.
        Assert.Equal(spins.Take(3), spins.Skip(3));
    }

    [Theory]
    [InlineData("Space")]
    [InlineData("Enter")]
    [InlineData("pad A")]
    public void With_the_focus_shown_the_press_hurries_the_turning_wheel_and_presses_the_focused_button_only_while_it_stands(string how)
    {
        using var match = new ScreenFixture(Casas);
        match.StartMatch();
        var results = Results(match);
        var focus = match.Engine.Find(GameScene.Name)!.GetComponent<ButtonFocus>()!;
        match.AdvanceTo(1.5);

        // The focus shown on Spin, which the press spins from as from any focused button.
        match.Press(Key.Tab);
        Assert.Equal((true, match.UI.Panels.Parts.SpinButton), (focus.IsShown, focus.Focused));
        // For Space the spin is started with Enter and only hurried with Space; the other two use
        // the same press for both.
        var spun = Hurry(match, how == "Space" ? "Enter" : how);
        match.AdvanceTo(spun + 1);
        Assert.True(match.Wheel.IsSpinning);

        // On the turning wheel the focus goes to what can be reached there: the wheel and the back button.
        for (var tab = 0; tab < 3 && focus.Focused != match.UI.Panels.Parts.BackButton; tab++)
        {
            match.Press(Key.Tab);
        }

        Assert.Equal((true, match.UI.Panels.Parts.BackButton.SceneObject.Path), (focus.IsShown, focus.Focused?.SceneObject.Path));
        var asked = Hurry(match, how);
        Assert.Equal(asked, Result(match, results, 1).At);
        // The back button had the focus during that press, so still being in the match shows that
        // the press went to the wheel alone.
        Assert.Equal((MatchScreen.Wheel, GameScene.Name), (match.UI.Panels.Screen, match.Engine.SceneName));

        // The wheel stands: the same press is the focused button's again, and the back button leaves the match.
        Hurry(match, how);
        match.Host.RunFrames(2);
        Assert.NotEqual(GameScene.Name, match.Engine.SceneName);
    }

    [Fact]
    public void A_press_under_the_pause_does_not_hurry_the_wheel()
    {
        using var match = new ScreenFixture(Casas);
        match.StartMatch();
        var results = Results(match);
        match.AdvanceTo(1.5);
        var spun = match.Tap(match.UI.Panels.Parts.SpinButton);
        match.AdvanceTo(spun + 1);
        match.Press(Key.Escape);
        foreach (var key in new[] { Key.Space, Key.Enter })
        {
            match.Press(key);
        }

        match.Host.PressPad(PadButton.A);
        // Half a second brings the clock to about 1.5 s after the spin, while an unhurried result
        // needs 5.25 s. An entry in the list could therefore only come from one of the presses.
        match.Host.RunFrames(30);
        Assert.Empty(results);
        Assert.True(match.Wheel.IsSpinning);
    }

    [Fact]
    public void A_tap_before_the_wheel_starts_or_after_it_stops_changes_nothing()
    {
        using var match = new ScreenFixture(Casas);
        match.StartMatch();
        match.AdvanceTo(1.5);
        var results = Results(match);
        var spun = match.Tap(match.UI.Panels.Parts.SpinButton);
        // Falls within the 0.25 s before the wheel moves. The result must still take the full 5.25
        // s, so the early tap is not kept for later either.
        match.Tap(match.Wheel);
        match.AdvanceTo(spun + 0.3);
        Assert.True(match.Wheel.IsSpinning);
        Assert.Equal(spun + 5.25, Result(match, results, 1).At, 0.02);
        // A quarter of a second after the result, inside the second it stays, so the tap lands on
        // a standing wheel and must not add a second result.
        match.AdvanceTo(spun + 5.5);
        match.Tap(match.Wheel);
        Assert.Single(results);
    }

    [Fact]
    public void Faster_animations_halve_the_wait_after_a_result_and_the_reveals_but_not_the_spin()
    {
        var prefs = new MemoryPreferences();
        // Set before the match is built, so the setting holds from its first frame.
        prefs.SetInt(AnimationPace.PrefsKey, 1);
        using var match = new ScreenFixture("1|Casas|CASA,SALA\n", prefs: prefs);
        match.StartMatch();
        var results = Results(match);
        match.AdvanceTo(1.5);
        var spun = match.Tap(match.UI.Panels.Parts.SpinButton);
        var result = Result(match, results, 1).At;
        // The wait before the turn is halved from 0.25 s to 0.125 s, but the turn keeps its 5 s.
        Assert.Equal(spun + 0.125 + 5, result, 0.02);
        match.AdvanceTo(result + 0.48);
        Assert.Equal(MatchScreen.Wheel, match.UI.Panels.Screen);
        match.AdvanceTo(result + 0.52 + (1.0 / 60));
        Assert.Equal(MatchScreen.Keyboard, match.UI.Panels.Screen);

        // Two tiles of S: the first at 0.125 s, the second 0.25 s later, and the keyboard goes at 0.625 s.
        var restY = match.UI.Panels.Parts.KeyboardPanel.Position.Y;
        var guessed = match.TapKey("S");
        // CASA and SALA hold one S each, so the count over both rows goes from 0 to 2.
        int Shown() => (match.Shown(1) + match.Shown(2)).Count(c => c == 'S');
        // The sample times fall between the steps: 0.1 is before the first tile (0.125), 0.3
        // between the tiles (0.125 and 0.375), 0.55 after both but before the keyboard leaves
        // (0.625), and 0.7 after that.
        match.AdvanceTo(guessed + 0.1);
        Assert.Equal(0, Shown());
        match.AdvanceTo(guessed + 0.3);
        Assert.Equal(1, Shown());
        match.AdvanceTo(guessed + 0.55);
        Assert.Equal(2, Shown());
        Assert.Equal(restY, match.UI.Panels.Parts.KeyboardPanel.Position.Y);
        match.AdvanceTo(guessed + 0.7);
        // Y grows downwards, so a larger value means the panel is sliding off the bottom.
        Assert.True(match.UI.Panels.Parts.KeyboardPanel.Position.Y > restY);
    }

    [Fact]
    public void The_setting_is_off_by_default_and_the_settings_switch_saves_it_at_once()
    {
        using var data = new TempFolder();
        // Declared after the folder, so it is disposed first and the folder outlives the game that
        // writes to it.
        using var game = new Rotelo.Tests.Scenes.Menu.MenuSceneHost(data.Path, SystemLanguage.Portuguese);
        game.Host.Tap("Menu/SettingsButton");
        var face = game.Object("Menu/SettingsScreen/AnimationRow/AnimationButton").GetComponent<Image>()!;
        Assert.Equal("Animações rápidas", game.Text("Menu/SettingsScreen/AnimationRow/Label"));
        Assert.Equal(("Desligado", Rotelo.Ui.Theme.SwitchOff), (game.Text("Menu/SettingsScreen/AnimationRow/AnimationButton/Label"), face.Color));
        Assert.False(AnimationPace.IsFaster(game.Engine));

        game.Host.Tap("Menu/SettingsScreen/AnimationRow/AnimationButton");

        Assert.Equal(("Ligado", Rotelo.Ui.Theme.SwitchOn), (game.Text("Menu/SettingsScreen/AnimationRow/AnimationButton/Label"), face.Color));
        // The file is read while the game is still running, so the value must be written by the
        // tap and not on closing.
        Assert.Contains($"\"{AnimationPace.PrefsKey}\": 1", File.ReadAllText(Path.Combine(data.Path, "prefs.json")), StringComparison.Ordinal);
    }
}
