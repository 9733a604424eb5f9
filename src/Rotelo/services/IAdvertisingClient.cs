namespace Rotelo.Services;

/// <summary>The mobile advertising client, as <see cref="MyAds"/> uses it.</summary>
public interface IAdvertisingClient
{
    /// <summary>Whether advertisement events are raised on the main thread.</summary>
    void SetRaiseAdEventsOnMainThread(bool onMainThread);

    /// <summary>Sets the request configuration: the test devices, which get test advertisements.</summary>
    void SetRequestConfiguration(IReadOnlyList<string> testDeviceIds);

    /// <summary>Starts the client; <paramref name="done"/> runs when it is ready, whatever its status.</summary>
    void Initialize(Action<string> done);

    /// <summary>Loads a rewarded advertisement; the answer carries an advertisement, an error, or (in a fault) neither.</summary>
    void LoadRewardedAd(string unitId, AdRequest request, Action<IRewardedAd?, AdError?> done);
}
