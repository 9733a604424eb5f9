using Rotelo.Core;
using Rotelo.Platform;

namespace Rotelo.Services;

/// <summary>The rewarded-advertisement service.</summary>
public class MyAds : Component
{
    /// <summary>Raised when a rewarded advertisement grants its reward; the payload is always 1.</summary>
    public static readonly EventChannel<int> OnRewardPlayer = new("MyAds.OnRewardPlayer");

    /// <summary>Raised with whether a rewarded advertisement is ready.</summary>
    public static readonly EventChannel<bool> OnRewardedAdLoaded = new("MyAds.OnRewardedAdLoaded");
}
