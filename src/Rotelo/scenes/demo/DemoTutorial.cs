using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Ui;

namespace Rotelo.Scenes.Demo;

/// <summary>The how-to-play panel over a dim of the board: its title, a small board with one group found, the rule and the play button.</summary>
internal static class DemoTutorial
{
    public static (SceneObject Panel, CaptionedButton Play, Label Title, Label Description) Build(SceneObject root)
    {
        var layer = Controls.Rect(root, "Tutorial", Box.Inside(root));
        layer.AddComponent<Image>().Color = DemoLook.Dim;
        layer.AddComponent<Blocker>();

        var panelBox = Box.At(0, 40, Theme.ColumnWidth - 40, 660);
        var panel = Controls.Panel(layer, "Panel", panelBox, Theme.Panel);
        var inside = Box.Inside(panelBox.Size).Inset(32, 32);
        var title = inside.TopStrip(60);
        var titleText = Controls.Label(panel, "Title", title, "", Theme.HeadingSize, Theme.Gold, bold: true);
        var picture = title.Below(180, gap: 32).WithWidth(260);
        DemoPictures.PlaceTutorialBoard(panel, "Picture", picture);
        var descriptionText = Controls.Label(panel, "Description", picture.Below(130, gap: 28).WithWidth(inside.Width), "");
        var play = Controls.Button(panel, "PlayButton", inside.BottomStrip(96).WithWidth(320), "");
        return (layer, play, titleText, descriptionText);
    }
}
