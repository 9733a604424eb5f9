using System.Globalization;
using System.Numerics;
using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Platform.Tweening;
using Rotelo.Platform.Widgets;
using Rotelo.Services;
using Rotelo.Sound;
using Rotelo.Texts;

namespace Rotelo.Progress;

/// <summary>
/// One button of the level-select screen: the stage's caption and its state, passed (with the money collected),
/// in progress (with an animated bar and "$x/$y") or locked (under an overlay that takes its taps). A tap starts a
/// match of the stage after a punch and a fade to black.
/// </summary>
public sealed class LevelUI : Component
{
    /// <summary>The button's background: its colour shows the state, its transform is punched on a tap.</summary>
    public Image? myImg;

    /// <summary>The caption, such as "Level 1".</summary>
    public Label? myText;

    /// <summary>The progress text of the stage in progress.</summary>
    public Label? progressMoneyText;

    /// <summary>The message on the locked overlay.</summary>
    public Label? lockedText;

    /// <summary>The money of a passed stage.</summary>
    public Label? moneyPassedText;

    /// <summary>The stage index, from 0.</summary>
    public int levelIndex;

    /// <summary>The background of a passed stage; set in the scene.</summary>
    public Color levelPassedBG;

    /// <summary>The background of a locked stage; set in the scene.</summary>
    public Color levelNormalBG;

    /// <summary>The full-screen black overlay that fades in before the match loads.</summary>
    public CanvasGroup? blackScreen;

    /// <summary>The locked overlay, over the button.</summary>
    public SceneObject? lockedScreen;

    /// <summary>The progress display, shown on the stage in progress only.</summary>
    public SceneObject? progressPanel;

    /// <summary>The passed display, shown on a passed stage only.</summary>
    public SceneObject? winPanel;

    /// <summary>The money progress bar.</summary>
    public Slider? progressBar;

    /// <summary>The stage's money target.</summary>
    public int targetMoney;

    /// <summary>The money collected in the stage.</summary>
    public int currentMoney;

    private LevelStatus status;
    private (int Shown, int Target)? progressShown;
    private bool sceneLookKept;
    private Color sceneBackground;
    private Color sceneCaption;

    /// <summary>The word for level in the interface language.</summary>
    public string LevelText => Texts.Level;

    /// <summary>The message of a locked stage in the interface language.</summary>
    public string LockedText => Texts.Locked;

    /// <summary>Whether the stage's money reached its target.</summary>
    public bool HasCompletedLevel => currentMoney >= targetMoney;

    /// <summary>Passed after <see cref="LevelPassed"/>, locked after <see cref="LevelLocked"/>; the in-progress display leaves it as it was.</summary>
    public LevelStatus Status => status;

    /// <summary>What the button shows: passed, locked, or (neither) in progress.</summary>
    public LevelStatus DisplayedStatus =>
        winPanel is { ActiveSelf: true } ? LevelStatus.Passed
        : lockedScreen is { ActiveSelf: true } ? LevelStatus.Locked
        : LevelStatus.OnGoing;

    /// <summary>The stage index, from 0.</summary>
    public int LevelIndex => levelIndex;

    private MenuTexts Texts => MenuTexts.For(LanguageRules.ThreeWay(Engine.Language));

    /// <summary>Sets the stage index and the caption.</summary>
    public void SetIndex(int value)
    {
        levelIndex = value;
        UpdateLevelText();
    }

    /// <summary>Sets the stage's money target.</summary>
    public void SetLevelTargetMoney(int target) => targetMoney = target;

    /// <summary>Sets the money collected in the stage.</summary>
    public void SetLevelCurrentMoney(int current) => currentMoney = current;

    /// <summary>The caption: the word for level and the stage's number, from 1.</summary>
    public void UpdateLevelText() =>
        Need(myText).Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", LevelText, levelIndex + 1);

    /// <summary>The passed display: its colours, the money collected, and the passed mark.</summary>
    public void LevelPassed()
    {
        KeepSceneLook();
        Need(myImg).Color = levelPassedBG;
        Need(myText).Color = Color.White;
        Need(winPanel).SetActive(true);
        Need(moneyPassedText).Text = string.Format(CultureInfo.InvariantCulture, "${0}", currentMoney);
        status = LevelStatus.Passed;
        Need(progressPanel).SetActive(false);
        Need(lockedScreen).SetActive(false);
    }

