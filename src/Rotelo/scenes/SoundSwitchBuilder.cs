using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Progress;
using Rotelo.Sound;
using Rotelo.Ui;

namespace Rotelo.Scenes;

/// <summary>
/// The sound switch, one saved setting wherever it is shown (settings, the pause): a secondary button with the
/// speaker icon and the state in words, following the switch however it is flipped (its own taps, the M key).
/// </summary>
public static class SoundSwitchBuilder
{
    /// <summary>Builds the switch in <paramref name="box"/>: the icon in <paramref name="icon"/>, the words in <paramref name="words"/>, both in the button's space.</summary>
    public static CaptionedButton Build(SceneObject parent, string name, Box box, Box icon, Box words, string on, string off)
    {
        var (button, mark) = Controls.Button(parent, name, box, "", primary: false);
        var picture = Controls.Picture(button.SceneObject, "Icon", icon, []);
        mark.SceneObject.Position = words.Centre;
        mark.SceneObject.Size = words.Size;
        mark.Wrap = false;

        var volume = button.SceneObject.AddComponent<VolumeUI>();
        volume.volumeButton = button;
        volume.volumeImg = button.SceneObject.GetComponent<Image>();
        volume.volumeMark = mark;
        volume.volumeOnMark = on;
        volume.volumeOffMark = off;
        button.SceneObject.AddComponent(new VolumeIcon { source = volume.volumeImg, drawing = picture, onPicture = volume.volumeOn });
        return new CaptionedButton(button, mark);
    }
}
