using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Progress;
using Rotelo.Texts;
using Rotelo.Ui;

namespace Rotelo.Scenes.Menu;

/// <summary>The settings screen's "Faster animations" row (AnimationRow): its name and its on/off switch (AnimationButton), laid out as the sound row.</summary>
internal static class AnimationRowBuilder
{
    public static void Build(SceneObject screen, Box box, MenuTexts texts)
    {
        var row = Controls.Panel(screen, "AnimationRow", box, Theme.Panel);
        var inside = Box.Inside(row).Inset(Theme.Margin, 0);
        var name = Controls.Label(row, "Label", SettingsRowLayout.Name(inside), "", SettingsRowLayout.NameSize, bold: true, align: TextAlign.Left);
        var (button, mark) = Controls.Button(row, "AnimationButton", SettingsRowLayout.Switch(inside), "", primary: false);
        button.SceneObject.AddComponent(new HighlightButton { myBtn = button });
        mark.Wrap = false;
        button.SceneObject.AddComponent(new AnimationSwitch
        {
            button = button,
            face = Controls.Face(button.SceneObject),
            mark = mark,
            name = name,
            onMark = texts.SoundOn,
            offMark = texts.SoundOff,
        });
    }
}
