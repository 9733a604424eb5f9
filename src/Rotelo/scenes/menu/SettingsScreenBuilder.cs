using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Progress;
using Rotelo.Texts;
using Rotelo.Ui;

namespace Rotelo.Scenes.Menu;

/// <summary>The settings screen (SettingsScreen): its heading, the sound row with the volume switch (SoundRow/VolumeButton) and the "Faster animations" row (AnimationRow/AnimationButton).</summary>
internal static class SettingsScreenBuilder
{
    public static (SceneObject Screen, Label Heading, Label Sound) Build(SceneObject root, MenuTexts texts)
    {
        var screen = Controls.Rect(root, "SettingsScreen", Box.Inside(root));
        var body = MenuLayout.Body(Box.Inside(root));
        var heading = Controls.Label(screen, "Heading", body.TopStrip(60), "", Theme.HeadingSize, Theme.Gold, bold: true);

        var row = Controls.Panel(screen, "SoundRow", body.TopStrip(120, gap: 108), Theme.Panel);
        var inside = Box.Inside(row).Inset(Theme.Margin, 0);
        var sound = Controls.Label(row, "Label", SettingsRowLayout.Name(inside), "", SettingsRowLayout.NameSize, bold: true, align: TextAlign.Left);

        var switchBox = SettingsRowLayout.Switch(inside);
        var button = SoundSwitchBuilder.Build(row, "VolumeButton", switchBox, Box.At(-112, 0, 64, 64), Box.At(36, 0, 216, 88), texts.SoundOn, texts.SoundOff).Button;
        button.SceneObject.AddComponent(new HighlightButton { myBtn = button });
        button.SceneObject.AddComponent<FocusStart>();
        button.SceneObject.AddComponent(new PressCount { button = button, stateName = "SoundSwitch" });

        AnimationRowBuilder.Build(screen, body.TopStrip(120, gap: 108 + 120 + 24), texts);
        screen.SetActive(false);
        return (screen, heading, sound);
    }
}
