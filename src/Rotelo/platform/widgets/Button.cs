using System.Numerics;

namespace Rotelo.Platform.Widgets;

/// <summary>A tappable button: listeners run on a tap while it is interactable. Its object's image shows it pressed or disabled.</summary>
public sealed class Button : TapTarget
{
    private readonly List<Action> listeners = [];

    /// <summary>Whether taps reach the listeners.</summary>
    public bool Interactable { get; set => SetDrawn(ref field, value); } = true;

    /// <summary>Interactable, and not made unusable by a canvas group above.</summary>
    public bool IsInteractable => Interactable && GroupsInteractable;

    /// <summary>Whether the pointer is held down on it now, or its physical key is (<see cref="HeldByKey"/>), or the key that pressed it is (<see cref="InputDispatcher.HeldKeyPress"/>).</summary>
    public bool IsPressed => Engine.Input.Pressed == this || HeldByKey || Engine.Input.HeldKeyPress == this;

    /// <summary>Whether a hovering pointer stands over it now (never on touch or in a headless run).</summary>
    public bool IsHovered => Engine.Input.Hovered == this;

    /// <summary>Set while the keyboard key it stands for is held down, so that it shows pressed.</summary>
    public bool HeldByKey { get; set => SetDrawn(ref field, value); }

    /// <summary>Adds a tap listener.</summary>
    public void AddListener(Action listener) => listeners.Add(listener);

    /// <summary>Removes every tap listener.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Runs the listeners as a tap would, when interactable.</summary>
    public void Click()
    {
        if (!IsInteractable || !IsActiveAndEnabled)
        {
            return;
        }

        // A listener may add listeners; the tap reaches those present when it came.
        var count = listeners.Count;
        for (var i = 0; i < count && i < listeners.Count; i++)
        {
            listeners[i]();
        }
    }

    internal override bool IsDrawn => true;

    internal override void Tapped(Vector2 canvasPosition) => Click();
}
