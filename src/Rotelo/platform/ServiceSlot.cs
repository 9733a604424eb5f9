namespace Rotelo.Platform;

/// <summary>
/// The process-wide instance of a service class. The first object of the class to claim the slot becomes the
/// instance and its object survives every scene load; a later one destroys its own object and does no further work.
/// </summary>
public sealed class ServiceSlot<T> : IServiceSlot
    where T : Component
{
    /// <summary>Creates an empty slot and lists it so that a new engine starts with every slot empty.</summary>
    public ServiceSlot() => ServiceSlots.Register(this);

    /// <summary>The instance, or null before one registered.</summary>
    public T? Value { get; private set; }

    /// <summary>
    /// Called from the component's Awake. True when <paramref name="candidate"/> became the instance; false when
    /// an instance already exists, in which case the candidate's object has been destroyed and it must return at once.
    /// </summary>
    public bool Claim(T candidate)
    {
        ArgumentNullException.ThrowIfNull(candidate);
        if (Value != null && !Value.SceneObject.IsDestroyed && Value.SceneObject.Engine == candidate.SceneObject.Engine)
        {
            if (Value != candidate)
            {
                candidate.Engine.Destroy(candidate.SceneObject);
                return false;
            }

            return true;
        }

        Value = candidate;
        Engine.DontDestroyOnLoad(candidate.SceneObject);
        return true;
    }

    /// <inheritdoc/>
    public void Reset() => Value = null;
}
