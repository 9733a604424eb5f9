using System.Globalization;
using System.Numerics;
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

    /// <summary>Builds the button of stage <paramref name="index"/> (from 0); <see cref="LevelTile.Place"/> puts it in its box.</summary>
    public static LevelTile Build(SceneObject parent, int index, CanvasGroup blackScreen)
    {
        var tile = Controls.Panel(parent, "Level" + (index + 1).ToString(CultureInfo.InvariantCulture), default, Theme.Gold);
        tile.AddComponent<Button>();
        var level = tile.AddComponent<LevelUI>();
        level.myImg = tile.GetComponent<Image>();
        level.levelPassedBG = PassedBackground;
        level.levelNormalBG = LockedBackground;
        level.blackScreen = blackScreen;

        var markSize = new Vector2(MarkSize, MarkSize);
        level.myText = Controls.Label(tile, "Caption", default, "", color: Theme.DarkText, bold: true);
        level.myText.Wrap = false;

        // Taps pass through the displays to the button, except over the locked overlay.
        var progress = Controls.Rect(tile, "Progress", default);
        progress.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var progressMark = Controls.Picture(progress, "Mark", Box.Inside(markSize), LevelMarks.InProgress(markSize, Theme.DarkText, Theme.Gold)).SceneObject;
        var bar = Controls.Panel(progress, "Bar", default, Theme.SliderTrack);
        Controls.Face(bar).CornerRadius = 7;
        Controls.Face(bar).Shadow = false;
        var fill = Controls.Rect(bar, "Fill", default).AddComponent<Image>();
        fill.Color = Theme.Right;
        fill.CornerRadius = 7;
        var slider = bar.AddComponent<Slider>();
        slider.Enabled = false;
        bar.AddComponent(new SliderFill { slider = slider, fill = fill });
        level.progressPanel = progress;
        level.progressBar = slider;
        level.progressMoneyText = Controls.Label(progress, "Text", default, "", SmallText, Theme.DarkText, bold: true);
        level.progressMoneyText.Wrap = false;

        var win = Controls.Rect(tile, "Win", default);
        win.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var winMark = Controls.Picture(win, "Mark", Box.Inside(markSize), LevelMarks.Passed(markSize, Theme.LightText, PassedBackground)).SceneObject;
        level.winPanel = win;
        level.moneyPassedText = Controls.Label(win, "Money", default, "", Theme.BodySize, Theme.PassedText, bold: true);
        level.moneyPassedText.Wrap = false;
        win.SetActive(false);

        var locked = Controls.Rect(tile, "Locked", default);
        locked.AddComponent<Blocker>();
        var lockMark = Controls.Picture(locked, "Mark", Box.At(0, 0, LockSize, LockSize), LevelMarks.Locked(new(LockSize, LockSize), Color.Black, LockedBackground)).SceneObject;
        level.lockedText = Controls.Label(locked, "Text", default, "", LockedTextSize, Color.Black);
        level.lockedScreen = locked;
        locked.SetActive(false);

        // The caption is drawn over the displays.
        level.myText.SceneObject.SetAsLastSibling();
        return new LevelTile(level, progressMark, bar, fill.SceneObject, winMark, lockMark);
    }
}
