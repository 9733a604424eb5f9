using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Ui;
using Rotelo.Ui.Pictures;

namespace Rotelo.Scenes.Demo;

/// <summary>
/// The end overlay and its panel: the completion heading, a trophy, the invitation to the companion game and the way
/// back. In the column they stand one under the other; on the wide canvas the trophy stands at the left of the
/// heading and the two buttons, which keep their order and sizes.
/// </summary>
internal static class DemoEndPanel
{
    private static readonly Box ButtonSize = Box.At(0, 0, 480, 96);

    public static (CanvasGroup Screen, SceneObject Panel, Label Heading, CaptionedButton Menu, CaptionedButton Next) Build(SceneObject root)
    {
        var endScreen = DemoScene.Overlay(root, "EndScreen", DemoLook.Dim);
        var panel = Controls.Panel(endScreen.SceneObject, "EndPanel", default, Theme.Panel);
        var headingText = Controls.Label(panel, "Heading", default, "", Theme.HeadingSize, Theme.Gold, bold: true);
        var trophy = TrophyPicture.Place(panel, "Trophy", default);
        var close = Controls.Button(panel, "MenuButton", ButtonSize, "", primary: false);
        var next = Controls.Button(panel, "NextLevelButton", ButtonSize, "");
        Arrangement.Add(root, screen =>
        {
            var (panelBox, heading, trophyBox, menu) = screen.IsWide ? Wide() : Tall();
            Controls.Place(panel, panelBox);
            Controls.Place(headingText.SceneObject, heading);
            Controls.Place(trophy.SceneObject, trophyBox);
            trophy.Primitives = TrophyPicture.Build(trophyBox.Size);
            close.SceneObject.Position = menu.Centre;
            next.SceneObject.Position = menu.Above(ButtonSize.Height, gap: 24).Centre;
        });
        panel.SetActive(false);
        return (endScreen, panel, headingText, close, next);
    }

    private static (Box Panel, Box Heading, Box Trophy, Box Menu) Tall()
    {
        var panel = Box.At(0, 0, Theme.ColumnWidth - 40, 700);
        var inside = Box.Inside(panel.Size).Inset(32, 36);
        var heading = inside.TopStrip(120);
        return (panel, heading, heading.Below(200, gap: 20).WithWidth(200), inside.BottomStrip(ButtonSize.Height).WithWidth(ButtonSize.Width));
    }

    private static (Box Panel, Box Heading, Box Trophy, Box Menu) Wide()
    {
        var panel = Box.At(0, 0, 1040, 520);
        var inside = Box.Inside(panel.Size).Inset(40, 40);
        var trophy = Box.At(inside.Left + 130, 0, 260, 260);

        // The heading and the two buttons as one block, in the middle of the height beside the trophy.
        var columnLeft = trophy.Right + 40;
        var column = Box.At((columnLeft + inside.Right) / 2, 0, inside.Right - columnLeft, inside.Height);
        const float headingHeight = 96;
        var block = headingHeight + 28 + (2 * ButtonSize.Height) + 24;
        var heading = column.TopStrip(headingHeight, gap: (column.Height - block) / 2);
        var menu = heading.Below(ButtonSize.Height, gap: 28 + ButtonSize.Height + 24).WithWidth(ButtonSize.Width);
        return (panel, heading, trophy, menu);
    }
}
