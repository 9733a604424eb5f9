using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Sound;

/// <summary>The sound on/off switch: a tap flips the stored state, plays a tap at the new volume and shows the new state.</summary>
public sealed class VolumeUI : Component
{
    /// <summary>The switch.</summary>
    public Button? volumeButton;

    /// <summary>The image that shows the state.</summary>
    public Image? volumeImg;

    /// <summary>The picture shown while sound is on.</summary>
    public string volumeOn = "volumeOn";

    /// <summary>The picture shown while sound is off.</summary>
    public string volumeOff = "volumeOff";

    /// <summary>A mark that stands in for the pictures where the host has none, such as a speaker glyph.</summary>
    public Label? volumeMark;

    /// <summary>The mark's text while sound is on.</summary>
    public string volumeOnMark = "ON";

    /// <summary>The mark's text while sound is off.</summary>
    public string volumeOffMark = "OFF";

    protected internal override void Start()
    {
        if (volumeButton == null || volumeImg == null)
        {
            throw new InvalidOperationException($"VolumeUI on {SceneObject.Path} needs its button and image");
        }

        volumeButton.AddListener(ToggleVolume);
        UpdateVolume();
    }

    protected internal override void OnEnable() => Listen(MuteKey.OnSoundSwitched, _ => UpdateVolume());

    private void ToggleVolume()
    {
        if (Engine.GetOrNull<SoundManager>() is not { } manager)
        {
            Engine.Log.Error(SoundManager.MissingMessage);
            return;
        }

        manager.ToggleVolume();

        // Played after the flip: heard when sound was just switched on, silent when just switched off.
        manager.PlaySoundEffect(SoundFX.Tap);
        UpdateVolume();
    }

    private void UpdateVolume()
    {
        if (Engine.GetOrNull<SoundManager>() is not { } manager)
        {
            Engine.Log.Error(SoundManager.MissingMessage);
            return;
        }

        var on = manager.IsVolumeOn;
        var image = volumeImg ?? throw new InvalidOperationException($"VolumeUI on {SceneObject.Path} needs its image");
        image.Picture = on ? volumeOn : volumeOff;
        if (volumeMark != null)
        {
            volumeMark.Text = on ? volumeOnMark : volumeOffMark;
        }
    }
}
