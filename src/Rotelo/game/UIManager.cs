using System.Globalization;
using System.Numerics;
using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Platform.Tweening;
using Rotelo.Platform.Widgets;
using Rotelo.Progress;
using Rotelo.Services;
using Rotelo.Sound;
using Rotelo.Texts;
using Rotelo.Ui;

namespace Rotelo.Game;

/// <summary>
/// The match screen: it owns the panels of a match (options, wheel, keyboard, vowel picker, answer entry, the two
/// end screens) and the displays around them (coins, vowel prices, hearts), and sequences a match from the option
/// panel to the win or game-over screen, which saves the coins of a won match.
/// </summary>
public class UIManager : Component
{
    /// <summary>Raised when the player chooses to type the answer; the payload is always true.</summary>
    public static readonly EventChannel<bool> OnTryToAnswerSelected = new("UIManager.OnTryToAnswerSelected");

    /// <summary>Raised on the submit button; the payload is always true.</summary>
    public static readonly EventChannel<bool> OnSubmitAnswer = new("UIManager.OnSubmitAnswer");

    /// <summary>Seconds from showing the wheel to starting it.</summary>
    public const float SpinDelay = 0.25f;

    /// <summary>Seconds the wheel's result stays in view before the next panel; half with "Faster animations".</summary>
    public const float ResultDelay = 1f;

    /// <summary>Seconds of the keyboard's slide off the screen after a guess.</summary>
    public const float KeyboardSlide = 0.65f;

    /// <summary>Seconds of the option panel's rise from below the screen.</summary>
    public const float ChoicesSlide = 0.45f;

    /// <summary>Seconds of the coin display's count-down on a bankrupt.</summary>
    public const float BankruptCountDown = 1.5f;

    public Color hasLife = Theme.Heart;
    public Color hasNoLife = Theme.TileEmpty;
    public Color positiveCoin = Theme.Right;
    public Color negativeCoin = Theme.Wrong;

    private readonly UIManagerParts parts;

    /// <summary>A match screen on the parts its scene built.</summary>
    public UIManager(UIManagerParts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        this.parts = parts;
        hearts = [.. parts.Hearts];
        vowelPrices = [.. parts.VowelPrices];
        vowels = [.. parts.Vowels];
    }

    public List<Drawing> hearts { get; }

    public List<Label> vowelPrices { get; }

    public List<VowelLetter> vowels { get; }

    public SceneObject choicePanel => parts.ChoicePanel;

    public SceneObject vowelsPanel => parts.VowelsPanel;

    public SceneObject keyboardPanel => parts.KeyboardPanel;

    public SceneObject winScreen => parts.WinScreen;

    public SceneObject gameOverScreen => parts.GameOverScreen;

    public SceneObject wheelPanel => parts.WheelPanel;

    public Button spinButton => parts.SpinButton;

    public Button vowelsButton => parts.VowelsButton;

    public Button answerButton => parts.AnswerButton;

    public Button hintButton => parts.HintButton;

    public Button backVowelsButton => parts.BackVowelsButton;

    public Button submitAnswerButton => parts.SubmitAnswerButton;

    public Button backButton => parts.BackButton;

    public Label coinText => parts.CoinText;

    public Label chooseLetterText => parts.ChooseLetterText;

    public Label coinAnimText => parts.CoinAnimText;

    public CanvasGroup coinAnimGroup => parts.CoinAnimGroup;

    public Wheel wheel => parts.Wheel;

    public CoinManager coinManager => parts.CoinManager;

    public Label moneyTextWinPanel => parts.MoneyTextWinPanel;

    public Label? levelText => parts.LevelText;

    public Label? extraLivesText => parts.ExtraLivesText;

    public Label? oddsCoinsText => parts.OddsCoinsText;

    public Label? oddsBankruptText => parts.OddsBankruptText;

    public Label? oddsExtraLifeText => parts.OddsExtraLifeText;

    public Label? oddsCoinsName => parts.OddsCoinsName;

    public Label? oddsBankruptName => parts.OddsBankruptName;

