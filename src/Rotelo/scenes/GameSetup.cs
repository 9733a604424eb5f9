using Rotelo.Platform;

namespace Rotelo.Scenes;

/// <summary>Registers the game's scenes on an engine and names the first one.</summary>
public static class GameSetup
{
    /// <summary>The scene the game opens with.</summary>
    public const string FirstScene = "Menu";

    /// <summary>Registers every scene of the game.</summary>
    public static void Configure(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.RegisterScene(ProofMenuScene.Name, ProofMenuScene.Build);
        engine.RegisterScene(ProofDemoScene.Name, ProofDemoScene.Build);
    }
}
