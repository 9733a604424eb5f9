using System.Globalization;
using System.Numerics;
using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Platform.Tweening;
using Rotelo.Platform.Widgets;
using Rotelo.Progress;
using Rotelo.Texts;

namespace Rotelo.Game;

/// <summary>
/// The match screen's panel flow: which of the option panel, the wheel, the keyboard, the vowel picker and the
/// answer entry shows, and when, with their slides and entrances; once the match is over (<see cref="MatchEnd"/> says
/// so, and hides the panels), no panel opens again.
/// </summary>
public sealed class MatchPanels
{
    /// <summary>Seconds from showing the wheel to starting it; half with "Faster animations".</summary>
    public const float SpinDelay = 0.25f;

    /// <summary>Seconds the wheel's result stays in view before the next panel; half with "Faster animations".</summary>
    public const float ResultDelay = 1f;

    /// <summary>Seconds of the keyboard's slide off the screen after a guess; half with "Faster animations".</summary>
    public const float KeyboardSlide = 0.65f;

    /// <summary>Seconds of the option panel's rise from below the screen; half with "Faster animations".</summary>
    public const float ChoicesSlide = 0.45f;

    private readonly Component host;
    private readonly MatchEnd end;
    private readonly SceneObject[] playPanels;
    private readonly ChoiceAnimations animations = new();
    private readonly List<SceneObject> choices = [];
    private readonly List<SceneObject> vowelChoices = [];
    private MatchScreen screen;
    private bool awaitingSlide;
    private Vector2 keyboardRest;
    private Tween? keyboardSlide;

    /// <summary>The panel flow of <paramref name="host"/>'s screen, on the panels its scene built, until <paramref name="end"/> comes.</summary>
    public MatchPanels(MatchPanelsParts parts, MatchEnd end, Component host)
    {
        ArgumentNullException.ThrowIfNull(parts);
        ArgumentNullException.ThrowIfNull(end);
        ArgumentNullException.ThrowIfNull(host);
        Parts = parts;
        this.end = end;
        this.host = host;
        playPanels = PlayPanels(parts);
    }

    /// <summary>The panels as the scene built them.</summary>
    public MatchPanelsParts Parts { get; }

    /// <summary>What the screen shows now.</summary>
    public MatchScreen Screen => end.IsOver ? end.Outcome : screen;

    /// <summary>Whether the win or the game-over screen is up: nothing under it acts any more.</summary>
    public bool IsMatchOver => end.IsOver;

    /// <summary>Whether a guess is being played out: from the guess to the end of the keyboard's slide, the keyboard and the vowel picker take no taps.</summary>
    public bool IsAwaitingSlide => awaitingSlide;

    /// <summary>The answer prompt, in the interface language.</summary>
    public string AnswerText => Texts.AnswerPrompt;

    private Engine Engine => host.Engine;

    private GameTexts Texts => GameTexts.For(LanguageRules.ThreeWay(Engine.Language));

    // The distance of the slides: one screen height of the canvas of the moment.
    private float ScreenHeight => Engine.Canvas.Height;

    // Read at each wait rather than once: the setting is the player's, and a wait begun keeps the pace it began with.
    private float Pace => AnimationPace.Factor(Engine);

    /// <summary>The panels of which at most one shows at a time, and the submit button: all hidden between two panels and under an end screen.</summary>
    public static SceneObject[] PlayPanels(MatchPanelsParts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        return [parts.ChoicePanel, parts.VowelsPanel, parts.KeyboardPanel, parts.WheelPanel, parts.SubmitAnswerButton.SceneObject];
    }

    /// <summary>Takes where the panels rest and brings in the option panel.</summary>
    public void Start()
    {
        // Where the panels rest, taken once and again when the canvas changes shape: every slide returns to these,
        // whatever was under way when it began.
        TakeRests();
        host.SceneObject.AddComponent(new CanvasListener { changed = _ => TakeRests() });
        choices.AddRange([Parts.VowelsButton.SceneObject, Parts.SpinButton.SceneObject, Parts.AnswerButton.SceneObject, Parts.HintButton.SceneObject]);
        vowelChoices.Add(Parts.BackVowelsButton.SceneObject);
        foreach (var vowel in Parts.Vowels)
        {
            vowelChoices.Add(vowel.SceneObject);
        }

        CleanPanels();
        OpenChoicesWithAnimation();
    }

    /// <summary>Shows the wheel and starts it a moment later.</summary>
    public void Spin()
    {
        if (IsMatchOver)
        {
            return;
        }

        Show(Parts.WheelPanel, MatchScreen.Wheel);
        Parts.Wheel.AskToTurn();
        Engine.Tweens.DelayedCall(SpinDelay * Pace, Parts.Wheel.TurnAsked).SetLink(host.SceneObject);
    }