    public Label? oddsExtraLifeName => parts.OddsExtraLifeName;
    private readonly ChoiceAnimations animations = new();
    private readonly List<SceneObject> choices = [];
    private readonly List<SceneObject> vowelChoices = [];
    private MatchScreen screen;
    private bool awaitingSlide;
    private Vector2 keyboardRest;
    private Vector2 coinAnimRest;
    private CoinFlash coinFlash = null!;
    private Tween? keyboardSlide;
    private Action? celebrate;

    /// <summary>What the screen shows now.</summary>
    public MatchScreen Screen => screen;

    /// <summary>Whether the win or the game-over screen is up: nothing under it acts any more.</summary>
    public bool IsMatchOver => screen is MatchScreen.Won or MatchScreen.Lost;

    /// <summary>Whether a guess is being played out: from the guess to the end of the keyboard's slide, the keyboard and the vowel picker take no taps.</summary>
    public bool IsAwaitingSlide => awaitingSlide;

    /// <summary>The answer prompt, in the interface language.</summary>
    public string AnswerText => Texts.AnswerPrompt;

    private GameTexts Texts => GameTexts.For(LanguageRules.ThreeWay(Engine.Language));

    private static float ScreenHeight => Theme.CanvasHeight;

    protected internal override void OnEnable()
    {
        Listen(Wheel.OnWheelFinishedSpin, OnWheelFinishedSpin);
        Listen(GameManager.OnFinishingFillingLetters, OnFinishingFillingLetters);
        Listen(CoinManager.OnCoinsChanged, UpdateCoinsUI);
        Listen(CoinManager.OnVowelsPriceChanged, UpdateVowelPrices);
        Listen(LifeManager.OnLivesChanged, UpdateLives);
        Listen(LifeManager.OnGameOver, GameOver);
        Listen(GameManager.OnAnswerCompletedFilled, UpdateSubmitStatus);
        Listen(GameManager.OnAnswerVerified, FinishGame);
        Listen(CoinManager.OnBankrupt, BankruptAnimation);
        Listen(CoinManager.OnAnimateCoins, AnimateCoinText);
        Listen(GameManager.OnHintRevealed, BlockLetter);
    }

    protected internal override void Start()
    {
        // Where the panels rest, taken once: every slide returns to these, whatever was under way when it began.
        keyboardRest = keyboardPanel.Position;
        animations.Rest = choicePanel.Position;
        coinAnimRest = coinAnimText.SceneObject.Position;
        coinAnimGroup.Alpha = 0;
        coinFlash = SceneObject.AddComponent(new CoinFlash { label = coinAnimText, group = coinAnimGroup, rest = coinAnimRest });
        choices.AddRange([vowelsButton.SceneObject, spinButton.SceneObject, answerButton.SceneObject, hintButton.SceneObject]);
        vowelChoices.Add(backVowelsButton.SceneObject);
        vowels.ForEach(v => vowelChoices.Add(v.SceneObject));
        if (levelText != null)
        {
            levelText.Text = MatchDisplays.Level(Settings.instance, Texts);
        }

        MatchDisplays.Odds(wheel, Texts, oddsCoinsName, oddsCoinsText, oddsBankruptName, oddsBankruptText, oddsExtraLifeName, oddsExtraLifeText);

        CleanPanels();
        DisableEndScreens();
        OpenChoicesWithAnimation();
        spinButton.AddListener(Spin);
        vowelsButton.AddListener(OpenVowels);
        backVowelsButton.AddListener(OpenChoices);
        answerButton.AddListener(OpenAnswer);
        submitAnswerButton.AddListener(SubmitAnswer);
        backButton.AddListener(BackToMenu);
        hintButton.AddListener(GiveHint);
    }

    /// <summary>Shows the wheel and starts it a moment later.</summary>
    public void Spin()
    {
        if (IsMatchOver)
        {
            return;
        }

        ShowWheel();
        Engine.Tweens.DelayedCall(SpinDelay, TurnWheel).SetLink(SceneObject);
    }

    /// <summary>Opens the vowel picker, offering the vowels the coins can pay for.</summary>
    public void OpenVowels()
    {
        if (IsMatchOver)
        {
            return;
        }

        CleanPanels();
        CheckVowelInteract();
        vowelsPanel.SetActive(true);
        screen = MatchScreen.Vowels;
        animations.AnimateVowels(Engine.Tweens, vowelChoices);
    }

