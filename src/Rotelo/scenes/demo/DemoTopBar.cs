using Rotelo.Platform;
using Rotelo.Tessaro;
using Rotelo.Ui;

namespace Rotelo.Scenes.Demo;

/// <summary>The bar at the top: the back button at the left, the level in the middle, the demo's mark at the right.</summary>
internal static class DemoTopBar
{
    public static void Build(SceneObject root, Box area, TessaroManager manager)
    {
        var bar = Controls.Rect(root, "TopBar", area);
        var inside = Box.Inside(area.Size);
        var backBox = Box.At(inside.Left + 48, 0, 96, 72);
        manager.backButton = Controls.Button(bar, "BackButton", backBox, "", primary: false);
        DemoPictures.PlaceBackArrow(manager.backButton.SceneObject, "Arrow", Box.Inside(backBox.Size).Centred(44, 36));
        manager.levelText = Controls.Label(bar, "LevelText", inside.Centred(360, area.Height), "", Theme.HeadingSize, Theme.LightText);
        DemoPictures.PlaceMark(bar, "Mark", Box.At(inside.Right - 36, 0, 56, 56));
    }
}
