using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Ui;

namespace Rotelo.Scenes.Demo;

/// <summary>
/// The bar at the top: the back button at the left, the level in the middle, the demo's mark at the right. They sit
/// on the root itself, so the back button's path is the scene's plain "Demo/BackButton".
/// </summary>
internal static class DemoTopBar
{
    public static (Button Back, Label Level) Build(SceneObject root, Box area)
    {
        var backBox = Box.At(area.Left + 48, area.Y, 96, 72);
        var back = Controls.Button(root, "BackButton", backBox, "", primary: false).Button;
        DemoPictures.PlaceBackArrow(back.SceneObject, "Arrow", Box.Inside(backBox.Size).Centred(44, 36));
        var level = Controls.Label(root, "LevelText", area.Centred(360, area.Height), "", Theme.HeadingSize, Theme.LightText);
        DemoPictures.PlaceMark(root, "Mark", Box.At(area.Right - 36, area.Y, 56, 56));
        return (back, level);
    }
}
