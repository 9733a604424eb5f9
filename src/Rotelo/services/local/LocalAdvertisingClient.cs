using Rotelo.Platform;

namespace Rotelo.Services.Local;

/// <summary>
/// The advertising client of a desktop. Its rewarded advertisement is a card of the game's own drawing, shown
/// over everything with a countdown; settings make a load slow, fail, or answer with nothing, and a show fail.
/// </summary>
public sealed class LocalAdvertisingClient(Engine engine, LocalServiceSettings settings) : IAdvertisingClient
{
    private readonly List<LocalRewardedAd> handed = [];
    private int loads;

    /// <summary>Whether events are posted to the main thread (they always run there; this keeps the client's word).</summary>
    public bool RaisesEventsOnMainThread { get; private set; }

    /// <summary>The test devices of the request configuration.</summary>
    public IReadOnlyList<string> TestDeviceIds { get; private set; } = [];

    /// <summary>The advertisements handed out so far.</summary>
    public IReadOnlyList<LocalRewardedAd> Handed => handed;

    /// <inheritdoc/>
    public void SetRaiseAdEventsOnMainThread(bool onMainThread) => RaisesEventsOnMainThread = onMainThread;

    /// <inheritdoc/>
    public void SetRequestConfiguration(IReadOnlyList<string> testDeviceIds) => TestDeviceIds = [.. testDeviceIds];

    /// <inheritdoc/>
    public void Initialize(Action<string> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        engine.MainThread.Post(() => done("ready"));
    }

    /// <inheritdoc/>
    public void LoadRewardedAd(string unitId, AdRequest request, Action<IRewardedAd?, AdError?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        var number = ++loads;
        FrameTimer.After(engine, settings.AdLoadDelaySeconds, () =>
        {
            switch (settings.AdLoad)
            {
                case AdLoadOutcome.Error:
                    done(null, new AdError(settings.AdLoadErrorText));
                    break;
                case AdLoadOutcome.Nothing:
                    done(null, null);
                    break;
                default:
                    var ad = new LocalRewardedAd(engine, settings, $"local rewarded ad #{number} for unit {unitId}");
                    handed.Add(ad);
                    done(ad, null);
                    break;
            }
        });
    }
}