    /// <summary>Opens the vowel picker, its back button and vowels fading in.</summary>
    public void OpenVowels()
    {
        if (IsMatchOver)
        {
            return;
        }

        Show(Parts.VowelsPanel, MatchScreen.Vowels);
        animations.AnimateVowels(Engine.Tweens, vowelChoices, Pace);
    }

    /// <summary>Back to the option panel, its buttons fading in without a slide.</summary>
    public void OpenChoices()
    {
        if (IsMatchOver)
        {
            return;
        }

        Show(Parts.ChoicePanel, MatchScreen.Options);
        animations.AnimateChoices(Engine.Tweens, false, Parts.ChoicePanel, choices, Pace);
    }

    /// <summary>Opens the answer entry: the keyboard with every key not used up, the answer prompt and backspace.</summary>
    public void OpenAnswer()
    {
        if (IsMatchOver)
        {
            return;
        }

        Show(Parts.KeyboardPanel, MatchScreen.Answer);
        Parts.ChooseLetterText.Text = AnswerText;
        UIManager.OnTryToAnswerSelected.Raise(true);
    }

    /// <summary>After the wheel's result has been in view a moment: the keyboard at the result's price, or the option panel again.</summary>
    public void AfterSpin(WheelValue value)
    {
        var wait = ResultDelay * Pace;
        if (value is WheelValue.Bankrupt or WheelValue.ExtraLife)
        {
            Engine.Tweens.DelayedCall(wait, AfterResult(OpenChoicesWithAnimation)).SetLink(host.SceneObject);
            return;
        }

        Parts.ChooseLetterText.Text = string.Format(CultureInfo.InvariantCulture, Texts.LetterPrice, (int)value);
        Engine.Tweens.DelayedCall(wait, AfterResult(() => Show(Parts.KeyboardPanel, MatchScreen.Keyboard))).SetLink(host.SceneObject);
    }

    /// <summary>Slides the keyboard away once a guess's letters have appeared, <paramref name="delay"/> seconds from now.</summary>
    public void SlideKeyboardAway(float delay)
    {
        // From the guess until the keyboard is gone, the keyboard and the vowel picker take no taps: a second tap
        // would guess again at the same prize and start a second slide.
        awaitingSlide = true;
        SetPickersTakeTaps(false);
        keyboardSlide?.Kill();
        Parts.KeyboardPanel.Position = keyboardRest;

        // Worked out from the rest and the screen height of each frame, so that a slide under way when the canvas
        // changes shape goes on from the new layout's places.
        keyboardSlide = Engine.Tweens.Float(0, 1, KeyboardSlide * Pace, share => Parts.KeyboardPanel.Position = keyboardRest + new Vector2(0, ScreenHeight * share))
            .SetLink(Parts.KeyboardPanel)
            .SetDelay(delay)
            .SetEase(Ease.InCubic)
            .OnComplete(EndKeyboardSlide);
    }

    /// <summary>Shows the submit button while the answer is typed in full, until the match is over.</summary>
    public void ShowSubmit(bool answerComplete) => Parts.SubmitAnswerButton.SceneObject.SetActive(answerComplete && !IsMatchOver);

    // The places the scene's layout has just given the panels; a slide under way goes on towards them.
    private void TakeRests()
    {
        keyboardRest = Parts.KeyboardPanel.Position;
        animations.Rest = Parts.ChoicePanel.Position;
        animations.Drop = ScreenHeight;
    }

    private void Show(SceneObject panel, MatchScreen shown)
    {
        CleanPanels();
        panel.SetActive(true);
        screen = shown;
    }

    private void OpenChoicesWithAnimation()
    {
        Show(Parts.ChoicePanel, MatchScreen.Options);
        animations.AnimateChoices(Engine.Tweens, true, Parts.ChoicePanel, choices, Pace);
    }

    private Action AfterResult(Action open) => () =>
    {
        if (!IsMatchOver)
        {
            open();
        }
    };

    private void EndKeyboardSlide()
    {
        CleanPanels();
        Parts.KeyboardPanel.Position = keyboardRest;
        awaitingSlide = false;
        SetPickersTakeTaps(true);
        if (!IsMatchOver)
        {
            OpenChoicesWithAnimation();
        }
    }

    private void SetPickersTakeTaps(bool takeTaps)
    {
        // Taps pass through rather than grey the keys: the panels look the same while the letters appear.
        Group(Parts.KeyboardPanel).BlocksRaycasts = takeTaps;
        Group(Parts.VowelsPanel).BlocksRaycasts = takeTaps;
    }

    private static CanvasGroup Group(SceneObject obj) => obj.GetComponent<CanvasGroup>() ?? obj.AddComponent<CanvasGroup>();

    private void CleanPanels()
    {
        foreach (var panel in playPanels)
        {
            panel.SetActive(false);
        }
    }
}
