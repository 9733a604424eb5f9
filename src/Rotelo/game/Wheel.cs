using Rotelo.Core;
using Rotelo.Platform;

namespace Rotelo.Game;

/// <summary>The prize wheel of a match.</summary>
public class Wheel : Component
{
    /// <summary>Raised once a spin, when the wheel comes to rest, with the sector it stopped on.</summary>
    public static readonly EventChannel<WheelValue> OnWheelFinishedSpin = new("Wheel.OnWheelFinishedSpin");
}
