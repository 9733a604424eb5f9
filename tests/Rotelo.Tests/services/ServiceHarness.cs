/*
 * Gives the service tests a scene rig whose build settings are fixed in code, plus helpers that
 * put one service on an object of its own. A test constructs the harness, adds the services it
 * needs, and then reads back the analytics lines or the log. The services added here share the one
 * Settings object, so a change to it reaches them all.
 */
using Rotelo.Platform;
using Rotelo.Platform.Logging;
using Rotelo.Platform.Preferences;
using Rotelo.Services;

namespace Rotelo.Tests.Services;

/// <summary>A headless engine on a fresh data folder with the platform services on objects, as the first scene has them.</summary>
internal sealed class ServiceHarness : SceneRig
{
    /// <summary>
    /// Without local settings the defaults of LocalServiceSettings apply; without a data folder the
    /// base is given a null path.
    /// </summary>
    public ServiceHarness(
        LocalServiceSettings? local = null,
        SystemLanguage language = SystemLanguage.English,
        IPreferences? prefs = null,
        TempFolder? dataFolder = null)
        : base(seed: 1, prefs: prefs, language: language, ownData: true, dataDirectory: dataFolder?.Path) =>
        Settings = new BuildSettings { RewardedAdUnitId = "test-unit", AdTestDeviceIds = ["SIM", "device-1"], Local = local ?? new LocalServiceSettings() };

    public BuildSettings Settings { get; }

    public AnalyticsSetup AddAnalytics(IAnalyticsClient? client = null)
    {
        // Settings and client are assigned once AddComponent has returned, so the component cannot
        // have used them while being added.
        var analytics = Engine.CreateObject("AnalyticsSetup").AddComponent<AnalyticsSetup>();
        analytics.Settings = Settings;
        analytics.Client = client;
        return analytics;
    }

    public MyAds AddAds()
    {
        var ads = Engine.CreateObject("MyAds").AddComponent<MyAds>();
        ads.Settings = Settings;
        return ads;
    }

    public GDPRScript AddConsent(IConsentService? service = null)
    {
        var consent = Engine.CreateObject("GDPRScript").AddComponent<GDPRScript>();
        consent.Settings = Settings;
        consent.Service = service;
        return consent;
    }

    /// <summary>The events written to analytics.jsonl, as (event, key, value).</summary>
    public List<(string Event, string Key, string Value)> SentEvents() => [.. AnalyticsLines().Select(line =>
    {
        // The time differs on each run, so it is only checked to be parseable and is left out of
        // the result.
        Assert.True(DateTimeOffset.TryParse(line.Time, System.Globalization.CultureInfo.InvariantCulture, out _));
        return (line.Event, line.Key, line.Value);
    })];

    public int LogCount(LogLevel level, string message) => Log.Entries.Count(e => e.Level == level && e.Message == message);
}
