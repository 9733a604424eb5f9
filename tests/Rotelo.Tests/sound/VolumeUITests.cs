/*
 * Builds a volume button by hand beside a sound manager and clicks it twice, checking picture,
 * mark, saved volume and played taps.
 */
using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Platform.Preferences;
using Rotelo.Platform.Widgets;
using Rotelo.Sound;

namespace Rotelo.Tests.Sound;

public sealed class VolumeUITests
{
    [Fact]
    public void A_tap_flips_the_switch_plays_a_tap_at_the_new_volume_and_shows_the_new_state()
    {
        var prefs = new MemoryPreferences();
        var host = HeadlessHost.ForTests(prefs: prefs);
        host.Engine.CreateObject("SoundManager").AddComponent<SoundManager>();
        var obj = host.Engine.CreateObject("Volume");
        var ui = obj.AddComponent<VolumeUI>();
        ui.volumeButton = obj.AddComponent<Button>();
        ui.volumeImg = obj.AddComponent<Image>();
        ui.volumeMark = obj.CreateChild("Mark").AddComponent<Label>();
        // The parts are assigned before this first frame, after which the component shows the
        // current state and answers clicks.
        host.RunFrame();
        Assert.Equal(("volumeOn", "ON"), (ui.volumeImg.Picture, ui.volumeMark.Text));

        ui.volumeButton.Click();
        Assert.Equal(("volumeOff", "OFF"), (ui.volumeImg.Picture, ui.volumeMark.Text));
        Assert.Equal(0f, prefs.GetFloat(SoundManager.VolumePrefsKey, 1f));

        ui.volumeButton.Click();
        Assert.Equal("volumeOn", ui.volumeImg.Picture);
        // The switch flips before the tap sounds: the tap that mutes plays at 0, and the one that
        // unmutes plays at 1.
        Assert.Equal([(nameof(SoundFX.Tap), 0f), (nameof(SoundFX.Tap), 1f)], ((SilentAudio)host.Engine.Audio).Played);
    }
}