    /// <summary>Back to the option panel, its buttons fading in without a slide.</summary>
    public void OpenChoices()
    {
        if (IsMatchOver)
        {
            return;
        }

        CleanPanels();
        choicePanel.SetActive(true);
        screen = MatchScreen.Options;
        animations.AnimateChoices(Engine.Tweens, ScreenHeight, false, choicePanel, choices);
    }

    /// <summary>Opens the answer entry: the keyboard with every key not used up, the answer prompt and backspace.</summary>
    public void OpenAnswer()
    {
        if (IsMatchOver)
        {
            return;
        }

        CleanPanels();
        keyboardPanel.SetActive(true);
        screen = MatchScreen.Answer;
        chooseLetterText.Text = AnswerText;
        OnTryToAnswerSelected.Raise(true);
    }

    /// <summary>Submits the typed answer.</summary>
    public void SubmitAnswer()
    {
        if (!IsMatchOver)
        {
            OnSubmitAnswer.Raise(true);
        }
    }

    /// <summary>Asks for a rewarded advertisement, whose reward is a hint; with none ready nothing changes.</summary>
    public void GiveHint()
    {
        if (!IsMatchOver)
        {
            MyAds.instance?.ShowRewardedAd();
        }
    }

    /// <summary>Leaves the match for the menu; nothing is saved.</summary>
    public void BackToMenu() => Engine.LoadScene(SceneNames.Menu);

    private void TurnWheel() => wheel.TurnWheel();

    private void CleanPanels()
    {
        choicePanel.SetActive(false);
        vowelsPanel.SetActive(false);
        keyboardPanel.SetActive(false);
        wheelPanel.SetActive(false);
        submitAnswerButton.SceneObject.SetActive(false);
    }

    private void DisableEndScreens()
    {
        winScreen.SetActive(false);
        gameOverScreen.SetActive(false);
    }

    private void OpenChoicesWithAnimation()
    {
        CleanPanels();
        choicePanel.SetActive(true);
        screen = MatchScreen.Options;
        animations.AnimateChoices(Engine.Tweens, ScreenHeight, true, choicePanel, choices);
    }

    private void ShowWheel()
    {
        CleanPanels();
        wheelPanel.SetActive(true);
        screen = MatchScreen.Wheel;
    }

    private void OpenKeyboard()
    {
        CleanPanels();
        keyboardPanel.SetActive(true);
        screen = MatchScreen.Keyboard;
    }

    private void OnWheelFinishedSpin(WheelValue value)
    {
        var wait = ResultDelay * AnimationPace.Factor(Engine);
        if (value is WheelValue.Bankrupt or WheelValue.ExtraLife)
        {
            Engine.Tweens.DelayedCall(wait, AfterResult(OpenChoicesWithAnimation)).SetLink(SceneObject);
            return;
        }

        chooseLetterText.Text = string.Format(CultureInfo.InvariantCulture, Texts.LetterPrice, (int)value);
        Engine.Tweens.DelayedCall(wait, AfterResult(OpenKeyboard)).SetLink(SceneObject);
    }

    private Action AfterResult(Action open) => () =>
    {
        if (!IsMatchOver)
        {
            open();
        }
    };

    private void OnFinishingFillingLetters(bool success, float delay)
    {
        // From the guess until the keyboard is gone, the keyboard and the vowel picker take no taps: a second tap
        // would guess again at the same prize and start a second slide.
        awaitingSlide = true;
        SetPickersTakeTaps(false);
        keyboardSlide?.Kill();
        keyboardPanel.Position = keyboardRest;
        keyboardSlide = Engine.Tweens.Move(keyboardPanel, keyboardRest + new Vector2(0, ScreenHeight), KeyboardSlide)
            .SetDelay(delay)
            .SetEase(Ease.InCubic)
            .OnComplete(EndKeyboardSlide);
    }

    private void EndKeyboardSlide()
    {
        CleanPanels();
        keyboardPanel.Position = keyboardRest;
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
        Group(keyboardPanel).BlocksRaycasts = takeTaps;
        Group(vowelsPanel).BlocksRaycasts = takeTaps;
    }

    private static CanvasGroup Group(SceneObject obj) => obj.GetComponent<CanvasGroup>() ?? obj.AddComponent<CanvasGroup>();

