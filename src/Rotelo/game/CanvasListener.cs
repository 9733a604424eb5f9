using Rotelo.Platform;

namespace Rotelo.Game;

/// <summary>
/// Tells a part of the match that is no component of its own (the panel flow) when the canvas has changed shape,
/// after the scene's roots have laid their parts out again, for as long as its object lives.
/// </summary>
internal sealed class CanvasListener : Component
{
    /// <summary>Called with the new canvas.</summary>
    public required Action<CanvasSize> changed { get; init; }

    protected internal override void Awake() => Engine.CanvasChanged += changed;

    protected internal override void OnDestroy() => Engine.CanvasChanged -= changed;
}
