using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Progress;
using Rotelo.Services;

namespace Rotelo.Game;

/// <summary>
/// The match screen: it hears the match's channels and the screen's buttons and hands each to one of its parts:
/// the panel flow (which panel shows, when), the displays (coins, vowel prices, hearts) and the end of the match
/// (the win, which saves the won coins, and the game over).
/// </summary>
public class UIManager : Component
{
    /// <summary>Raised when the player chooses to type the answer; the payload is always true.</summary>
    public static readonly EventChannel<bool> OnTryToAnswerSelected = new("UIManager.OnTryToAnswerSelected");

    /// <summary>Raised on the submit button; the payload is always true.</summary>
    public static readonly EventChannel<bool> OnSubmitAnswer = new("UIManager.OnSubmitAnswer");

    /// <summary>A match screen on the parts its scene built.</summary>
    public UIManager(UIManagerParts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        // The end hides the panels itself, and the panel flow asks it whether the match is over.
        End = new MatchEnd(parts.End, MatchPanels.PlayPanels(parts.Panels), this);
        Panels = new MatchPanels(parts.Panels, End, this);
        Displays = new MatchDisplays(parts.Displays, this);
    }

    /// <summary>Which panel shows, and when.</summary>
    public MatchPanels Panels { get; }

    /// <summary>The coins, the vowel prices and the hearts.</summary>
    public MatchDisplays Displays { get; }

    /// <summary>The win and the game over.</summary>
    public MatchEnd End { get; }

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
        // A match scene built alone (as its part tests build it) has no settings: it reads as quick play.
        Displays.Start(Engine.GetOrNull<Settings>());
        End.Start();
        Panels.Start();
        var buttons = Panels.Parts;
        buttons.SpinButton.AddListener(Spin);
        buttons.VowelsButton.AddListener(OpenVowels);
        buttons.BackVowelsButton.AddListener(OpenChoices);
        buttons.AnswerButton.AddListener(OpenAnswer);
        buttons.SubmitAnswerButton.AddListener(SubmitAnswer);
        buttons.HintButton.AddListener(GiveHint);
        End.Parts.NextMatchButton.AddListener(End.PlayNext);
        End.Parts.TryAgainButton.AddListener(End.TryAgain);
    }

    /// <summary>Shows the wheel and starts it a moment later.</summary>
    public void Spin() => Panels.Spin();

    /// <summary>Opens the vowel picker, offering the vowels the coins can pay for.</summary>
    public void OpenVowels()
    {
        if (Panels.IsMatchOver)
        {
            return;
        }

        Displays.OfferVowels();
        Panels.OpenVowels();
    }

    /// <summary>Back to the option panel, its buttons fading in without a slide.</summary>
    public void OpenChoices() => Panels.OpenChoices();

    /// <summary>Opens the answer entry: the keyboard with every key not used up, the answer prompt and backspace.</summary>
    public void OpenAnswer() => Panels.OpenAnswer();

    /// <summary>Submits the typed answer.</summary>
    public void SubmitAnswer()
    {
        if (!Panels.IsMatchOver)
        {
            OnSubmitAnswer.Raise(true);
        }
    }

    /// <summary>Asks for a rewarded advertisement, whose reward is a hint; with none ready nothing changes.</summary>
    public void GiveHint()
    {
        if (!Panels.IsMatchOver)
        {
            Engine.Get<MyAds>().ShowRewardedAd();
        }
    }

    private void OnWheelFinishedSpin(WheelValue value) => Panels.AfterSpin(value);

    private void OnFinishingFillingLetters(bool success, float delay) => Panels.SlideKeyboardAway(delay);

    private void UpdateCoinsUI(int value) => Displays.ShowCoins(value);

    private void UpdateVowelPrices(int value) => Displays.ShowVowelPrice(value);

    private void UpdateLives(int lives) => Displays.ShowLives(lives);

    private void GameOver(int discard) => End.GameOver();

    private void UpdateSubmitStatus(bool success) => Panels.ShowSubmit(success);

    private void FinishGame(bool success) => End.Finish(success);

    private void BankruptAnimation(int coins) => Displays.CountDownBankrupt(coins);

    private void AnimateCoinText(bool isPositive, int coins) => Displays.FlashCoins(isPositive, coins);

    private void BlockLetter(string value) => Displays.BlockVowel(value);
}
