using System.Numerics;

namespace Rotelo.Platform.Widgets;

/// <summary>A horizontal slider: a tap sets the value from where it lands along the object's width.</summary>
public sealed class Slider : TapTarget
{
    private readonly List<Action<float>> listeners = [];
    private float value;

    public float MinValue { get; set => SetDrawn(ref field, value); }

    public float MaxValue { get; set => SetDrawn(ref field, value); } = 1f;

    /// <summary>Snap to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    public bool Interactable { get; set => SetDrawn(ref field, value); } = true;

    /// <summary>Interactable, and not made unusable by a canvas group above.</summary>
    public bool IsInteractable => Interactable && GroupsInteractable;

    /// <summary>Whether a hovering pointer stands over it now (never on touch or in a headless run).</summary>
    public bool IsHovered => Engine.Input.Hovered == this;

    /// <summary>Whether the pointer is held down on it now.</summary>
    public bool IsPressed => Engine.Input.Pressed == this;

    // The defaults are the Look's tile indigo, gold and white; the ui room's builder sets them from its palette.

    /// <summary>The whole track.</summary>
    public Color TrackColor { get; set => SetDrawn(ref field, value); } = new(59 / 255f, 58 / 255f, 107 / 255f);

    /// <summary>The track up to the value.</summary>
    public Color FillColor { get; set => SetDrawn(ref field, value); } = new(245 / 255f, 183 / 255f, 0f);

    /// <summary>The knob at the value.</summary>
    public Color KnobColor { get; set => SetDrawn(ref field, value); } = Color.White;

    /// <summary>The value, kept within the range; listeners hear every change.</summary>
    public float Value
    {
        get => value;
        set
        {
            var clamped = Math.Clamp(WholeNumbers ? MathF.Round(value) : value, MinValue, MaxValue);
            if (clamped == this.value)
            {
                return;
            }

            this.value = clamped;
            MarkDrawnChange();
            foreach (var listener in listeners.ToArray())
            {
                listener(clamped);
            }
        }
    }

    /// <summary>Sets the value without telling the listeners.</summary>
    public void SetValueWithoutNotify(float newValue)
    {
        var clamped = Math.Clamp(newValue, MinValue, MaxValue);
        if (clamped != value)
        {
            value = clamped;
            MarkDrawnChange();
        }
    }

    /// <summary>Where the value sits in the range, from 0 to 1.</summary>
    public float Normalized => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;

    public void AddListener(Action<float> listener) => listeners.Add(listener);

    internal override bool IsDrawn => true;

    internal override void PointerDown(Vector2 canvasPosition) => SetFrom(canvasPosition);

    internal override void Tapped(Vector2 canvasPosition) => SetFrom(canvasPosition);

    private void SetFrom(Vector2 canvasPosition)
    {
        if (!Interactable || !GroupsInteractable || !Matrix3x2.Invert(SceneObject.WorldMatrix, out var inverse))
        {
            return;
        }

        var local = Vector2.Transform(canvasPosition, inverse);
        var t = SceneObject.Size.X > 0 ? Math.Clamp((local.X / SceneObject.Size.X) + 0.5f, 0f, 1f) : 0f;
        Value = MinValue + ((MaxValue - MinValue) * t);
    }
}
