using System.Globalization;
using System.Numerics;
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
    private double bannerStarted = double.NaN;
    private float bannerLength;
    private bool bannerShakes;
    private Vector2 bannerRest;
    private double missStarted = double.NaN;
    private Label? missPrompt;
    private Vector2 missRest;
    private string missRestText = "";
    private Color missRestColor;
    private Color vowelFace;
    private string guessed = "";
    private Label? guessPrompt;
    private bool? played;
    private int notePrice = -1;
    private bool lostByAnswer;

    /// <summary>The announcements on the parts the scene built.</summary>
    public MatchAnnouncements(MatchAnnouncementsParts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        this.parts = parts;

        // The face as built: the coins are first announced before this component's first frame.
        vowelFace = parts.VowelOptionFace.Color;
    }

    /// <summary>Whether the banner is showing.</summary>
    public bool IsBannerShown => parts.Banner.Root.ActiveSelf;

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

    protected internal override void Start()
    {
        bannerRest = parts.Banner.Root.Position;
        parts.Banner.Root.SetActive(false);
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
        if (!double.IsNaN(bannerStarted))
        {
            PlayBanner((float)(now - bannerStarted));
        }

        if (missPrompt != null)
        {
            PlayMiss((float)(now - missStarted));
        }

        HideBoughtPrices();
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

    // The scene's layout has just put the banner where it rests on the new canvas; a shake under way swings about it.
    private void TakeBannerRest(CanvasSize canvas) => bannerRest = parts.Banner.Root.Position;

    private void PlayBanner(float t)
    {
        if (t >= bannerLength)
        {
            bannerStarted = double.NaN;
            parts.Banner.Root.Position = bannerRest;
            parts.Banner.Root.Scale = Vector2.One;
            parts.Banner.Root.SetActive(false);
            return;
        }

        parts.Banner.Group.Alpha = BannerAlpha(t, bannerLength);
        if (bannerShakes)
        {
            parts.Banner.Root.Position = bannerRest + new Vector2(Shake(t), 0);
        }
        else
        {
            // A flash: the banner swells and settles once while it lights up.
            var swell = t < ShakeLength ? MathF.Sin(t / ShakeLength * MathF.PI) * FlashGrowth : 0;
            parts.Banner.Root.Scale = new Vector2(1 + swell);
        }
    }

    private void PlayMiss(float t)
    {
        if (missPrompt is not { } prompt)
        {
            return;
        }

        if (!prompt.SceneObject.ActiveInHierarchy)
        {
            // The panel went away with its guess: its prompt reads as before when it comes back.
            RestoreMissedPrompt();
            return;
        }

        prompt.SceneObject.Position = missRest + new Vector2(Shake(t), 0);
    }

    private void ShowBanner(Color face, Color text, string title, string detail, bool shakes)
    {
        parts.Banner.Face.Color = face;
        parts.Banner.Title.Color = text;
        parts.Banner.Detail.Color = text;
        parts.Banner.Title.Text = title;
        parts.Banner.Detail.Text = detail;
        parts.Banner.Root.Position = bannerRest;
        parts.Banner.Root.Scale = Vector2.One;
        parts.Banner.Group.Alpha = 0;
        parts.Banner.Root.SetActive(true);
        bannerShakes = shakes;

        // As long as the result stays on screen: the option panel comes back as it goes.
        bannerLength = MatchPanels.ResultDelay * AnimationPace.Factor(Engine);
        bannerStarted = Engine.Clock.Time;
    }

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

        RestoreMissedPrompt();
        missRest = prompt.SceneObject.Position;
        missRestText = prompt.Text;
        missRestColor = prompt.Color;
        missPrompt = prompt;
        missStarted = Engine.Clock.Time;
        prompt.Text = string.Format(CultureInfo.InvariantCulture, Texts.LetterNotThere, guessed);
        prompt.Color = Theme.MissText;
    }

    private void RestoreMissedPrompt()
    {
        if (missPrompt is { } prompt)
        {
            prompt.Text = missRestText;
            prompt.Color = missRestColor;
            prompt.SceneObject.Position = missRest;
            missPrompt = null;
        }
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

    private void ShowVowelOption()
    {
        var price = parts.Coins.VowelPrice;
        var payable = parts.Coins.Coins >= price;
        parts.VowelOptionFace.Color = payable ? vowelFace : Theme.UnavailableFace;
        parts.VowelOptionPicture.SetActive(payable);
        parts.VowelOptionNote.SceneObject.SetActive(!payable);
        if (!payable && price != notePrice)
        {
            // Written when the price changes only: coins come with every revealed tile, and such a frame allocates nothing.
            notePrice = price;
            parts.VowelOptionNote.Text = string.Format(CultureInfo.InvariantCulture, Texts.VowelNeeds, price);
        }
    }

    private void HideBoughtPrices()
    {
        for (var i = 0; i < parts.Vowels.Count && i < parts.VowelPrices.Count; i++)
        {
            // A bought (or hinted) vowel is paid for: its price no longer applies.
            var shown = !parts.Vowels[i].IsRevealed;
            if (parts.VowelPrices[i].SceneObject.ActiveSelf != shown)
            {
                parts.VowelPrices[i].SceneObject.SetActive(shown);
            }
        }
    }
}
