namespace Rotelo.Platform;

/// <summary>
/// The instance of a service class in the engine that runs. The first object of the class to claim the slot becomes
/// the instance and its object survives every scene load; a later one destroys its own object and does no further
/// work. The slot is a name: the instance is held by the engine, so two engines in one process each have their own.
/// </summary>
public sealed class ServiceSlot<T> : IServiceSlot
    where T : Component
{
    /// <summary>The instance in the engine that runs now, or null before one claimed the slot.</summary>
    public T? Value => Engine.Current is { } engine ? In(engine) : null;

    /// <summary>The instance in <paramref name="engine"/>, or null.</summary>
    public T? In(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.SlotValue(this) as T;
    }

    /// <summary>
    /// Called from the component's Awake. True when <paramref name="candidate"/> became the instance; false when
    /// an instance already exists, in which case the candidate's object has been destroyed and it must return at once.
    /// </summary>
    public bool Claim(T candidate)
    {
        ArgumentNullException.ThrowIfNull(candidate);
        var engine = candidate.Engine;
        var value = engine.SlotValue(this);
        if (value != null && !value.SceneObject.IsDestroyed)
        {
            if (value != candidate)
            {
                engine.Destroy(candidate.SceneObject);
                return false;
            }

            return true;
        }

        engine.SetSlotValue(this, candidate);
        Engine.DontDestroyOnLoad(candidate.SceneObject);
        return true;
    }
}
