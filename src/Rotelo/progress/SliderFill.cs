using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Progress;

/// <summary>
/// Shows a slider's value as a bar that fills from the left: a progress bar that cannot be dragged and has no knob.
/// The slider keeps the value (and is left disabled, so it neither draws nor takes taps); the image draws it.
/// </summary>
public sealed class SliderFill : Component
{
    /// <summary>The slider whose value is shown.</summary>
    public Slider? slider;

    /// <summary>The image drawn up to the value.</summary>
    public Image? fill;

    protected internal override void Start() => Update();

    protected internal override void Update()
    {
        if (slider != null && fill != null)
        {
            fill.FillAmount = slider.Normalized;
        }
    }
}
