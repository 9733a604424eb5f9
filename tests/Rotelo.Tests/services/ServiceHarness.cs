using System.Text.Json;
using Rotelo.Platform;
using Rotelo.Platform.Logging;
using Rotelo.Platform.Preferences;
using Rotelo.Services;

namespace Rotelo.Tests.Services;

/// <summary>A headless engine on a fresh data folder with the platform services on objects, as the first scene has them.</summary>
internal sealed class ServiceHarness : IDisposable
{
    private readonly TempFolder folder;

    public ServiceHarness(
        LocalServiceSettings? local = null,
        SystemLanguage language = SystemLanguage.English,
        IPreferences? prefs = null,
        TempFolder? dataFolder = null)
    {
        folder = dataFolder ?? new TempFolder();
        OwnsFolder = dataFolder == null;
        Settings = new BuildSettings { RewardedAdUnitId = "test-unit", AdTestDeviceIds = ["SIM", "device-1"], Local = local ?? new LocalServiceSettings() };
        Host = HeadlessHost.ForTests(seed: 1, prefs: prefs ?? new MemoryPreferences(), language: language, log: Log, dataDirectory: folder.Path);
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public MemoryLog Log { get; } = new();

    public BuildSettings Settings { get; }

    public string DataPath => folder.Path;

    private bool OwnsFolder { get; }

    public AnalyticsSetup AddAnalytics(IAnalyticsClient? client = null)
    {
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
    public List<(string Event, string Key, string Value)> SentEvents()
    {
        var path = Path.Combine(folder.Path, "analytics.jsonl");
        if (!File.Exists(path))
        {
            return [];
        }

        return File.ReadAllLines(path).Select(line =>
        {
            using var json = JsonDocument.Parse(line);
            var root = json.RootElement;
            Assert.True(DateTimeOffset.TryParse(root.GetProperty("time").GetString(), System.Globalization.CultureInfo.InvariantCulture, out _));
            return (root.GetProperty("event").GetString()!, root.GetProperty("key").GetString()!, root.GetProperty("value").GetString()!);
        }).ToList();
    }

    public int LogCount(LogLevel level, string message) => Log.Entries.Count(e => e.Level == level && e.Message == message);

    public void Dispose()
    {
        if (OwnsFolder)
        {
            folder.Dispose();
        }
    }
}
