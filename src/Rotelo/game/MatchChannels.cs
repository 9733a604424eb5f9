using Rotelo.Core;
using Rotelo.Services;

namespace Rotelo.Game;

/// <summary>Every event channel of a match, in one list, so that tests can check that a scene left none subscribed.</summary>
public static class MatchChannels
{
    /// <summary>All the channels, each named "Class.OnName".</summary>
    public static IReadOnlyList<IEventChannel> All { get; } =
    [
        Wheel.OnWheelFinishedSpin,
        KeyboardManager.OnLetterClicked,
        KeyboardManager.OnBackspaceClicked,
        VowelLetter.OnVowelClicked,
        LetterTile.OnLetterRevealed,
        GameManager.OnFinishingFillingLetters,
        GameManager.OnAnswerCompletedFilled,
        GameManager.OnAnswerVerified,
        GameManager.OnHintRevealed,
        CoinManager.OnCoinsChanged,
        CoinManager.OnAnimateCoins,
        CoinManager.OnBankrupt,
        CoinManager.OnVowelsPriceChanged,
        LifeManager.OnLivesChanged,
        LifeManager.OnGameOver,
        UIManager.OnTryToAnswerSelected,
        UIManager.OnSubmitAnswer,
        MyAds.OnRewardPlayer,
        MyAds.OnRewardedAdClosed,
        MyAds.OnRewardedAdLoaded,
    ];
}
