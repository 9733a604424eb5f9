using System.Globalization;
using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Progress;
using Rotelo.Texts;
using Rotelo.Ui;

namespace Rotelo.Game;

/// <summary>
/// Says each result where the player looks when it lands: a banner across the wheel for a bankrupt (with the coins
/// lost, 0 too) and for an extra life; a miss shakes the prompt and names the missing letter; a locked key shows
/// whether its letter was on the board; answer mode warns that a wrong answer ends the match; 0 lives shows the last
/// chance; the game-over screen says why; the vowel option shows when the coins pay for no vowel, and a bought
/// vowel's price goes. It changes no rule: it only listens. Its moving parts are worked out from the frame clock in
/// Update, so that a frame of a banner or a shake allocates nothing.
/// </summary>
public sealed class MatchAnnouncements : Component
{
    /// <summary>Seconds of the banner's fade in and of its fade out.</summary>
    public const float BannerFade = 0.12f;

    /// <summary>Seconds of a shake (the bankrupt banner's, a missed prompt's).</summary>
    public const float ShakeLength = 0.4f;

    /// <summary>How far a shake swings at its start, in canvas px.</summary>
    public const float ShakeAmplitude = 14f;

    /// <summary>How many swings a shake makes each second.</summary>
    public const float ShakeFrequency = 9f;

    /// <summary>How much the extra-life banner grows at its flash's height.</summary>
    public const float FlashGrowth = 0.08f;

    private readonly MatchAnnouncementsParts parts;
    private readonly ResultBanner banner;
    private readonly MissedPrompt missed = new();
    private readonly VowelOptionLook vowelOption;
    private string guessed = "";
    private Label? guessPrompt;
    private bool? played;
    private bool lostByAnswer;

    /// <summary>The announcements on the parts the scene built.</summary>
    public MatchAnnouncements(MatchAnnouncementsParts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        this.parts = parts;
        banner = new ResultBanner(parts.Banner);
        vowelOption = new VowelOptionLook(parts);
    }

    /// <summary>Whether the banner is showing.</summary>
    public bool IsBannerShown => banner.IsShown;

    private MatchNoticeTexts Texts => MatchNoticeTexts.For(LanguageRules.ThreeWay(Engine.Language));

    protected internal override void OnEnable()
    {
        Listen(CoinManager.OnBankrupt, AnnounceBankrupt);
        Listen(Wheel.OnWheelFinishedSpin, OnWheelFinishedSpin);
        Listen(KeyboardManager.OnLetterClicked, RememberLetter);
        Listen(VowelLetter.OnVowelClicked, RememberVowel);
        Listen(GameManager.OnFinishingFillingLetters, OnGuessPlayed);
        Listen(GameManager.OnHintRevealed, MarkHinted);
        Listen(UIManager.OnTryToAnswerSelected, ShowAnswerWarning);
        Listen(LifeManager.OnLivesChanged, ShowLastChance);
        Listen(LifeManager.OnGameOver, LostByLives);
        Listen(GameManager.OnAnswerVerified, OnAnswerVerified);
        Listen(CoinManager.OnCoinsChanged, OnCoinsChanged);
        Listen(CoinManager.OnVowelsPriceChanged, OnCoinsChanged);
    }

    protected internal override void Awake() => Engine.CanvasChanged += TakeBannerRest;

    protected internal override void OnDestroy() => Engine.CanvasChanged -= TakeBannerRest;

    // The scene's layout has just put the banner where it rests on the new canvas.
    private void TakeBannerRest(CanvasSize canvas) => banner.TakeRest();

    protected internal override void Start()
    {
        banner.Hide();
        parts.AnswerWarning.SceneObject.SetActive(false);
        parts.LastChance.SetActive(false);
        parts.AnswerWarning.Text = Texts.WrongAnswerEnds;
        parts.LastChanceText.Text = Texts.LastChance;
        foreach (var mark in parts.KeyMarks.Values)
        {
            mark.SceneObject.SetActive(false);
        }

        ShowVowelOption();
    }

    protected internal override void Update()
    {
        var now = Engine.Clock.Time;
        banner.Play(now);
        missed.Play(now);

        vowelOption.HideBoughtPrices();
    }

