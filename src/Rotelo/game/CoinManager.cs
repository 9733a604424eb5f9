using System.Text.Json;
using Rotelo.Core;
using Rotelo.Platform;

namespace Rotelo.Game;

/// <summary>
/// The coins of a match, the letter value (the last prize the wheel landed on) and the price of the next vowel.
/// Reached only through channels: it listens to the wheel, the revealed tiles and the bought vowels, and announces every change.
/// </summary>
public class CoinManager : Component, IReportsState
{
    /// <summary>Raised with the match's coins whenever they change (not on bankrupt).</summary>
    public static readonly EventChannel<int> OnCoinsChanged = new("CoinManager.OnCoinsChanged");

    /// <summary>Raised for the coin animation: gain (true) or spending (false), and the amount.</summary>
    public static readonly EventChannel<bool, int> OnAnimateCoins = new("CoinManager.OnAnimateCoins");

    /// <summary>Raised on bankrupt with the coins held just before they are lost.</summary>
    public static readonly EventChannel<int> OnBankrupt = new("CoinManager.OnBankrupt");

    /// <summary>Raised with the current vowel price.</summary>
    public static readonly EventChannel<int> OnVowelsPriceChanged = new("CoinManager.OnVowelsPriceChanged");

    private readonly int vowelPriceIncrement = 500;
    private int vowelPrice = 500;
    private int coins;
    private WheelValue currentWheelValue;

    /// <summary>The coins won in this match.</summary>
    public int Coins => coins;

    /// <summary>The price of the next vowel.</summary>
    public int VowelPrice => vowelPrice;

    /// <inheritdoc/>
    public string StateName => "CoinManager";

    /// <inheritdoc/>
    public void WriteState(Utf8JsonWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteNumber("coins", coins);
        writer.WriteNumber("vowelPrice", vowelPrice);
        writer.WriteNumber("letterValue", (int)currentWheelValue);
    }

    protected internal override void OnEnable()
    {
        Listen(Wheel.OnWheelFinishedSpin, UpdateWheelValue);
        Listen(VowelLetter.OnVowelClicked, ChargeCoins);
        Listen(LetterTile.OnLetterRevealed, GiveCoins);
    }

    protected internal override void Start() => InitializeCoins();

    private void InitializeCoins()
    {
        coins = 0;
        vowelPrice = 500;
        OnCoinsChanged.Raise(coins);
        OnVowelsPriceChanged.Raise(vowelPrice);
    }

    private void UpdateWheelValue(WheelValue value)
    {
        switch (value)
        {
            case WheelValue.ExtraLife:
                // The letter value stays the last prize, so a hint after an extra life still pays.
                break;
            case WheelValue.Bankrupt:
                Bankrupt();
                break;
            default:
                currentWheelValue = value;
                break;
        }
    }

    private void Bankrupt()
    {
        OnBankrupt.Raise(coins);

        // No OnCoinsChanged: the screen counts its display down to 0 from the amount just announced.
        coins = 0;
    }

    private void GiveCoins(bool isVowel)
    {
        if (isVowel || currentWheelValue is WheelValue.Bankrupt or WheelValue.ExtraLife)
        {
            return;
        }

        var prize = (int)currentWheelValue;
        coins += prize;
        OnAnimateCoins.Raise(true, prize);
        OnCoinsChanged.Raise(coins);
    }

    private void ChargeCoins(string discard)
    {
        var price = vowelPrice;
        coins -= price;
        OnAnimateCoins.Raise(false, price);

        // The price rises before the coins are announced, so a listener judging what is affordable reads the new price.
        vowelPrice += vowelPriceIncrement;
        OnCoinsChanged.Raise(coins);
        OnVowelsPriceChanged.Raise(vowelPrice);
    }
}
