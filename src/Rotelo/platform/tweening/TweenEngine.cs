namespace Rotelo.Platform.Tweening;

/// <summary>Runs every tween, sequence and delayed call of the engine.</summary>
public sealed class TweenEngine(Engine engine)
{
    /// <summary>The engine whose clock drives the tweens.</summary>
    public Engine Engine { get; } = engine;

    /// <summary>Advances every running tween by <paramref name="deltaTime"/> seconds.</summary>
    public void Advance(float deltaTime)
    {
        _ = deltaTime;
    }

    /// <summary>Kills every tween whose link object is <paramref name="obj"/> or below it.</summary>
    public void KillLinkedTo(SceneObject obj)
    {
        _ = obj;
    }

    /// <summary>Kills every tween; no completion callback runs.</summary>
    public void KillAll()
    {
    }
}
