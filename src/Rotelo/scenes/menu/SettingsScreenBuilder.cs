/*
 * Builds the settings screen once with empty boxes and leaves all placing to one arrangement
 * callback, which works out the heading and both rows from the canvas area it is given. The
 * heading and sound labels start blank and are returned so that MenuScene can pass them to
 * TranslateMenu, while the on and off captions come straight from the texts.
 */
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
        var heading = Controls.Label(screen, "Heading", default, "", Theme.HeadingSize, Theme.Gold, bold: true);

        var row = Controls.Panel(screen, "SoundRow", default, Theme.Panel);
        var sound = Controls.Label(row, "Label", default, "", SettingsRowLayout.NameSize, bold: true, align: TextAlign.Left);
        // Only the size counts here: an empty row gives a 320 by 88 box centred at x = -160, and
        // SettingsRowLayout.Place later moves the centre without resizing.
        var button = SoundSwitchBuilder.Build(row, "VolumeButton", SettingsRowLayout.Switch(default), Box.At(-112, 0, 64, 64), Box.At(36, 0, 216, 88), texts.SoundOn, texts.SoundOff).Button;
        button.SceneObject.AddComponent(new HighlightButton { myBtn = button });
        button.SceneObject.AddComponent<FocusStart>();
        button.SceneObject.AddComponent(new PressCount { button = button, stateName = "SoundSwitch" });

        var animation = AnimationRowBuilder.Build(screen, texts);
        Arrangement.Add(root, area =>
        {
            Controls.Place(screen, area);
            Controls.Place(heading.SceneObject, MenuLayout.Heading(area));
            var (soundBox, animationBox) = SettingsRowLayout.Rows(area);
            SettingsRowLayout.Place(row, sound, button.SceneObject, soundBox);
            SettingsRowLayout.Place(animation.Row, animation.Name, animation.Toggle, animationBox);
        });

        // Starts inactive, so the screen stays hidden until something activates the returned
        // object.
        screen.SetActive(false);
        return (screen, heading, sound);
    }
}
