using System.Globalization;
using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Platform.Tweening;
using Rotelo.Progress;
using Rotelo.Texts;
using Rotelo.Ui;

namespace Rotelo.Game;

/// <summary>
/// The match screen's displays of what the match holds: the coins with their flash and the vowels they pay for, the
/// vowel price, the hearts, and, once at the start, the level and the wheel's chances.
/// </summary>
public sealed class MatchDisplays
{
    /// <summary>Seconds of the coin display's count-down on a bankrupt.</summary>
    public const float BankruptCountDown = 1.5f;

    /// <summary>Seconds of a heart's change of colour.</summary>
    public const float HeartTint = 0.25f;

    /// <summary>Seconds of the pulse of a heart that is lost, played as it starts to grey.</summary>
    public const float HeartPulse = 0.3f;

    /// <summary>How far the coin flash floats up as it fades.</summary>
    public const float FlashRise = 28f;

    /// <summary>How much a lost heart swells in its pulse.</summary>
    public static readonly System.Numerics.Vector2 HeartPulseSize = new(0.45f, 0.45f);

    public Color hasLife = Theme.Heart;
    public Color hasNoLife = Theme.TileEmpty;
    public Color positiveCoin = Theme.Right;
    public Color negativeCoin = Theme.Wrong;

    private readonly Component host;

    /// <summary>The displays of <paramref name="host"/>'s screen, on the labels its scene built.</summary>
    public MatchDisplays(MatchDisplaysParts parts, Component host)
    {
        ArgumentNullException.ThrowIfNull(parts);
        ArgumentNullException.ThrowIfNull(host);
        Parts = parts;
        this.host = host;
    }

    /// <summary>The labels and pictures as the scene built them.</summary>
    public MatchDisplaysParts Parts { get; }

    private Engine Engine => host.Engine;

    /// <summary>Writes the level and the wheel's chances, which do not change during a match.</summary>
    public void Start(Settings? settings)
    {
        var texts = GameTexts.For(LanguageRules.ThreeWay(Engine.Language));
        Parts.LevelText?.Text = Level(settings, texts);
        Odds(Parts.Wheel, texts);
    }

    /// <summary>Shows the coins, and offers the vowels they pay for.</summary>
    public void ShowCoins(int coins)
    {
        // Written into the label's buffer: a count that runs for a second makes no string a frame.
        Parts.CoinText.SetCount("{0}", coins);
        OfferVowels();
    }

    /// <summary>Counts the coin display down to 0 after a bankrupt.</summary>
    public void CountDownBankrupt(int coins) =>
        Engine.Tweens.Int(coins, 0, BankruptCountDown, ShowCoins).SetEase(Ease.OutCubic).SetLink(host.SceneObject);

    /// <summary>Flashes a change of coins beside the coin count.</summary>
    public void FlashCoins(bool isPositive, int coins) =>
        Parts.CoinFlash.Play(isPositive ? positiveCoin : negativeCoin, CoinChange(isPositive), coins);

    /// <summary>Writes the vowel price on every label that shows it.</summary>
    public void ShowVowelPrice(int price)
    {
        var text = string.Format(CultureInfo.InvariantCulture, "${0}", price);
        var labels = Parts.VowelPrices;
        for (var i = 0; i < labels.Count; i++)
        {
            labels[i].Text = text;
        }
    }

    /// <summary>Offers the vowels that the coins pay for and that are still hidden; the others are greyed.</summary>
    public void OfferVowels()
    {
        // Walked by index, as every list here: a list walked through its interface boxes its enumerator, and the
        // coins change on every frame of a bankrupt's count-down.
        var coins = Parts.CoinManager;
        var vowels = Parts.Vowels;
        for (var i = 0; i < vowels.Count; i++)
        {
            var vowel = vowels[i];
            if (coins.Coins < coins.VowelPrice || vowel.IsRevealed)
            {
                vowel.DisableVowel();
            }
            else
            {
                vowel.EnableVowel();
            }
        }
    }

    /// <summary>Greys a vowel that a hint revealed, for the rest of the match.</summary>
    public void BlockVowel(string value)
    {
        var vowels = Parts.Vowels;
        for (var i = 0; i < vowels.Count; i++)
        {
            if (vowels[i].Value == value)
            {
                vowels[i].DeactivateVowel();
            }
        }
    }

    /// <summary>Tints heart i red while i is below <paramref name="lives"/>; lives beyond the hearts read "+n" beside them.</summary>
    public void ShowLives(int lives)
    {
        var hearts = Parts.Hearts;
        for (var i = 0; i < hearts.Count; i++)
        {
            var heart = hearts[i];
            var from = heart.Color;
            var to = i < lives ? hasLife : hasNoLife;
            if (from == hasLife && to == hasNoLife)
            {
                // The lost heart pulses while the tint, slow at first, still leaves it red: the eye finds which one went.
                Engine.Tweens.PunchScale(heart.SceneObject, HeartPulseSize, HeartPulse, vibrato: 1, elasticity: 0f).SetEase(Ease.Linear);
            }

            Engine.Tweens.Float(0, 1, HeartTint, t => heart.Color = t >= 1 ? to : Color.Lerp(from, to, t)).SetEase(Ease.InCubic).SetLink(heart.SceneObject);
        }

        if (Parts.ExtraLivesText is { } extraLives)
        {
            var extra = lives - hearts.Count;
            extraLives.SceneObject.SetActive(extra > 0);
            extraLives.SetCount("+{0}", Math.Max(extra, 0));
        }
    }

    /// <summary>A change of coins as the flash shows it, "+$700" or "-$700": the format its label writes the count into.</summary>
    public static string CoinChange(bool isPositive) => isPositive ? "+${0}" : "-${0}";

    /// <summary>The level label: the stage played in level mode; quick play, which belongs to no stage the player chose, says so.</summary>
    public static string Level(Settings? settings, GameTexts texts) =>
        settings is { Mode: GameMode.Levels }
            ? string.Format(CultureInfo.InvariantCulture, "{0} {1}", texts.LevelWord, settings.CurrentLevel + 1)
            : texts.QuickPlay;

    // The names and chances of the wheel's kinds of result, in whichever labels the scene has.
    private void Odds(Wheel wheel, GameTexts texts)
    {
        var percent = wheel.Odds.Percentages();
        Parts.OddsCoinsName?.Text = texts.CoinsOdds;
        Parts.OddsBankruptName?.Text = wheel.BankruptText;
        Parts.OddsExtraLifeName?.Text = wheel.ExtraLifeText;
        Parts.OddsCoinsText?.Text = Percent(percent.Coins);
        Parts.OddsBankruptText?.Text = Percent(percent.Bankrupt);
        Parts.OddsExtraLifeText?.Text = Percent(percent.ExtraLife);
    }

    private static string Percent(int percent) => percent.ToString(CultureInfo.InvariantCulture) + "%";
}
