using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Ui;
using Rotelo.Ui.Pictures;

namespace Rotelo.Progress;

/// <summary>
/// Draws the volume switch's state: the switch names its picture ("volumeOn" or "volumeOff") on its image, and this
/// shows the game's own speaker picture for that name, with sound waves or with a cross, on a face of the state's colour.
/// </summary>
public sealed class VolumeIcon : Component
{
    /// <summary>The image whose picture name tells the state.</summary>
    public Image? source;

    /// <summary>The drawing that shows it.</summary>
    public Drawing? drawing;

    /// <summary>The picture name of the on state.</summary>
    public string onPicture = "volumeOn";

    private Primitive[] on = [];
    private Primitive[] off = [];
    private bool? shownOn;

    protected internal override void Start()
    {
        if (drawing != null)
        {
            on = VolumePicture.Build(drawing.SceneObject.Size, on: true);
            off = VolumePicture.Build(drawing.SceneObject.Size, on: false);
        }

        Update();
    }

    protected internal override void Update()
    {
        if (source == null || drawing == null)
        {
            return;
        }

        // An image with no picture named yet shows the on state, which is the switch's default.
        var isOn = source.Picture is null || source.Picture == onPicture;
        if (shownOn != isOn)
        {
            shownOn = isOn;
            drawing.Primitives = isOn ? on : off;

            // The face tells the state too, not only the icon and the word: green on, muted off.
            source.Color = isOn ? Theme.SwitchOn : Theme.SwitchOff;
        }
    }
}
