using Rotelo.Platform;
using Rotelo.Services;

namespace Rotelo.Scenes;

/// <summary>Puts the process-wide services of analytics, rewarded advertisements and consent on the first scene, so that they start with the game.</summary>
public static class PlatformServices
{
    /// <summary>Adds the services' objects as roots of the scene: the two services survive every load, the consent check runs with each build of the scene.</summary>
    public static void Add(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.CreateObject(nameof(AnalyticsSetup)).AddComponent<AnalyticsSetup>();
        engine.CreateObject(nameof(MyAds)).AddComponent<MyAds>();
        engine.CreateObject(nameof(GDPRScript)).AddComponent<GDPRScript>();
    }
}