    /// <summary>The locked overlay, over a button with no progress or passed display.</summary>
    public void LevelLocked()
    {
        KeepSceneLook();
        Need(progressPanel).SetActive(false);
        Need(winPanel).SetActive(false);
        status = LevelStatus.Locked;
        Need(lockedScreen).SetActive(true);
    }

    /// <summary>The colours of a stage not yet started.</summary>
    public void LevelNotStarted()
    {
        Need(myImg).Color = levelNormalBG;
        Need(myText).Color = Color.Black;
        Need(winPanel).SetActive(false);
    }

    /// <summary>The stage in progress: the bar and its text count up from 0 to the money collected, over 1.5 s.</summary>
    public void AnimateMoney()
    {
        // The scene's look is the in-progress look; a button shown otherwise before gets it back.
        KeepSceneLook();
        Need(myImg).Color = sceneBackground;
        Need(myText).Color = sceneCaption;
        Need(progressPanel).SetActive(true);
        Need(winPanel).SetActive(false);
        Need(lockedScreen).SetActive(false);

        var bar = Need(progressBar);
        bar.MaxValue = targetMoney;
        bar.Value = 0;
        ShowProgress(0);
        Engine.Tweens.Float(bar.Value, currentMoney, 1.5f, value =>
            {
                bar.Value = value;
                ShowProgress((int)bar.Value);
            })
            .OnComplete(() =>
            {
                bar.Value = currentMoney;
                ShowProgress(currentMoney);
            });
    }

    protected internal override void Start()
    {
        Need(lockedText).Text = LockedText;
        var button = SceneObject.GetComponent<Button>()
            ?? throw new InvalidOperationException($"LevelUI on {SceneObject.Path} needs a button on its object");
        button.AddListener(GoToGame);
    }

    // Hiding any level button stops every running tween, so that nothing of the screen plays on behind it.
    protected internal override void OnDisable() => Engine.Tweens.KillAll();

    private void GoToGame()
    {
        var black = Need(blackScreen);

        // One tap starts one match: while a start is under way, the black screen is up (clear at first) and takes
        // every further tap, and a second press of this button does nothing.
        if (black.SceneObject.ActiveSelf)
        {
            return;
        }

        black.SceneObject.SetActive(true);
        black.Alpha = 0;
        SoundManager.Play(Engine, SoundFX.Tap);
        Engine.Get<AnalyticsSetup>().PlayerCurrentLevel(levelIndex);

        Engine.Tweens.PunchScale(Need(myImg).SceneObject, new Vector2(0.1f, 0.1f), 0.25f, vibrato: 10, elasticity: 1f)
            .OnComplete(() =>
            {
                black.SceneObject.SetActive(true);
                black.Alpha = 0;
                Engine.Tweens.Fade(black, 1f, 0.5f)
                    .SetDelay(0.15f)
                    .SetEase(Ease.InCubic)
                    .OnComplete(() =>
                    {
                        Engine.Get<Settings>().ChooseLevel(levelIndex);
                        Engine.LoadScene(SceneNames.Game);
                    });
            });
    }

    // Written every frame while the bar fills: made as one string, without boxing the numbers, and only when it
    // changes (the fill's last frame and its completion show the same amount).
    private void ShowProgress(int shown)
    {
        if (progressShown == (shown, targetMoney))
        {
            return;
        }

        progressShown = (shown, targetMoney);
        // Written into the label's buffer: the count runs a frame at a time.
        Span<char> written = stackalloc char[32];
        if (written.TryWrite(CultureInfo.InvariantCulture, $"${shown}/${targetMoney}", out var length))
        {
            Need(progressMoneyText).SetText(written[..length]);
        }
    }

    private void KeepSceneLook()
    {
        if (sceneLookKept)
        {
            return;
        }

        sceneLookKept = true;
        sceneBackground = Need(myImg).Color;
        sceneCaption = Need(myText).Color;
    }

    private T Need<T>(T? reference)
        where T : class =>
        reference ?? throw new InvalidOperationException($"LevelUI on {SceneObject.Path} is missing a {typeof(T).Name} reference");
}
