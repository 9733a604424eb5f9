using Rotelo.Platform;

namespace Rotelo.Bench;

/// <summary>A component that does a little work every frame, as the wheel does.</summary>
public sealed class Spinner : Component
{
    protected internal override void Update() => SceneObject.Rotation += 90f * Engine.Clock.DeltaTime;
}
