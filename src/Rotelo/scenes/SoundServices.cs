using Rotelo.Platform;
using Rotelo.Sound;

namespace Rotelo.Scenes;

/// <summary>Puts the process-wide services of the sound manager on the first scene, so that they start with the game.</summary>
public static class SoundServices
{
    /// <summary>Adds the services' objects under the scene's root.</summary>
    public static void Add(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);

        // A copy made by a later load of the first scene finds the instance and removes itself.
        engine.CreateObject("SoundManager").AddComponent<SoundManager>();
    }
}
