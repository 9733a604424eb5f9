namespace Rotelo.Services;

/// <summary>A loaded rewarded advertisement.</summary>
public interface IRewardedAd
{
    /// <summary>The advertisement earned money.</summary>
    event Action<long>? OnAdPaid;

    /// <summary>An impression was recorded.</summary>
    event Action? OnAdImpressionRecorded;

    /// <summary>The player clicked it.</summary>
    event Action? OnAdClicked;

    /// <summary>It opened over the game.</summary>
    event Action? OnAdFullScreenContentOpened;

    /// <summary>It was closed.</summary>
    event Action? OnAdFullScreenContentClosed;

    /// <summary>It could not be opened.</summary>
    event Action<AdError>? OnAdFullScreenContentFailed;

    /// <summary>Whether it can be shown now.</summary>
    bool CanShowAd();

    /// <summary>Shows it; <paramref name="onReward"/> runs when the player has earned the reward.</summary>
    void Show(Action<Reward> onReward);

    /// <summary>Lets it go; it can no longer be shown.</summary>
    void Destroy();

    /// <summary>The client's response information, as text.</summary>
    string GetResponseInfo();
}
