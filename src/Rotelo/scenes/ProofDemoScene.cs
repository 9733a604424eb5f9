/*
 * Lays a heading and a button on a new canvas when the engine builds the scene; pressing the
 * button loads the menu.
 */
using Rotelo.Platform;
using Rotelo.Scenes.Menu;
using Rotelo.Ui;

namespace Rotelo.Scenes;

/// <summary>The first "Demo": a heading and a button back to "Menu".</summary>
public static class ProofDemoScene
{
    /// <summary>
    /// GameSetup registers Build under this name, and ProofMenuScene's play button loads the scene
    /// by it.
    /// </summary>
    public const string Name = "Demo";

    public static void Build(Engine engine)
    {
        var root = Controls.Canvas(engine, Name);
        Controls.Label(root, "Title", Box.At(0, -420, Theme.ColumnWidth, 100), "Tessaro", size: Theme.HeadingSize, color: Theme.Gold);
        var back = Controls.Button(root, "BackButton", Box.At(0, 400, 420, 96), "Menu", primary: false);
        back.AddListener(() => engine.LoadScene(MenuScene.Name));
    }
}
