using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Progress;
using Rotelo.Texts;
using Rotelo.Ui;

namespace Rotelo.Scenes.Menu;

/// <summary>The settings screen's "Faster animations" row (AnimationRow): its name and its on/off switch (AnimationButton), laid out as the sound row.</summary>
internal static class AnimationRowBuilder
{
    /// <summary>Builds the row; <see cref="SettingsRowLayout.Place"/> puts it, its name and its switch in place.</summary>
    public static (SceneObject Row, Label Name, SceneObject Toggle) Build(SceneObject screen, MenuTexts texts)
    {
        var row = Controls.Panel(screen, "AnimationRow", default, Theme.Panel);
        var name = Controls.Label(row, "Label", default, "", SettingsRowLayout.NameSize, bold: true, align: TextAlign.Left);
        var (button, mark) = Controls.Button(row, "AnimationButton", SettingsRowLayout.Switch(default), "", primary: false);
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
        return (row, name, button.SceneObject);
    }
}
