using Rotelo.Core;
using Rotelo.Platform;

namespace Rotelo.Game;

/// <summary>The coins and the vowel price of a match.</summary>
public class CoinManager : Component
{
    /// <summary>Raised with the match's coins whenever they change (not on bankrupt).</summary>
    public static readonly EventChannel<int> OnCoinsChanged = new("CoinManager.OnCoinsChanged");

    /// <summary>Raised for the coin animation: gain (true) or spending (false), and the amount.</summary>
    public static readonly EventChannel<bool, int> OnAnimateCoins = new("CoinManager.OnAnimateCoins");

    /// <summary>Raised on bankrupt with the coins held just before they are lost.</summary>
    public static readonly EventChannel<int> OnBankrupt = new("CoinManager.OnBankrupt");

    /// <summary>Raised with the current vowel price.</summary>
    public static readonly EventChannel<int> OnVowelsPriceChanged = new("CoinManager.OnVowelsPriceChanged");
}
