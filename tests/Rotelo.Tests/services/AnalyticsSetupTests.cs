/*
 * Checks the analytics component against the local client by reading back what it sent, what it
 * logged and which files it left. A ServiceHarness supplies the engine, log, preferences and data
 * folder, and AddAnalytics puts the component in. The component starts on the first frame and
 * learns a frame later whether the service is usable, so tests run a few frames before sending
 * anything. Events sent earlier, or after a failed check, are dropped with a warning and not
 * queued.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Rotelo.Platform;
using Rotelo.Platform.Logging;
using Rotelo.Platform.Preferences;
using Rotelo.Services;
using Rotelo.Services.Local;

namespace Rotelo.Tests.Services;

public sealed class AnalyticsSetupTests
{
    [Fact]
    public void An_event_before_readiness_is_dropped_with_the_warning_and_never_sent_later()
    {
        using var h = new ServiceHarness();
        var analytics = h.AddAnalytics();
        h.Host.RunFrame(); // Start: the readiness check is asked; its answer comes a frame later.
        analytics.PlayerQuickPlay();
        Assert.False(analytics.isReady);
        Assert.Equal(1, h.LogCount(LogLevel.Warning, "Analytics service is not ready yet; event play_quick_play was not reported."));

        h.Host.RunFrames(2);
        Assert.True(analytics.isReady);
        // Sent once the service is ready, so that the list below proves two things: this event
        // arrives, and the earlier quick play was not kept back and sent along.
        analytics.PlayerLose();

        var sent = h.SentEvents();
        Assert.Equal([("player_lose", "lang_en", "id_" + analytics.playerId)], sent);
        Assert.Contains(h.Log.Entries, e => e == new LogEntry(LogLevel.Info, "Logging event:player_lose with parameter: lang_en = id_" + analytics.playerId));
    }

    /// <summary>
    /// The cases sit around the steps of 500: 499 falls to 0 while 500 stays, and 1999 holds three
    /// whole steps and gives 1500.
    /// </summary>
    [Theory]
    [InlineData(1250, "1000")]
    [InlineData(1999, "1500")]
    [InlineData(499, "0")]
    [InlineData(500, "500")]
    [InlineData(0, "0")]
    public void A_won_match_sends_two_player_win_events_with_the_coins_rounded_down_to_500(int coins, string reported)
    {
        using var h = new ServiceHarness();
        var analytics = h.AddAnalytics();
        h.Host.RunFrames(3);

        analytics.PlayerWin();
        // This event also goes out as player_win, told apart from the first only by its parameter,
        // level_completed, which carries the rounded coins in place of the player id.
        analytics.LevelCompleted(coins);

        Assert.Equal(
            [("player_win", "lang_en", "id_" + analytics.playerId), ("player_win", "level_completed", reported)],
            h.SentEvents());
    }

    /// <summary>
    /// French stands for a language the interface does not offer: its events carry the English key.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Spanish, "lang_es")]
    [InlineData(SystemLanguage.French, "lang_en")]
    [InlineData(SystemLanguage.Portuguese, "lang_ptbr")]
    [InlineData(SystemLanguage.English, "lang_en")]
    public void The_language_key_follows_the_interface_language(SystemLanguage language, string key)
    {
        using var h = new ServiceHarness(language: language);
        var analytics = h.AddAnalytics();
        h.Host.RunFrames(3);

        // The level number goes out as given, 3 as level_3, with no shift between counting from 0
        // and from 1.
        analytics.PlayerCurrentLevel(3);
        analytics.PlayerStartedTessaro();

        Assert.Equal([("play_level", key, "level_3"), ("player_started_tessaro", key, "id_" + analytics.playerId)], h.SentEvents());
    }

    [Fact]
    public void Every_event_operation_sends_its_own_name()
    {
        using var h = new ServiceHarness();
        var a = h.AddAnalytics();
        h.Host.RunFrames(3);

        // The sent names cannot be worked out from the method names: wanting to continue goes out
        // as player_acceptdownload_tessaro. The calls and the expected list must therefore keep
        // the same order.
        a.PlayerStartedTessaro();
        a.PlayerFinishedTessaro();
        a.PlayerWantsToContinueTessaro();
        a.PlayerDoesNotWantToContinueTessaro();
        a.PlayerUseHint();
        a.PlayerQuickPlay();

        Assert.Equal(
            ["player_started_tessaro", "player_finished_tessaro", "player_acceptdownload_tessaro", "player_refusedownload_tessaro", "player_use_hint", "play_quick_play"],
            h.SentEvents().Select(e => e.Event));
    }

    [Fact]
    public void The_player_id_is_made_once_stored_and_read_back_at_the_next_launch()
    {
        // The same preferences object serves both harnesses and stands for the storage that lasts
        // from one launch to the next.
        var prefs = new MemoryPreferences();
        string first;
        using (var h = new ServiceHarness(prefs: prefs))
        {
            var analytics = h.AddAnalytics();
            // One frame is enough, because the id is there once the component has started, before
            // the readiness check has answered.
            h.Host.RunFrame();
            first = analytics.playerId;
        }

        // The form is "player_" and exactly eight ASCII letters or digits, as in player_a1B2c3D4.
        Assert.Matches(new Regex("^player_[A-Za-z0-9]{8}$"), first);
        Assert.Equal(first, prefs.GetString("PlayerID"));

        using var again = new ServiceHarness(prefs: prefs);
        var next = again.AddAnalytics();
        again.Host.RunFrame();
        Assert.Equal(first, next.playerId);
    }

    [Fact]
    public void A_stored_id_is_used_unchanged_whatever_its_form()
    {
        var prefs = new MemoryPreferences();
        // Stored before the component starts, in a form the generator would not make. The space
        // and the exclamation mark must survive into the event, after the usual "id_".
        prefs.SetString("PlayerID", "odd id!");
        using var h = new ServiceHarness(prefs: prefs);
        var analytics = h.AddAnalytics();
        h.Host.RunFrames(3);
        analytics.PlayerWin();

        Assert.Equal("odd id!", analytics.playerId);
        Assert.Equal([("player_win", "lang_en", "id_odd id!")], h.SentEvents());
    }

    [Fact]
    public void A_failed_check_is_logged_once_and_every_later_event_is_dropped()
    {
        using var h = new ServiceHarness(new LocalServiceSettings { AnalyticsCheckFails = true });
        var analytics = h.AddAnalytics();
        // More frames than the check needs, so that an error logged again on later frames would
        // break the count of one.
        h.Host.RunFrames(5);
        analytics.PlayerWin();
        analytics.LevelCompleted(1000);

        Assert.False(analytics.isReady);
        Assert.Equal(1, h.LogCount(LogLevel.Error, "Could not resolve all analytics dependencies: UnavailableDisabled"));
        // The failure is told once, but each of the two dropped events has a warning of its own.
        Assert.Equal(2, h.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.StartsWith("Analytics service is not ready yet", StringComparison.Ordinal)));
        Assert.Empty(h.SentEvents());
    }

    [Fact]
    public void A_data_folder_that_cannot_take_the_file_fails_the_check()
    {
        using var h = new ServiceHarness();
        // A folder where the file should be: it cannot be opened for appending.
        Directory.CreateDirectory(Path.Combine(h.DataPath, "analytics.jsonl"));
        var analytics = h.AddAnalytics();
        h.Host.RunFrames(3);

        Assert.False(analytics.isReady);
        // The reason tells this case apart from a service switched off by its settings, which is
        // reported as UnavailableDisabled.
        Assert.Equal(1, h.LogCount(LogLevel.Error, "Could not resolve all analytics dependencies: UnavailablePermission"));
    }

    [Fact]
    public void The_events_file_rolls_over_at_its_size_limit_keeping_a_few_whole_files()
    {
        using var h = new ServiceHarness();
        // Small limits make 1000 short events roll the file many times. The client is declared
        // after the harness and so is disposed before it.
        using var client = new LocalAnalyticsClient(h.Engine, h.Settings.Local) { FileSizeLimitBytes = 4096, RetainedFileCount = 3 };
        var analytics = h.AddAnalytics(client);
        h.Host.RunFrames(3);

        for (var level = 0; level < 1000; level++)
        {
            analytics.PlayerCurrentLevel(level);
        }

        var files = Directory.GetFiles(h.DataPath, "analytics*.jsonl").Order(StringComparer.Ordinal).ToList();
        // Three padded digits make the ordinal sort above a numeric one. A file without a number
        // becomes -1, which the checks below do not accept.
        var numbers = files.Select(f => Regex.Match(Path.GetFileName(f), "^analytics_([0-9]{3}).jsonl$")).Select(m => m.Success ? int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) : -1).ToList();
        Assert.Equal(3, numbers.Count);
        Assert.Equal(Enumerable.Range(numbers[0], 3), numbers);
        // The oldest file left is numbered above 1, which shows that earlier ones were deleted and
        // not just that three were made.
        Assert.True(numbers[0] > 1, $"rolled {numbers[^1]} times");
        // A file may pass the limit by about one line, for which 200 bytes are allowed.
        Assert.All(files, f => Assert.InRange(new FileInfo(f).Length, 1, 4096 + 200));

        // Every kept line is whole, and they are the latest events, in order, with none missing.
        var levels = files.SelectMany(File.ReadAllLines).Select(line =>
        {
            using var json = JsonDocument.Parse(line);
            return int.Parse(json.RootElement.GetProperty("value").GetString()!["level_".Length..], System.Globalization.CultureInfo.InvariantCulture);
        }).ToList();
        // The kept levels must run up to 999 without a gap: with 120 lines left they are 880 to
        // 999. A torn line would already have failed to parse.
        Assert.Equal(Enumerable.Range(1000 - levels.Count, levels.Count), levels);
        Assert.DoesNotContain(h.Log.Entries, e => e.Level != LogLevel.Info);
    }

    [SkippableFact]
    public void An_event_that_cannot_be_written_is_told_in_the_log()
    {
        if (OperatingSystem.IsWindows())
        {
            throw new SkipException("the read-only folder is made with Unix modes or chattr");
        }

        using var h = new ServiceHarness();
        using var client = new LocalAnalyticsClient(h.Engine, h.Settings.Local) { FileSizeLimitBytes = 256 };
        var analytics = h.AddAnalytics(client);
        h.Host.RunFrames(3);
        // Written while the folder still takes new files, so the trouble starts only after events
        // have been going out normally.
        analytics.PlayerQuickPlay();

        // The next roll-over needs a new file, which a read-only folder refuses.
        using (new Rotelo.Tests.Platform.ReadOnlyFolder(h.DataPath))
        {
            // Together these events outgrow the 256-byte limit, so a roll-over falls due while the
            // folder refuses new files.
            for (var i = 0; i < 5; i++)
            {
                analytics.PlayerLose();
            }
        }

        Assert.Contains(h.Log.Entries, e => e == new LogEntry(LogLevel.Warning, $"Analytics event player_lose could not be written to {client.FilePath}."));
    }
}
