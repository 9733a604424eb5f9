using System.Globalization;
using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Platform.Tweening;
using Rotelo.Platform.Widgets;
using Rotelo.Progress;
using Rotelo.Texts;

namespace Rotelo.Game;

/// <summary>How the match screen shows what the match holds: the hearts, the coin flash, the wheel's chances, the level.</summary>
internal static class MatchDisplays
{
    /// <summary>Seconds of a heart's change of colour.</summary>
    public const float HeartTint = 0.25f;

    /// <summary>Seconds of the pulse of a heart that is lost, played as it starts to grey.</summary>
    public const float HeartPulse = 0.3f;

    /// <summary>How much a lost heart swells in its pulse.</summary>
    public static readonly System.Numerics.Vector2 HeartPulseSize = new(0.45f, 0.45f);

    /// <summary>How far the coin flash floats up as it fades.</summary>
    public const float FlashRise = 28f;

    /// <summary>Tints heart i to <paramref name="hasLife"/> while i is below <paramref name="lives"/>; lives beyond the hearts read "+n" beside them.</summary>
    public static void Hearts(TweenEngine tweens, IReadOnlyList<Drawing> hearts, int lives, Color hasLife, Color hasNoLife, Label? extraLives)
    {
        for (var i = 0; i < hearts.Count; i++)
        {
            var heart = hearts[i];
            var from = heart.Color;
            var to = i < lives ? hasLife : hasNoLife;
            if (from == hasLife && to == hasNoLife)
            {
                // The lost heart pulses while the tint, slow at first, still leaves it red: the eye finds which one went.
                tweens.PunchScale(heart.SceneObject, HeartPulseSize, HeartPulse, vibrato: 1, elasticity: 0f).SetEase(Ease.Linear);
            }

            tweens.Float(0, 1, HeartTint, t => heart.Color = t >= 1 ? to : Color.Lerp(from, to, t)).SetEase(Ease.InCubic).SetLink(heart.SceneObject);
        }

        if (extraLives != null)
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

    /// <summary>Writes the names and chances of the wheel's kinds of result into whichever labels the scene has.</summary>
    public static void Odds(Wheel wheel, GameTexts texts, Label? coinsName, Label? coins, Label? bankruptName, Label? bankrupt, Label? extraLifeName, Label? extraLife)
    {
        var odds = wheel.Odds;
        coinsName?.Text = texts.CoinsOdds;
        bankruptName?.Text = wheel.BankruptText;
        extraLifeName?.Text = wheel.ExtraLifeText;
        var percent = odds.Percentages();
        coins?.Text = Percent(percent.Coins);
        bankrupt?.Text = Percent(percent.Bankrupt);
        extraLife?.Text = Percent(percent.ExtraLife);
    }

    private static string Percent(int percent) => percent.ToString(CultureInfo.InvariantCulture) + "%";
}