    /// <summary>The offset of a shake <paramref name="t"/> seconds in: a swing that dies away over <see cref="ShakeLength"/>.</summary>
    public static float Shake(float t) =>
        t is < 0 or >= ShakeLength ? 0 : ShakeAmplitude * MathF.Sin(t * ShakeFrequency * 2 * MathF.PI) * (1 - (t / ShakeLength));

    /// <summary>The banner's alpha <paramref name="t"/> seconds into a showing of <paramref name="length"/> seconds.</summary>
    public static float BannerAlpha(float t, float length)
    {
        if (t < 0 || t >= length)
        {
            return 0;
        }

        return Math.Clamp(Math.Min(t / BannerFade, (length - t) / BannerFade), 0, 1);
    }

    private void ShowBanner(Color face, Color text, string title, string detail, bool shakes) =>
        // As long as the result stays on screen: the option panel comes back as it goes.
        banner.Show(face, text, title, detail, shakes, Engine.Clock.Time, MatchPanels.ResultDelay * AnimationPace.Factor(Engine));

    private void AnnounceBankrupt(int coins) => ShowBanner(
        Theme.BankruptBanner,
        Theme.BankruptBannerText,
        parts.Wheel.BankruptText,
        coins > 0 ? string.Format(CultureInfo.InvariantCulture, Texts.BankruptLost, coins) : Texts.BankruptNothingLost,
        shakes: true);

    private void OnWheelFinishedSpin(WheelValue value)
    {
        parts.AnswerWarning.SceneObject.SetActive(false);
        if (value == WheelValue.ExtraLife)
        {
            ShowBanner(Theme.ExtraLifeBanner, Theme.ExtraLifeBannerText, parts.Wheel.ExtraLifeText, Texts.ExtraLifeGained, shakes: false);
        }
    }

    // The guess and its result arrive on two channels, in either order (the match controller hears the tap first
    // and plays the guess at once): whichever comes second announces it.
    private void RememberLetter(string letter)
    {
        if (parts.Controller.State == KeyboardState.GuessingLetter || played.HasValue)
        {
            guessed = letter;
            guessPrompt = parts.LetterPrompt;
            Announce();
        }
    }

    private void RememberVowel(string vowel)
    {
        guessed = vowel;
        guessPrompt = parts.VowelPrompt;
        Announce();
    }

    private void OnGuessPlayed(bool success, float delay)
    {
        played = success;
        Announce();
    }

    private void Announce()
    {
        if (played is not { } success || guessPrompt is not { } prompt)
        {
            return;
        }

        played = null;
        guessPrompt = null;
        MarkKey(guessed, success);
        if (success)
        {
            return;
        }

        missed.Start(prompt, string.Format(CultureInfo.InvariantCulture, Texts.LetterNotThere, guessed), Engine.Clock.Time);
    }

    private void MarkHinted(string letter) => MarkKey(letter, found: true);

    private void MarkKey(string letter, bool found)
    {
        if (parts.KeyMarks.TryGetValue(letter, out var mark))
        {
            mark.Color = found ? Theme.KeyFoundMark : Theme.KeyMissedMark;
            mark.SceneObject.SetActive(true);
        }
    }

    private void ShowAnswerWarning(bool discard) => parts.AnswerWarning.SceneObject.SetActive(true);

    private void ShowLastChance(int lives) => parts.LastChance.SetActive(lives == 0);

    private void LostByLives(int lives)
    {
        if (!lostByAnswer)
        {
            parts.LossReason.Text = Texts.OutOfLives;
            parts.RightAnswer.SceneObject.SetActive(false);
        }
    }

    private void OnAnswerVerified(bool right)
    {
        if (right || parts.LossReason.Text.Length > 0)
        {
            return;
        }

        lostByAnswer = true;
        parts.LossReason.Text = Texts.WrongAnswer;
        parts.RightAnswer.Text = LetterText.Upper(string.Join(" ", parts.Controller.CurrentLevel.allWords));
        parts.RightAnswer.SceneObject.SetActive(true);
    }

    private void OnCoinsChanged(int discard) => ShowVowelOption();

    private void ShowVowelOption() => vowelOption.Show(Texts.VowelNeeds);
}