    private void CheckVowelInteract()
    {
        foreach (var vowel in vowels)
        {
            if (coinManager.Coins < coinManager.VowelPrice || vowel.IsRevealed)
            {
                vowel.DisableVowel();
            }
            else
            {
                vowel.EnableVowel();
            }
        }
    }

    private void BlockLetter(string value)
    {
        foreach (var vowel in vowels)
        {
            if (vowel.Value == value)
            {
                vowel.DeactivateVowel();
            }
        }
    }

    private void UpdateSubmitStatus(bool success) => submitAnswerButton.SceneObject.SetActive(success && !IsMatchOver);

    private void FinishGame(bool success)
    {
        if (success)
        {
            Win();
        }
        else
        {
            GameOver(0);
        }
    }

    private void Win()
    {
        // Once only: a second announcement (or a loss after it) must not report or save the match again.
        if (IsMatchOver)
        {
            return;
        }

        screen = MatchScreen.Won;
        ClearUnderEndScreen();
        var coins = coinManager.Coins;
        AnalyticsSetup.instance?.PlayerWin();
        AnalyticsSetup.instance?.LevelCompleted(coins);

        // The stage's share and the total go to disk in one save; the win screen tells the coins once they are there.
        var stage = StageBeforeWin();
        Settings.instance?.RecordMoney(coins);
        MoneyManager.instance?.AddMoney(coins);
        moneyTextWinPanel.Text = coins.ToString(CultureInfo.InvariantCulture);
        celebrate = () => parts.Celebration?.Play(coins, stage?.MoneyCollected, stage?.Target ?? 0, (Settings.instance?.CurrentLevel ?? 0) + 1);
        var saved = Engine.Prefs.WhenSaved;
        if (saved.IsCompleted)
        {
            ShowWinScreen();
        }
        else
        {
            Engine.MainThread.PostWhenDone(saved, ShowWinScreen);
        }
    }

    private void ShowWinScreen()
    {
        // The match may have been left while the save was written.
        if (winScreen.IsDestroyed)
        {
            return;
        }

        winScreen.SetActive(true);
        SoundManager.Play(Engine, SoundFX.Win);
        celebrate?.Invoke();
    }

    // In level mode, the stage this win adds to, with its money before the win; null in quick play.
    private (int MoneyCollected, int Target)? StageBeforeWin() =>
        Settings.instance is { Mode: GameMode.Levels } settings && settings.CurrentLevel >= 0 && settings.CurrentLevel < settings.AllStages.Count
            ? (settings.AllStages[settings.CurrentLevel].MoneyCollected, settings.AllStages[settings.CurrentLevel].moneyToCollect)
            : null;

    private void GameOver(int discard)
    {
        if (IsMatchOver)
        {
            return;
        }

        screen = MatchScreen.Lost;
        ClearUnderEndScreen();
        AnalyticsSetup.instance?.PlayerLose();
        gameOverScreen.SetActive(true);
        SoundManager.Play(Engine, SoundFX.Fail);
    }

    // Only the board stays under an end screen, with the answer on it; the panels would show through at its edges.
    private void ClearUnderEndScreen() => CleanPanels();

    private void UpdateCoinsUI(int value)
    {
        // Written into the label's buffer: a count that runs for a second makes no string a frame.
        coinText.SetCount("{0}", value);
        CheckVowelInteract();
    }

    private void UpdateVowelPrices(int value)
    {
        var price = string.Format(CultureInfo.InvariantCulture, "${0}", value);
        foreach (var label in vowelPrices)
        {
            label.Text = price;
        }
    }

    private void UpdateLives(int lives) => MatchDisplays.Hearts(Engine.Tweens, hearts, lives, hasLife, hasNoLife, extraLivesText);

    private void AnimateCoinText(bool isPositive, int coins) =>
        coinFlash.Play(isPositive ? positiveCoin : negativeCoin, MatchDisplays.CoinChange(isPositive), coins);

    private void BankruptAnimation(int coins) =>
        Engine.Tweens.Int(coins, 0, BankruptCountDown, UpdateCoinsUI).SetEase(Ease.OutCubic).SetLink(SceneObject);
}
