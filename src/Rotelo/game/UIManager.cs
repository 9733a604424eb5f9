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

    /// <summary>The scene the back button and the end screens lead to.</summary>
    public const string MenuScene = "Menu";

    /// <summary>Seconds from showing the wheel to starting it.</summary>
    public const float SpinDelay = 0.25f;

    /// <summary>Seconds the wheel's result stays in view before the next panel.</summary>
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

    /// <summary>The hearts, drawn white and tinted; heart i is full while the player has more than i lives.</summary>
    public List<Drawing> hearts = [];

    /// <summary>The price labels of the vowel buttons.</summary>
    public List<Label> vowelPrices = [];

    /// <summary>The vowel buttons of the vowel picker.</summary>
    public List<VowelLetter> vowels = [];

    public SceneObject choicePanel = null!;
    public SceneObject vowelsPanel = null!;
    public SceneObject keyboardPanel = null!;
    public SceneObject winScreen = null!;
    public SceneObject gameOverScreen = null!;
    public SceneObject wheelPanel = null!;
    public Button spinButton = null!;
    public Button vowelsButton = null!;
    public Button answerButton = null!;
    public Button hintButton = null!;
    public Button backVowelsButton = null!;
    public Button submitAnswerButton = null!;
    public Button backButton = null!;
    public Label coinText = null!;
    public Label chooseLetterText = null!;

    /// <summary>The floating coin text; its group fades it in and out.</summary>
    public Label coinAnimText = null!;
    public CanvasGroup coinAnimGroup = null!;
    public Wheel wheel = null!;
    public CoinManager coinManager = null!;
    public Label moneyTextWinPanel = null!;

    /// <summary>Shows the level played, or quick play.</summary>
    public Label? levelText;

    /// <summary>Shows the lives beyond the hearts ("+1"), hidden while the hearts tell them all.</summary>
    public Label? extraLivesText;

    /// <summary>The wheel panel's chance of a coin prize, of bankrupt and of an extra life.</summary>
    public Label? oddsCoinsText;
    public Label? oddsBankruptText;
    public Label? oddsExtraLifeText;

    /// <summary>The names beside the chances: coins, and the wheel's own bankrupt and extra-life labels.</summary>
    public Label? oddsCoinsName;
    public Label? oddsBankruptName;
    public Label? oddsExtraLifeName;

    private readonly ChoiceAnimations animations = new();
    private readonly List<SceneObject> choices = [];
    private readonly List<SceneObject> vowelChoices = [];
    private MatchScreen screen;
    private bool awaitingSlide;
    private Vector2 keyboardRest;
    private Vector2 coinAnimRest;
    private CoinFlash coinFlash = null!;
    private Tween? keyboardSlide;

    /// <summary>What the screen shows now.</summary>
    public MatchScreen Screen => screen;

    /// <summary>Whether the win or the game-over screen is up: nothing under it acts any more.</summary>
    public bool IsMatchOver => screen is MatchScreen.Won or MatchScreen.Lost;

    /// <summary>Whether a guess is being played out: from the guess to the end of the keyboard's slide, the keyboard and the vowel picker take no taps.</summary>
    public bool IsAwaitingSlide => awaitingSlide;

    /// <summary>The answer prompt, in the interface language.</summary>
    public string AnswerText => Texts.AnswerPrompt;

    /// <summary>The word for a level, in the interface language.</summary>
    public string LevelText => Texts.LevelWord;

    private GameTexts Texts => GameTexts.For(LanguageRules.ThreeWay(Engine.Language));

    private static float ScreenHeight => Theme.CanvasHeight;

    protected internal override void OnEnable()
    {
        Wheel.OnWheelFinishedSpin.Subscribe(OnWheelFinishedSpin);
        GameManager.OnFinishingFillingLetters.Subscribe(OnFinishingFillingLetters);
        CoinManager.OnCoinsChanged.Subscribe(UpdateCoinsUI);
        CoinManager.OnVowelsPriceChanged.Subscribe(UpdateVowelPrices);
        LifeManager.OnLivesChanged.Subscribe(UpdateLives);
        LifeManager.OnGameOver.Subscribe(GameOver);
        GameManager.OnAnswerCompletedFilled.Subscribe(UpdateSubmitStatus);
        GameManager.OnAnswerVerified.Subscribe(FinishGame);
        CoinManager.OnBankrupt.Subscribe(BankruptAnimation);
        CoinManager.OnAnimateCoins.Subscribe(AnimateCoinText);
        GameManager.OnHintRevealed.Subscribe(BlockLetter);
    }

    protected internal override void OnDisable()
    {
        Wheel.OnWheelFinishedSpin.Unsubscribe(OnWheelFinishedSpin);
        GameManager.OnFinishingFillingLetters.Unsubscribe(OnFinishingFillingLetters);
        CoinManager.OnCoinsChanged.Unsubscribe(UpdateCoinsUI);
        CoinManager.OnVowelsPriceChanged.Unsubscribe(UpdateVowelPrices);
        LifeManager.OnLivesChanged.Unsubscribe(UpdateLives);
        LifeManager.OnGameOver.Unsubscribe(GameOver);
        GameManager.OnAnswerCompletedFilled.Unsubscribe(UpdateSubmitStatus);
        GameManager.OnAnswerVerified.Unsubscribe(FinishGame);
        CoinManager.OnBankrupt.Unsubscribe(BankruptAnimation);
        CoinManager.OnAnimateCoins.Unsubscribe(AnimateCoinText);
        GameManager.OnHintRevealed.Unsubscribe(BlockLetter);
    }

    protected internal override void Start()
    {
        RequireSceneObjects();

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
    public void BackToMenu() => Engine.LoadScene(MenuScene);

    private void RequireSceneObjects()
    {
        // A scene without its panels is a developer's fault: say which reference is missing.
        object?[] required =
        [
            choicePanel, vowelsPanel, keyboardPanel, winScreen, gameOverScreen, wheelPanel, spinButton, vowelsButton,
            answerButton, hintButton, backVowelsButton, submitAnswerButton, backButton, coinText, chooseLetterText,
            coinAnimText, coinAnimGroup, wheel, coinManager, moneyTextWinPanel,
        ];
        var missing = Array.IndexOf(required, null);
        if (missing >= 0)
        {
            throw new InvalidOperationException($"UIManager on {SceneObject.Path} misses scene reference #{missing}");
        }
    }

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
        if (value is WheelValue.Bankrupt or WheelValue.ExtraLife)
        {
            Engine.Tweens.DelayedCall(ResultDelay, AfterResult(OpenChoicesWithAnimation)).SetLink(SceneObject);
            return;
        }

        chooseLetterText.Text = string.Format(CultureInfo.InvariantCulture, Texts.LetterPrice, (int)value);
        Engine.Tweens.DelayedCall(ResultDelay, AfterResult(OpenKeyboard)).SetLink(SceneObject);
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
        Settings.instance?.RecordMoney(coins);
        MoneyManager.instance?.AddMoney(coins);
        moneyTextWinPanel.Text = coins.ToString(CultureInfo.InvariantCulture);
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
    }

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
        coinText.Text = value.ToString(CultureInfo.InvariantCulture);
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
        coinFlash.Play(isPositive ? positiveCoin : negativeCoin, MatchDisplays.CoinChange(isPositive, coins));

    private void BankruptAnimation(int coins) =>
        Engine.Tweens.Int(coins, 0, BankruptCountDown, UpdateCoinsUI).SetEase(Ease.OutCubic).SetLink(SceneObject);
}
