using System.Globalization;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Progress;
using Rotelo.Ui;

namespace Rotelo.Scenes.Menu;

/// <summary>
/// One button of the level-select screen (LevelScreen/Level{n}, n from 1): the caption at the top and, below it, one
/// of three displays: Progress (play sign, bar, "$x/$y"), Win (tick, "$x") or Locked (padlock and message, over the
/// whole button so that it takes the taps). Built in its in-progress look, gold with dark text.
/// </summary>
public static class LevelTileBuilder
{
    /// <summary>The background of a passed stage.</summary>
    public static readonly Color PassedBackground = Theme.PassedStage;

    /// <summary>
    /// The background of a locked stage: a muted slate under the black caption that a locked stage gets, far darker
    /// than the open stage's gold, so that the cards still to unlock step back at a glance (black reads on it at 5.6:1).
    /// </summary>
    public static readonly Color LockedBackground = Theme.LockedStage;

    private const float MarkSize = 48f;
    private const float LockSize = 34f;
    private const float SmallText = 22f;
    private const float LockedTextSize = Theme.SmallestTextSize;

    /// <summary>Builds the button of stage <paramref name="index"/> (from 0) in <paramref name="box"/>.</summary>
    public static LevelUI Build(SceneObject parent, int index, Box box, CanvasGroup blackScreen)
    {
        var tile = Controls.Panel(parent, "Level" + (index + 1).ToString(CultureInfo.InvariantCulture), box, Theme.Gold);
        tile.AddComponent<Button>();
        var level = tile.AddComponent<LevelUI>();
        level.myImg = tile.GetComponent<Image>();
        level.levelPassedBG = PassedBackground;
        level.levelNormalBG = LockedBackground;
        level.blackScreen = blackScreen;

        var inside = Box.Inside(tile).Inset(8);
        var caption = inside.TopStrip(40, gap: 4);
        var mark = Box.At(0, -10, MarkSize, MarkSize);
        var lower = inside.BottomStrip(56, gap: 2);
        level.myText = Controls.Label(tile, "Caption", caption, "", color: Theme.DarkText, bold: true);
        level.myText.Wrap = false;

        // Taps pass through the displays to the button, except over the locked overlay.
        var progress = Controls.Rect(tile, "Progress", Box.Inside(tile));
        progress.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Controls.Picture(progress, "Mark", mark, LevelMarks.InProgress(mark.Size, Theme.DarkText, Theme.Gold));
        var bar = Controls.Panel(progress, "Bar", lower.TopStrip(14, gap: 8), Theme.SliderTrack);
        Controls.Face(bar).CornerRadius = 7;
        Controls.Face(bar).Shadow = false;
        var fill = Controls.Rect(bar, "Fill", Box.Inside(bar)).AddComponent<Image>();
        fill.Color = Theme.Right;
        fill.CornerRadius = 7;
        var slider = bar.AddComponent<Slider>();
        slider.Enabled = false;
        bar.AddComponent(new SliderFill { slider = slider, fill = fill });
        level.progressPanel = progress;
        level.progressBar = slider;
        level.progressMoneyText = Controls.Label(progress, "Text", lower.BottomStrip(28), "", SmallText, Theme.DarkText, bold: true);
        level.progressMoneyText.Wrap = false;

        var win = Controls.Rect(tile, "Win", Box.Inside(tile));
        win.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Controls.Picture(win, "Mark", mark, LevelMarks.Passed(mark.Size, Theme.LightText, PassedBackground));
        level.winPanel = win;
        level.moneyPassedText = Controls.Label(win, "Money", lower.BottomStrip(36, gap: 4), "", Theme.BodySize, Theme.PassedText, bold: true);
        level.moneyPassedText.Wrap = false;
        win.SetActive(false);

        var locked = Controls.Rect(tile, "Locked", Box.Inside(tile));
        locked.AddComponent<Blocker>();
        // The message (four lines in Spanish) at the smallest size text may have, under a padlock that shows from afar.
        var message = inside.BottomStrip(92);
        Controls.Picture(locked, "Mark", Box.At(0, message.Top - 19, LockSize, LockSize), LevelMarks.Locked(new(LockSize, LockSize), Color.Black, LockedBackground));
        level.lockedText = Controls.Label(locked, "Text", message, "", LockedTextSize, Color.Black);
        level.lockedScreen = locked;
        locked.SetActive(false);

        // The caption is drawn over the displays.
        level.myText.SceneObject.SetAsLastSibling();
        return level;
    }
}
