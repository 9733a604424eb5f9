using Rotelo.Platform;
using Rotelo.Scenes.Demo;
using Rotelo.Scenes.Game;
using Rotelo.Scenes.Menu;

namespace Rotelo.App;

/// <summary>Registers the game's scenes on an engine and names the first one.</summary>
public static class SceneList
{
    /// <summary>The scene the game opens with.</summary>
    public const string FirstScene = MenuScene.Name;

    /// <summary>Registers every scene of the game; the first scene carries the process-wide services.</summary>
    public static void Configure(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.RegisterScene(MenuScene.Name, e =>
        {
            // The services come first, so that they exist from the first frame and register as instances.
            FirstSceneServices.Add(e);
            MenuScene.Build(e);
        });
        engine.RegisterScene(DemoScene.Name, DemoScene.Build);
        engine.RegisterScene(GameScene.Name, GameScene.Build);
    }
}
