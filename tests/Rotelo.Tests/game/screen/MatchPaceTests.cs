using System.Globalization;
using Rotelo.Core;
using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Platform.Preferences;
using Rotelo.Progress;
using Xunit.Abstractions;

namespace Rotelo.Tests.Game.Screen;

/// <summary>
/// "Faster animations" over a whole match played by a player who takes no time: every wait is half as long with the
/// setting on, and a press hurries a spin from its first frame. The figures of each way are printed.
/// </summary>
public sealed class MatchPaceTests(ITestOutputHelper output)
{
    // A default match: three spins, each a consonant found once, then the answer typed.
    private const string Casas = "1|Casas|CASA,BOLA\n";
    private const string Consonants = "CSL";

    private static InstantPlayer Played(bool faster, bool hurry)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(AnimationPace.PrefsKey, faster ? 1 : 0);
        using var match = new ScreenFixture(Casas, prefs: prefs);
        match.StartMatch();
        var player = new InstantPlayer(match, hurry);
        player.Play(Consonants);
        Assert.Equal(MatchScreen.Won, match.UI.Panels.Screen);
        return player;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_the_setting_on_every_wait_of_a_whole_match_is_half_as_long(bool hurry)
    {
        var off = Played(false, hurry);
        var on = Played(true, hurry);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"hurried {hurry}: off {off.Frames / 60.0:F2} s, on {on.Frames / 60.0:F2} s"));
        foreach (var ((wait, offFrames), (_, onFrames)) in off.Waits.Zip(on.Waits))
        {
            output.WriteLine($"  {wait}: {offFrames} / {onFrames} frames");
        }

        Assert.Equal(off.Waits.Select(w => w.Wait), on.Waits.Select(w => w.Wait));
        foreach (var ((wait, offFrames), (_, onFrames)) in off.Waits.Zip(on.Waits))
        {
            if (wait == "spin")
            {
                // Only the moment before the wheel starts is a wait; the turn itself is the wheel's, and a press
                // takes it away from the spin's first frame with the setting on (after that moment with it off).
                var offExpected = hurry ? Frames(MatchPanels.SpinDelay) : Frames(MatchPanels.SpinDelay + 5);
                var onExpected = hurry ? 0 : Frames((MatchPanels.SpinDelay / 2) + 5);
                Assert.InRange(offFrames, offExpected - 1, offExpected + 2);
                Assert.InRange(onFrames, onExpected - 1, onExpected + 2);
                continue;
            }

            // Half, to within the frame each wait is rounded to and the frame that shows a panel at rest.
            Assert.True(Math.Abs((2 * onFrames) - offFrames) <= 3, $"{wait}: {offFrames} frames off, {onFrames} on");
            Assert.True(onFrames < offFrames, $"{wait}: {offFrames} frames off, {onFrames} on");
        }
    }

    private static int Frames(float seconds) => (int)Math.Round(seconds * 60);

    [Fact]
    public void With_the_setting_on_a_press_on_the_spins_first_frame_gives_the_full_spins_result_at_once()
    {
        var landed = new List<(WheelValue Value, float Rotation)>();
        foreach (var hurried in new[] { false, true })
        {
            var prefs = new MemoryPreferences();
            prefs.SetInt(AnimationPace.PrefsKey, 1);
            using var match = new ScreenFixture(Casas, sectors: Rotelo.Scenes.Game.WheelBuilder.Sectors, prefs: prefs);
            match.StartMatch();
            var results = new List<double>();
            Wheel.OnWheelFinishedSpin.Subscribe(_ => results.Add(match.FrameStart));
            match.AdvanceTo(1.5);
            var spun = match.Tap(match.UI.Panels.Parts.SpinButton);
            Assert.False(match.Wheel.IsSpinning);
            if (hurried)
            {
                var asked = match.Press(Key.Enter);
                Assert.Equal([asked], results);
                Assert.Equal(spun + (1.0 / 60), asked, 0.001);

                // The turn the screen had planned does not start a second spin.
                match.AdvanceTo(spun + 0.5);
                Assert.False(match.Wheel.IsSpinning);
            }
            else
            {
                match.AdvanceTo(spun + 6);
            }

            Assert.Single(results);
            landed.Add((match.Wheel.CurrentValue, match.Wheel.Rotation));
        }

        Assert.Equal(landed[0], landed[1]);
    }
}
