using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Texts;
using Rotelo.Ui;

namespace Rotelo.Scenes.Game;

/// <summary>
/// The pause panel over a match, on a root of its own above every overlay (an advertisement that was running when
/// the window lost focus waits under it): a dimmed screen, the heading, Resume, the sound switch and Leave match;
/// the question before leaving in the panel's second page.
/// </summary>
public static class PauseBuilder
{
    /// <summary>Above the advertisement and the consent form, under the focus mark.</summary>
    public const int SortOrder = 12_000;

    /// <summary>The pause root's name, "PausePanel".</summary>
    public const string RootName = "PausePanel";

    /// <summary>Builds the panel, hidden, and the pause that runs it.</summary>
    public static MatchPause Build(SceneObject root, Button backButton, Button backVowelsButton, IReadOnlyList<SceneObject> endScreens, CoinManager coins, IReadOnlyList<WordLine> rows)
    {
        ArgumentNullException.ThrowIfNull(root);
        var pause = Controls.FullCanvas(root.Engine, RootName);
        pause.SortOrder = SortOrder;
        pause.AddComponent<Image>().Color = Theme.BackgroundTop.WithAlpha(0.9f);
        pause.AddComponent<Blocker>();

        var card = Controls.Panel(pause, "Panel", Box.At(0, 0, 600, 540), Theme.Panel);
        var inside = Box.Inside(card).Inset(Theme.Margin);
        var title = Controls.Label(card, "Title", inside.TopStrip(80), "", Theme.HeadingSize, Theme.Gold, bold: true);

        var menu = Controls.Rect(card, "Menu", Box.Inside(card));
        var resume = Controls.Button(menu, "ResumeButton", Box.At(0, -70, 460, 96), "");
        resume.Button.SceneObject.AddComponent<FocusStart>();
        var texts = PauseTexts.For(LanguageRules.ThreeWay(root.Engine.Language));
        SoundSwitchBuilder.Build(menu, "SoundButton", Box.At(0, 46, 460, 96), Box.At(-174, 0, 56, 56), Box.At(32, 0, 348, 96), texts.SoundOn, texts.SoundOff);
        var leave = Controls.Button(menu, "LeaveButton", Box.At(0, 162, 460, 96), "", primary: false);

        var confirm = Controls.Rect(card, "Confirm", Box.Inside(card));
        var warning = Controls.Label(confirm, "Warning", Box.At(0, -70, 520, 120), "", Theme.BodySize);
        var keepPlaying = Controls.Button(confirm, "KeepPlayingButton", Box.At(0, 46, 460, 96), "");
        keepPlaying.Button.SceneObject.AddComponent<FocusStart>();
        var confirmLeave = Controls.Button(confirm, "LeaveButton", Box.At(0, 162, 460, 96), "", primary: false);
        confirm.SetActive(false);
        pause.SetActive(false);

        return root.CreateChild("Pause").AddComponent(new MatchPause
        {
            panel = pause,
            menuPage = menu,
            confirmPage = confirm,
            resumeButton = resume.Button,
            leaveButton = leave.Button,
            confirmLeaveButton = confirmLeave.Button,
            keepPlayingButton = keepPlaying.Button,
            backButton = backButton,
            coins = coins,
            rows = rows,
            backVowelsButton = backVowelsButton,
            endScreens = endScreens,
            title = title,
            resumeText = resume.Caption,
            leaveText = leave.Caption,
            warningText = warning,
            confirmLeaveText = confirmLeave.Caption,
            keepPlayingText = keepPlaying.Caption,
        });
    }
}
