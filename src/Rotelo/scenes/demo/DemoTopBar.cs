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
    private const float BackWidth = 96;
    private const float BackHeight = 72;
    private const float MarkSize = 56;

    public static (Button Back, Label Level) Build(SceneObject root)
    {
        var backSize = Box.At(0, 0, BackWidth, BackHeight);
        var back = Controls.Button(root, "BackButton", backSize, "", primary: false).Button;
        DemoPictures.PlaceBackArrow(back.SceneObject, "Arrow", backSize.Centred(44, 36));
        var level = Controls.Label(root, "LevelText", default, "", Theme.HeadingSize, Theme.LightText);
        var mark = DemoPictures.PlaceMark(root, "Mark", Box.At(0, 0, MarkSize, MarkSize));

        // The parts keep their sizes on either canvas and move with the bar's ends.
        Arrangement.Add(root, screen =>
        {
            var area = DemoGeometry.For(screen).TopBar;
            back.SceneObject.Position = new(area.Left + 48, area.Y);
            Controls.Place(level.SceneObject, area.Centred(360, area.Height));
            mark.SceneObject.Position = new(area.Right - 36, area.Y);
        });
        return (back, level);
    }
}
