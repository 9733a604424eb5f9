using Rotelo.Platform;

namespace Rotelo.Services.Local;

/// <summary>
/// A rewarded advertisement of the local client: shown once, as an <see cref="AdOverlay"/> over whatever scene is
/// shown. Its events and its reward reach the game on the main thread a frame after they happen.
/// </summary>
public sealed class LocalRewardedAd(Engine engine, LocalServiceSettings settings, string responseInfo) : IRewardedAd
{
    // The local advertisement earns nothing and has nothing to click: these two are never raised.

    /// <inheritdoc/>
    public event Action<long>? OnAdPaid
    {
        add { }
        remove { }
    }

    /// <inheritdoc/>
    public event Action? OnAdImpressionRecorded;

    /// <inheritdoc/>
    public event Action? OnAdClicked
    {
        add { }
        remove { }
    }

    /// <inheritdoc/>
    public event Action? OnAdFullScreenContentOpened;

    /// <inheritdoc/>
    public event Action? OnAdFullScreenContentClosed;

    /// <inheritdoc/>
    public event Action<AdError>? OnAdFullScreenContentFailed;

    /// <summary>Whether it was destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Whether it was shown (an advertisement is shown once).</summary>
    public bool WasShown { get; private set; }

    /// <summary>The overlay while it is open.</summary>
    public AdOverlay? Overlay { get; private set; }

    /// <inheritdoc/>
    public bool CanShowAd() => !IsDestroyed && !WasShown;

    /// <inheritdoc/>
    public void Show(Action<Reward> onReward)
    {
        ArgumentNullException.ThrowIfNull(onReward);
        if (!CanShowAd())
        {
            Post(() => OnAdFullScreenContentFailed?.Invoke(new AdError("The advertisement was already shown or destroyed.")));
            return;
        }

        WasShown = true;
        if (settings.AdShowFails)
        {
            Post(() => OnAdFullScreenContentFailed?.Invoke(new AdError("The advertisement could not be opened (local setting).")));
            return;
        }

        Overlay = AdOverlay.Open(engine, settings.AdCountdownSeconds);
        Overlay.Earned += () => Post(() => onReward(new Reward("hint", 1)));
        Overlay.Closed += () =>
        {
            Overlay = null;
            Post(() => OnAdFullScreenContentClosed?.Invoke());
        };
        Post(() =>
        {
            OnAdFullScreenContentOpened?.Invoke();
            OnAdImpressionRecorded?.Invoke();
        });
    }

    /// <inheritdoc/>
    public void Destroy()
    {
        // An advertisement on screen stays until the player closes it; it only can no longer be shown again.
        IsDestroyed = true;
    }

    /// <inheritdoc/>
    public string GetResponseInfo() => responseInfo;

    private void Post(Action action) => engine.MainThread.Post(action);
}
