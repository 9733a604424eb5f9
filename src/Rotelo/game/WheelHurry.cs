using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Progress;

namespace Rotelo.Game;

/// <summary>
/// Lets the player hurry a spin already decided: a tap on the wheel, or Enter, Space or the pad's A while it turns,
/// brings it to rest at once on the same sector with the same result (<see cref="Wheel.Hurry"/>). The press is taken
/// before the focus, so it does not also press the focused button; while the wheel stands it presses that button as
/// anywhere else. Without a tap or press the spin runs its full five seconds. With "Faster animations" a press hurries
/// from the spin's first frame: one in the moment between the spin button and the wheel's start starts it and brings
/// it to rest at once.
/// </summary>
public sealed class WheelHurry : Component, IConfirmTaker
{
    /// <summary>The wheel hurried.</summary>
    public required Wheel wheel { get; init; }

    /// <summary>The tap area over the wheel's panel; it can be pressed while the wheel turns.</summary>
    public required Button area { get; init; }

    private bool fromAsk;

    /// <inheritdoc/>
    /// <remarks>Only where a tap on the wheel would land: not under the pause or an overlay.</remarks>
    public bool TakesConfirm =>
        CanHurry && area.IsActiveAndEnabled && Engine.Input.HitTest(area.SceneObject.WorldPosition) == area;

    // The setting is read once a match: it is changed in the menu, never during one.
    private bool CanHurry => wheel.IsSpinning || (fromAsk && wheel.IsAboutToTurn);

    /// <summary>Brings the turning wheel to rest now (with "Faster animations", also one about to turn); nothing while it stands.</summary>
    public void Hurry()
    {
        if (fromAsk)
        {
            wheel.TurnAsked();
        }

        wheel.Hurry();
    }

    /// <inheritdoc/>
    public void Confirm() => Hurry();

    protected internal override void OnEnable() => Engine.Input.AddConfirmTaker(this);

    protected internal override void OnDisable() => Engine.Input.RemoveConfirmTaker(this);

    protected internal override void Start()
    {
        fromAsk = AnimationPace.IsFaster(Engine);
        area.AddListener(Hurry);
    }

    // The area can be pressed only while there is a spin to hurry: a standing wheel shows the arrow, not the hand,
    // and the focus ring never stops on it.
    protected internal override void Update() => area.Interactable = CanHurry;
}
