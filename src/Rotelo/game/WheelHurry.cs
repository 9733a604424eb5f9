using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Game;

/// <summary>
/// Lets the player hurry a spin already decided: a tap on the wheel, or Space or Enter, while it turns brings it to
/// rest at once on the same sector with the same result (<see cref="Wheel.Hurry"/>). A gamepad's confirm button
/// reaches it through <see cref="Hurry"/>. Without a tap or key the spin runs its full five seconds.
/// </summary>
public sealed class WheelHurry : Component
{
    /// <summary>The wheel hurried.</summary>
    public required Wheel wheel { get; init; }

    /// <summary>The tap area over the wheel's panel.</summary>
    public required Button area { get; init; }

    /// <summary>Brings the turning wheel to rest now; nothing while it stands.</summary>
    public void Hurry() => wheel.Hurry();

    protected internal override void Start() => area.AddListener(Hurry);

    protected internal override void Update()
    {
        if (wheel.IsSpinning && (Engine.Input.GetKeyDown(Key.Space) || Engine.Input.GetKeyDown(Key.Enter)))
        {
            Hurry();
        }
    }
}
