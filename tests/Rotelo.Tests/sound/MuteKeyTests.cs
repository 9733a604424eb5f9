/*
 * Presses the mute key twice in the running menu, in Spanish, and after each press compares the
 * sound manager, the note and the settings row, with the saved preference read after the first.
 */
using Rotelo.App;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Sound;

namespace Rotelo.Tests.Sound;

/// <summary>The mute key: the saved sound switch from any screen, with a note that says which way it went.</summary>
public sealed class MuteKeyTests
{
    [Fact]
    public void M_flips_the_saved_switch_shows_a_note_for_a_moment_and_the_settings_switch_follows()
    {
        using var folder = new TempFolder();
        var host = HeadlessHost.ForTests(seed: 7, language: SystemLanguage.Spanish, dataDirectory: folder.File("data"));
        SceneList.Configure(host.Engine);
        host.Engine.LoadSceneNow(SceneList.FirstScene);
        host.Advance(1);
        // The settings screen is open while the key is pressed, so its switch has to follow a
        // change it did not make itself.
        host.Tap("Menu/SettingsButton");

        host.PressKey(Key.M);
        Assert.False(host.Engine.Get<SoundManager>().IsVolumeOn);
        // The fallback is 1, so a value that was never saved would fail here.
        Assert.Equal(0f, host.Engine.Prefs.GetFloat(SoundManager.VolumePrefsKey, 1f));
        Assert.Equal("Sonido desactivado", host.Engine.Find("SoundNote/Label")!.GetComponent<Label>()!.PlainText);
        Assert.Equal("Desactivado", host.Engine.Find("Menu/SettingsScreen/SoundRow/VolumeButton/Label")!.GetComponent<Label>()!.PlainText);
        // A tenth of a second past the note's time makes sure that its hiding has been handled.
        host.Advance(MuteKey.NoteSeconds + 0.1);
        Assert.False(host.Engine.Find("SoundNote")!.ActiveSelf);

        host.PressKey(Key.M);
        Assert.True(host.Engine.Get<SoundManager>().IsVolumeOn);
        Assert.Equal("Sonido activado", host.Engine.Find("SoundNote/Label")!.GetComponent<Label>()!.PlainText);
        Assert.Equal("Activado", host.Engine.Find("Menu/SettingsScreen/SoundRow/VolumeButton/Label")!.GetComponent<Label>()!.PlainText);
    }
}
