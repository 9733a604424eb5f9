namespace Rotelo.Platform;

/// <summary>
/// How a service class becomes its engine's instance of that service, which <see cref="Engine.Get{T}"/> then
/// returns: the first object of the class to claim it becomes the instance and its object survives every scene
/// load; a later one destroys its own object and does no further work. Each engine holds its own instances.
/// </summary>
public sealed class ServiceSlot<T>
    where T : Component
{
    /// <summary>
    /// Called from the component's Awake. True when <paramref name="candidate"/> became the instance; false when
    /// an instance already exists, in which case the candidate's object has been destroyed and it must return at once.
    /// </summary>
    public bool Claim(T candidate)
    {
        ArgumentNullException.ThrowIfNull(candidate);
        var engine = candidate.Engine;
        var value = engine.ServiceOf(typeof(T));
        if (value != null && !value.SceneObject.IsDestroyed)
        {
            if (value != candidate)
            {
                engine.Destroy(candidate.SceneObject);
                return false;
            }

            return true;
        }

        engine.SetService(typeof(T), candidate);
        Engine.DontDestroyOnLoad(candidate.SceneObject);
        return true;
    }
}
