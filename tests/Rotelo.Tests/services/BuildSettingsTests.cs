/*
 * Checks how the build settings are read, from the shipped file, from small files in temporary
 * folders and from JSON given as text. Load takes the file through FileAssets, while Parse works
 * on the text alone. Neither is expected to throw on bad input: each problem becomes a log entry
 * and the value concerned gets a usable replacement, so the tests look at both the log and the
 * resulting settings.
 */
using Rotelo.App;
using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Platform.Logging;
using Rotelo.Services;

namespace Rotelo.Tests.Services;

public sealed class BuildSettingsTests
{
    [Fact]
    public void The_shipped_settings_read_without_a_warning()
    {
        var log = new MemoryLog();
        var settings = BuildSettings.Load(new FileAssets(AssetsFolder.Default, new MainThreadQueue(waitForTasks: true)), log);

        // No entry of any level is allowed, not only no warning.
        Assert.Empty(log.Entries);
        Assert.Equal("rotelo-local/rewarded-hint", settings.RewardedAdUnitId);
        Assert.Equal(2, settings.AdTestDeviceIds.Count);
        Assert.Single(settings.ConsentTestDeviceHashedIds);
        // Compared by value with a fresh instance: the shipped file leaves the local services at
        // their defaults.
        Assert.Equal(new LocalServiceSettings(), settings.Local);
    }

    [Fact]
    public void The_settings_are_read_once_a_run_however_often_the_first_scene_is_built()
    {
        using var assets = new TempFolder();
        using var data = new TempFolder();
        // The number where a string belongs makes each reading of the file leave a warning, so
        // counting the warnings counts the readings.
        File.WriteAllText(assets.File(BuildSettings.FileName), """{ "rewardedAdUnitId": 7 }""");
        var log = new MemoryLog();
        var host = HeadlessHost.ForTests(log: log, assetsDirectory: assets.Path, dataDirectory: data.Path);
        host.Engine.RegisterScene(SceneNames.Menu, FirstSceneServices.AddPlatform);

        host.Engine.LoadSceneNow(SceneNames.Menu);
        host.RunFrames(3);
        // The scene is built a second time in the same engine, and the single warning below shows
        // that the file was not read again.
        host.Engine.LoadScene(SceneNames.Menu);
        host.RunFrames(3);

        Assert.Single(log.Entries, e => e.Message.StartsWith("Build setting rewardedAdUnitId", StringComparison.Ordinal));
        // The default unit, since the 7 was refused; it differs from the one in the shipped file.
        Assert.Equal("rotelo-local-rewarded", host.Engine.Get<MyAds>().REWARDED_PLACEMENT);
    }

    [Fact]
    public void Members_of_other_services_are_left_alone_and_local_settings_are_read()
    {
        var log = new MemoryLog();
        // The text also holds a comment and a trailing comma, which strict JSON forbids; both must
        // be read without a warning.
        var settings = BuildSettings.Parse(
            """
            {
              // the leaderboard and the store link belong to other parts of the game
              "leaderboardId": "board", "storeLink": "https://example.org/tessaro",
              "rewardedAdUnitId": "unit-7",
              "localServices": { "adLoad": "error", "adLoadDelaySeconds": 2, "adShowFails": true, "consentGeography": "eea", },
            }
            """,
            log);

        Assert.Empty(log.Entries);
        Assert.Equal("unit-7", settings.RewardedAdUnitId);
        Assert.Equal(new LocalServiceSettings { AdLoad = AdLoadOutcome.Error, AdLoadDelaySeconds = 2, AdShowFails = true, ConsentGeography = "eea" }, settings.Local);
    }

    /// <summary>
    /// The first two cases spoil the whole file and the others a single member. Only the start of
    /// each message is compared, as a message may go on with further detail.
    /// </summary>
    [Theory]
    [InlineData("{ \"rewardedAdUnitId\": ", "Build settings settings.json are not valid JSON")]
    [InlineData("[1, 2]", "Build settings settings.json must hold one JSON object; using the defaults.")]
    [InlineData("{ \"rewardedAdUnitId\": 5 }", "Build setting rewardedAdUnitId in settings.json should be a string; using its default.")]
    [InlineData("{ \"localServices\": { \"adCountdownSeconds\": -1 } }", "Build setting localServices.adCountdownSeconds in settings.json should be a number of seconds, zero or more; using its default.")]
    [InlineData("{ \"localServices\": { \"adLoad\": \"maybe\" } }", "Build setting localServices.adLoad in settings.json should be one of Ad, Error, Nothing; using its default.")]
    [InlineData("{ \"adTestDeviceIds\": \"one\" }", "Build setting adTestDeviceIds in settings.json should be a list of strings; using its default.")]
    public void A_broken_file_or_member_falls_back_to_its_default_with_a_clear_warning(string json, string warning)
    {
        var log = new MemoryLog();
        var settings = BuildSettings.Parse(json, log);

        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith(warning, StringComparison.Ordinal));
        Assert.Equal(new LocalServiceSettings(), settings.Local);
        Assert.Equal(new BuildSettings().RewardedAdUnitId, settings.RewardedAdUnitId);
    }

    /// <summary>
    /// Too long a wait is cut to MostSeconds, unlike a negative one, which is refused in favour of
    /// the default. A huge but finite number such as 1e308 must take the same path as one day's
    /// 86400.
    /// </summary>
    [Theory]
    [InlineData("1e308")]
    [InlineData("86400")]
    public void A_wait_past_its_sensible_bound_is_mended_to_the_longest_and_told(string seconds)
    {
        var log = new MemoryLog();
        var settings = BuildSettings.Parse($$"""{ "localServices": { "adLoadDelaySeconds": {{seconds}} } }""", log);

        Assert.Equal(SettingsReader.MostSeconds, settings.Local.AdLoadDelaySeconds);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Setting 'localServices.adLoadDelaySeconds' is", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_file_gives_the_defaults_with_a_warning()
    {
        using var empty = new TempFolder();
        var log = new MemoryLog();
        var settings = BuildSettings.Load(new FileAssets(empty.Path, new MainThreadQueue(waitForTasks: true)), log);

        Assert.True(log.Contains(LogLevel.Warning, "Build settings settings.json not found; using the defaults."));
        // The default list is empty, whereas the shipped file names two devices, so nothing has
        // been read from elsewhere.
        Assert.Empty(settings.AdTestDeviceIds);
    }
}
