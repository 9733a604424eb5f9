/*
 * Builds the completion overlay for DemoScene, which passes its screen, panel and buttons to
 * TessaroManager and its heading and captions, empty at this point, to TranslateTessaro.
 */
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Ui;
using Rotelo.Ui.Pictures;

namespace Rotelo.Scenes.Demo;

/// <summary>The end overlay and its panel: the completion heading, a trophy, the invitation to the companion game and the way back.</summary>
internal static class DemoEndPanel
{
    public static (CanvasGroup Screen, SceneObject Panel, Label Heading, CaptionedButton Menu, CaptionedButton Next) Build(SceneObject root)
    {
        var endScreen = DemoScene.Overlay(root, "EndScreen", DemoLook.Dim);
        // The height of 700 less two insets of 36 leaves 628: heading, gap and trophy take 340,
        // the two buttons and their gap 216, so 72 stays free between them.
        var panelBox = Box.At(0, 0, Theme.ColumnWidth - 40, 700);
        var panel = Controls.Panel(endScreen.SceneObject, "EndPanel", panelBox, Theme.Panel);
        var inside = Box.Inside(panelBox.Size).Inset(32, 36);
        var heading = inside.TopStrip(120);
        var headingText = Controls.Label(panel, "Heading", heading, "", Theme.HeadingSize, Theme.Gold, bold: true);
        TrophyPicture.Place(panel, "Trophy", heading.Below(200, gap: 20).WithWidth(200));
        var menu = inside.BottomStrip(96).WithWidth(480);
        var close = Controls.Button(panel, "MenuButton", menu, "", primary: false);
        var next = Controls.Button(panel, "NextLevelButton", menu.Above(96, gap: 24), "");
        // Only the panel starts inactive; the overlay around it is returned still active.
        panel.SetActive(false);
        return (endScreen, panel, headingText, close, next);
    }
}
