using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Ui;

namespace Rotelo.Scenes.Demo;

/// <summary>
/// The how-to-play panel over a dim of the board: its title, a small board with one group found, the rule and the
/// play button. In the column they stand one under the other; on the wide canvas the picture and the rule sit side
/// by side between the title and the button, in a panel that leaves the bar and its back button clear.
/// </summary>
internal static class DemoTutorial
{
    private static readonly Box PlaySize = Box.At(0, 0, 320, 96);

    public static (SceneObject Panel, CaptionedButton Play, Label Title, Label Description) Build(SceneObject root)
    {
        var layer = root.CreateChild("Tutorial");
        layer.AddComponent<Image>().Color = DemoLook.Dim;
        layer.AddComponent<Blocker>();

        var panel = Controls.Panel(layer, "Panel", default, Theme.Panel);
        var titleText = Controls.Label(panel, "Title", default, "", Theme.HeadingSize, Theme.Gold, bold: true);
        var picture = DemoPictures.PlaceTutorialBoard(panel, "Picture", default);
        var descriptionText = Controls.Label(panel, "Description", default, "");
        var play = Controls.Button(panel, "PlayButton", PlaySize, "");
        Arrangement.Add(root, screen =>
        {
            Controls.Place(layer, screen);
            var (panelBox, title, pictureBox, description, textSize) = screen.IsWide ? Wide(screen) : Tall();
            Controls.Place(panel, panelBox);
            Controls.Place(titleText.SceneObject, title);
            Controls.Place(picture.SceneObject, pictureBox);
            picture.Primitives = DemoPictures.TutorialBoard(pictureBox.Size);
            Controls.Place(descriptionText.SceneObject, description);
            descriptionText.FontSize = textSize;
            play.SceneObject.Position = Box.Inside(panelBox.Size).Inset(32, 32).BottomStrip(PlaySize.Height).Centre;
        });
        return (layer, play, titleText, descriptionText);
    }

    private static (Box Panel, Box Title, Box Picture, Box Description, float TextSize) Tall()
    {
        var panel = Box.At(0, 40, Theme.ColumnWidth - 40, 660);
        var inside = Box.Inside(panel.Size).Inset(32, 32);
        var title = inside.TopStrip(60);
        var picture = title.Below(180, gap: 32).WithWidth(260);
        return (panel, title, picture, picture.Below(130, gap: 28).WithWidth(inside.Width), Theme.BodySize);
    }

    private static (Box Panel, Box Title, Box Picture, Box Description, float TextSize) Wide(Box screen)
    {
        // Under the bar, in the middle of what is left of the height.
        var top = DemoGeometry.For(screen).TopBar.Bottom + 24;
        var bottom = screen.Bottom - Theme.Margin;
        var panel = Box.At(0, (top + bottom) / 2, 1040, 600);
        var inside = Box.Inside(panel.Size).Inset(32, 32);
        var title = inside.TopStrip(64);
        var rowTop = title.Bottom + 24;
        var rowBottom = inside.Bottom - PlaySize.Height - 24;
        var row = Box.At(inside.X, (rowTop + rowBottom) / 2, inside.Width - 32, rowBottom - rowTop);
        var picture = Box.At(row.Left + 160, row.Y, 320, 222);
        var textLeft = picture.Right + 48;
        var description = Box.At((textLeft + row.Right) / 2, row.Y, row.Right - textLeft, row.Height);
        return (panel, title, picture, description, Theme.ButtonTextSize);
    }
}
