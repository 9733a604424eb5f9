/*
 * Checks the sound manager from its effects to its saved volume and its life across scenes. Most
 * tests add a manager to a bare headless host and read the list of clips and volumes that the
 * silent audio recorded. Preferences kept in memory stand for the saved state, and handing the
 * same ones to a second host plays the part of a new launch.
 */
using Rotelo.App;
using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Platform.Logging;
using Rotelo.Platform.Preferences;
using Rotelo.Sound;

namespace Rotelo.Tests.Sound;

public sealed class SoundManagerTests
{
    private static SoundManager Create(HeadlessHost host) =>
        host.Engine.CreateObject("SoundManager").AddComponent<SoundManager>();

    [Fact]
    public void Every_effect_plays_its_own_clip_at_the_effect_volume_and_others_play_nothing()
    {
        var host = HeadlessHost.ForTests();
        var manager = Create(host);
        foreach (var effect in Enum.GetValues<SoundFX>())
        {
            manager.PlaySoundEffect(effect);
        }

        // This number is no member of the enum; the exact list compared below shows that it played
        // nothing.
        manager.PlaySoundEffect((SoundFX)42);

        var played = ((SilentAudio)host.Engine.Audio).Played;
        // GetNames and GetValues order the members alike, so the clips must carry the effects'
        // names in the order they were played.
        Assert.Equal(Enum.GetNames<SoundFX>(), played.Select(p => p.Clip));
        Assert.All(played, p => Assert.Equal(1f, p.Volume));
    }

    [Fact]
    public void Switching_off_is_stored_restored_at_the_next_launch_and_effects_still_start_at_volume_0()
    {
        var prefs = new MemoryPreferences();
        var first = Create(HeadlessHost.ForTests(prefs: prefs));
        Assert.True(first.IsVolumeOn);
        // Starting with the default volume writes nothing; the key appears only once the player
        // switches.
        Assert.False(prefs.HasKey(SoundManager.VolumePrefsKey));

        first.ToggleVolume();
        Assert.Equal(0f, prefs.GetFloat(SoundManager.VolumePrefsKey, 1f));

        var nextLaunch = HeadlessHost.ForTests(prefs: prefs);
        var restored = Create(nextLaunch);
        restored.PlaySoundEffect(SoundFX.Right);
        Assert.False(restored.IsVolumeOn);
        // Muting does not skip the effect: it is started and recorded with volume 0.
        Assert.Equal([("Right", 0f)], ((SilentAudio)nextLaunch.Engine.Audio).Played);

        restored.ToggleVolume();
        Assert.Equal((true, 1f), (restored.IsVolumeOn, prefs.GetFloat(SoundManager.VolumePrefsKey)));
    }

    /// <summary>
    /// Values within 0 to 1 are kept and negative ones become 0, which reads as off. Anything above
    /// 1, infinity and NaN become 1, so a broken value leaves the sound on.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true, 0.5f)]
    [InlineData(0f, false, 0f)]
    [InlineData(-3f, false, 0f)]
    [InlineData(7f, true, 1f)]
    [InlineData(float.NaN, true, 1f)]
    [InlineData(float.PositiveInfinity, true, 1f)]
    public void A_hand_edited_volume_is_read_safely(float stored, bool on, float volume)
    {
        var prefs = new MemoryPreferences();
        prefs.SetFloat(SoundManager.VolumePrefsKey, stored);
        var manager = Create(HeadlessHost.ForTests(prefs: prefs));
        Assert.Equal((on, volume), (manager.IsVolumeOn, manager.SoundEffectVolume));
    }

    [Fact]
    public void The_first_scene_s_manager_is_the_only_one_and_survives_every_load()
    {
        var host = HeadlessHost.ForTests();
        SceneList.Configure(host.Engine);
        host.Engine.LoadSceneNow(SceneList.FirstScene);
        var instance = host.Engine.GetOrNull<SoundManager>();
        Assert.NotNull(instance);

        // LoadScene only asks for the load, so a frame is run after each call to let it happen;
        // LoadSceneNow above needs none.
        host.Engine.LoadScene(SceneNames.Demo);
        host.RunFrame();
        host.Engine.LoadScene(SceneList.FirstScene);
        host.RunFrame();

        Assert.Same(instance, host.Engine.GetOrNull<SoundManager>());
        Assert.False(instance.SceneObject.IsDestroyed);
        Assert.Single(host.Engine.Roots, r => r.Name == "SoundManager" && !r.IsDestroyed);
    }

    [Fact]
    public void Without_a_manager_a_play_logs_the_error_and_nothing_breaks()
    {
        var log = new MemoryLog();
        var host = HeadlessHost.ForTests(log: log);
        // The static Play looks for the manager in the engine, and without one it logs an error
        // instead of throwing.
        SoundManager.Play(host.Engine, SoundFX.Tap);
        Assert.Null(host.Engine.GetOrNull<SoundManager>());
        Assert.True(log.Contains(LogLevel.Error, "SoundManager is missing in the scene."));
    }
}
