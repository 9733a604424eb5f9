using Rotelo.Platform;
using Rotelo.Tessaro;
using Rotelo.Ui;
using Rotelo.Ui.Pictures;

namespace Rotelo.Scenes.Demo;

/// <summary>The end overlay and its panel: the completion heading, a trophy, the invitation to the companion game and the way back.</summary>
internal static class DemoEndPanel
{
    public static void Build(SceneObject root, TessaroManager manager, TranslateTessaro translate)
    {
        manager.endScreen = DemoScene.Overlay(root, "EndScreen", DemoLook.Dim);
        var panelBox = Box.At(0, 0, Theme.ColumnWidth - 40, 700);
        var panel = Controls.Panel(manager.endScreen.SceneObject, "EndPanel", panelBox, Theme.Panel);
        manager.endPanel = panel;
        var inside = Box.Inside(panelBox.Size).Inset(32, 36);
        var heading = inside.TopStrip(120);
        translate.levelCompletedText = Controls.Label(panel, "Heading", heading, "", Theme.HeadingSize, Theme.Gold, bold: true);
        TrophyPicture.Place(panel, "Trophy", heading.Below(200, gap: 20).WithWidth(200));
        var menu = inside.BottomStrip(96).WithWidth(480);
        (manager.closeTessaro, translate.backToMenuText) = Controls.Button(panel, "MenuButton", menu, "", primary: false);
        (manager.openTessaro, translate.nextLevelText) = Controls.Button(panel, "NextLevelButton", menu.Above(96, gap: 24), "");
        panel.SetActive(false);
    }
}
