/*
 * Drives the coin rules by raising the wheel, tile and vowel events directly, without a spin or a
 * board, and reads the outcome from the rig's CoinManager and its journal. The journal records
 * events as text in the order they were raised, so comparing it checks order as well as amounts.
 * Handlers run inside Raise: no frame passes between an event and the check of its effect.
 */
using Rotelo.Core;
using Rotelo.Game;

namespace Rotelo.Tests.Game;

public sealed class CoinManagerTests
{
    /// <summary>
    /// The first frame raises the starting coins, lives and price; clearing them leaves a journal
    /// with only what the test causes.
    /// </summary>
    private static MatchRig Started()
    {
        var rig = new MatchRig();
        rig.Host.RunFrame();
        rig.Journal.Clear();
        return rig;
    }

    [Fact]
    public void A_match_starts_with_no_coins_a_500_vowel_and_3_lives()
    {
        using var rig = new MatchRig();
        rig.Host.RunFrame();
        Assert.Equal(["coins:0", "lives:3", "price:500"], rig.Journal.Order());
        Assert.Equal(0, rig.Coins.Coins);
        Assert.Equal(500, rig.Coins.VowelPrice);
    }

    [Fact]
    public void Each_revealed_consonant_pays_the_prize_and_vowels_pay_nothing()
    {
        using var rig = Started();
        Wheel.OnWheelFinishedSpin.Raise(WheelValue.Prize300);
        // False stands for a consonant and true for a vowel, so three of these four pay: 3 x 300 =
        // 900.
        LetterTile.OnLetterRevealed.Raise(false);
        LetterTile.OnLetterRevealed.Raise(true);
        LetterTile.OnLetterRevealed.Raise(false);
        LetterTile.OnLetterRevealed.Raise(false);

        Assert.Equal(900, rig.Coins.Coins);
        Assert.Equal(["spin:Prize300", "+300", "coins:300", "+300", "coins:600", "+300", "coins:900"], rig.Journal);
    }

    [Fact]
    public void A_hint_before_any_prize_pays_nothing_but_is_still_announced()
    {
        using var rig = Started();
        LetterTile.OnLetterRevealed.Raise(false);
        Assert.Equal(["+0", "coins:0"], rig.Journal);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Bankrupt_takes_every_coin_without_a_coins_change(int consonants)
    {
        using var rig = Started();
        Wheel.OnWheelFinishedSpin.Raise(WheelValue.Prize700);
        for (var i = 0; i < consonants; i++)
        {
            LetterTile.OnLetterRevealed.Raise(false);
        }

        // Clearing drops the prize entries, so the exact match below also proves that no coins:0
        // follows: two consonants give only the spin and bankrupt:1400.
        rig.Journal.Clear();
        Wheel.OnWheelFinishedSpin.Raise(WheelValue.Bankrupt);

        Assert.Equal(["spin:Bankrupt", "bankrupt:" + (700 * consonants)], rig.Journal);
        Assert.Equal(0, rig.Coins.Coins);
    }

    [Theory]
    [InlineData(WheelValue.Bankrupt)]
    [InlineData(WheelValue.ExtraLife)]
    public void After_bankrupt_or_extra_life_the_letter_value_is_still_the_last_prize(WheelValue special)
    {
        using var rig = Started();
        Wheel.OnWheelFinishedSpin.Raise(WheelValue.Prize400);
        Wheel.OnWheelFinishedSpin.Raise(special);
        rig.Journal.Clear();

        LetterTile.OnLetterRevealed.Raise(false);

        Assert.Equal(["+400", "coins:400"], rig.Journal);
    }

    [Fact]
    public void Vowels_cost_500_then_1000_then_1500_and_the_price_rises_before_the_coins_are_announced()
    {
        using var rig = Started();
        Wheel.OnWheelFinishedSpin.Raise(WheelValue.Prize1000);
        for (var i = 0; i < 4; i++)
        {
            LetterTile.OnLetterRevealed.Raise(false);
        }

        var priceSeenWithCoins = new List<int>();
        void Watch(int coins) => priceSeenWithCoins.Add(rig.Coins.VowelPrice);
        CoinManager.OnCoinsChanged.Subscribe(Watch);
        rig.Journal.Clear();

        foreach (var vowel in new[] { "A", "E", "I" })
        {
            // From 4 x 1000 coins, the purchases leave 3500, 2500 and 1000.
            VowelLetter.OnVowelClicked.Raise(vowel);
        }

        Assert.Equal(
            ["-500", "coins:3500", "price:1000", "-1000", "coins:2500", "price:1500", "-1500", "coins:1000", "price:2000"],
            rig.Journal);
        // Watch reads the price while coins are announced: 1000 is already there with coins:3500,
        // although price:1000 is raised only afterwards.
        Assert.Equal([1000, 1500, 2000], priceSeenWithCoins);
        Assert.Equal(2000, rig.Coins.VowelPrice);
    }
}
