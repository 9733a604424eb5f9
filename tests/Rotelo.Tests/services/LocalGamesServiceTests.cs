/*
 * Drives LocalGamesService through a headless host against real files in a temporary folder:
 * signing in, reporting scores, showing the leaderboard, and starting up on damaged, oversized or
 * missing files. Run builds a host and a service over that folder, and a second Run in one test
 * acts as a restart, since only the files carry over. Requests are answered on a frame, so SignIn
 * and Report each make a request, run one frame and return the answer. Tests that damage a file
 * then look at three traces: the copy set aside with ".corrupt-" in its name, the log, and the
 * notices meant for the player.
 */
using System.Text.Json;
using Rotelo.Platform;
using Rotelo.Platform.Files;
using Rotelo.Platform.Logging;
using Rotelo.Services;
using Rotelo.Services.Local;
using Rotelo.Tests.Platform;

namespace Rotelo.Tests.Services;

public sealed class LocalGamesServiceTests : IDisposable
{
    private const string Board = "board";
    private static readonly DateTimeOffset Noon = new(2026, 5, 1, 12, 0, 0, TimeSpan.Zero);
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no files pass from one test
    /// to another; within a test, every Run shares this folder unless told otherwise.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Only a null dataDirectory falls back to the test's folder; any other value goes to the host
    /// as it is. The clock stands still for the life of the service, so all reports of one run
    /// carry the same date and a later date needs another Run.
    /// </summary>
    private (HeadlessHost Host, LocalGamesService Service, MemoryLog Log) Run(DateTimeOffset? now = null, LocalServiceSettings? settings = null, string? dataDirectory = null)
    {
        var log = new MemoryLog();
        var host = HeadlessHost.ForTests(log: log, dataDirectory: dataDirectory ?? folder.Path);
        var service = new LocalGamesService(host.Engine, settings ?? new LocalServiceSettings(), new FixedClock(now ?? Noon));
        return (host, service, log);
    }

    private static bool SignIn(HeadlessHost host, LocalGamesService service)
    {
        // Stays null until the callback runs, so a request that one frame leaves unanswered throws
        // below instead of passing for a refusal.
        bool? answer = null;
        service.Activate();
        service.Authenticate(ok => answer = ok);
        host.RunFrame();
        return answer ?? throw new InvalidOperationException("no answer");
    }

    /// <summary>
    /// Does not sign in by itself: without a SignIn before it the service answers false, which the
    /// refusal test relies on.
    /// </summary>
    private static bool Report(HeadlessHost host, LocalGamesService service, long score, string board = Board)
    {
        bool? answer = null;
        service.ReportScore(score, board, ok => answer = ok);
        host.RunFrame();
        return answer ?? throw new InvalidOperationException("no answer");
    }

    [Fact]
    public void The_profile_is_made_at_the_first_sign_in_in_its_own_file_and_read_back_by_the_next_run()
    {
        var (host, service, _) = Run();
        Assert.True(SignIn(host, service));
        var player = service.Player!;
        Assert.StartsWith("local-", player.PlayerId, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(folder.Path, LocalGamesService.ProfileFileName)));

        // Three days later and with nothing shared but the folder, an equal Player can only have
        // come from the profile file. The empty log shows that reading an intact profile raises no
        // warning.
        var (host2, service2, log2) = Run(Noon.AddDays(3));
        Assert.True(SignIn(host2, service2));
        Assert.Equal(player, service2.Player);
        Assert.Empty(log2.Entries);
    }

    [Fact]
    public void Reports_are_recorded_with_their_date_for_their_leaderboard_and_survive_a_restart()
    {
        var (host, service, _) = Run();
        SignIn(host, service);
        Assert.True(Report(host, service, 500));
        Assert.True(Report(host, service, 500));
        Assert.True(Report(host, service, 9, "another-board"));

        var (host2, service2, _) = Run(Noon.AddDays(1));
        SignIn(host2, service2);
        Assert.True(Report(host2, service2, 1200));

        // The same total twice in a row is one record: its date is when the total was first reached.
        Assert.Equal(
            [(Board, 500L, Noon), ("another-board", 9L, Noon), (Board, 1200L, Noon.AddDays(1))],
            service2.Reports.Select(r => (r.LeaderboardId, r.Score, r.Date)));
        // ScoresOf looks at one board, so the 9 reported to "another-board" is missing here
        // although Reports holds it. The repeated 500 appears once, leaving two totals, highest
        // first.
        var scores = service2.ScoresOf(Board);
        Assert.Equal([1200L, 500L], scores.LocalBest.Select(b => b.Score));
        Assert.Equal([Noon.AddDays(1), Noon], scores.LocalBest.Select(b => b.Date));
        Assert.Equal(new LeaderboardEntry(1, service2.Player!.DisplayName, 1200, true), scores.LocalPlayer);
    }

    [Fact]
    public void A_report_before_any_sign_in_or_with_the_failing_setting_is_refused_and_records_nothing()
    {
        // Two separate reasons for a refusal: this service never signs in, while the second one
        // signs in well but has a setting that makes its reports fail.
        var (host, service, _) = Run();
        Assert.False(Report(host, service, 100));

        var (host2, failing, log) = Run(settings: new LocalServiceSettings { GamesReportFails = true });
        Assert.True(SignIn(host2, failing));
        Assert.False(Report(host2, failing, 100));

        Assert.Empty(service.Reports);
        Assert.Empty(failing.Reports);
        // Both services ran over the same folder, so this one check covers both refusals.
        Assert.False(File.Exists(Path.Combine(folder.Path, LocalGamesService.LeaderboardFileName)));
        Assert.Contains(log.Entries, e => e.Message.Contains("(local setting)", StringComparison.Ordinal));
    }

    [Fact]
    public void Requests_are_answered_in_the_order_they_were_made_so_a_report_after_a_sign_in_lands()
    {
        var (host, service, _) = Run();
        var answers = new List<string>();
        service.Authenticate(ok => answers.Add($"sign-in {ok}"));
        service.ReportScore(70, Board, ok => answers.Add($"report {ok}"));
        service.ShowLeaderboardUI(Board);
        // The calls return before anything is answered or shown; callbacks and the view both wait
        // for the frame.
        Assert.Empty(answers);
        Assert.False(service.IsLeaderboardShown);

        host.RunFrame();

        Assert.Equal(["sign-in True", "report True"], answers);
        Assert.True(service.IsLeaderboardShown);
        // The view opened in the same frame already lists the 70, which shows that the report was
        // recorded before the view was filled.
        Assert.Equal("70", host.Engine.Find("Leaderboard/Card/Rows/Row0/Score")!.GetComponent<Rotelo.Platform.Widgets.Label>()!.Text);
    }

    [Fact]
    public void A_damaged_leaderboard_file_is_set_aside_with_a_warning_and_its_back_up_is_read()
    {
        var (host, service, _) = Run();
        SignIn(host, service);
        // Two reports are needed for a back-up that differs from the file: after the second one
        // the file holds 100 and 250, while the back-up still holds only 100. That is why the
        // restart below reads back 100 and the 250 is gone.
        Report(host, service, 100);
        Report(host, service, 250);
        var path = Path.Combine(folder.Path, LocalGamesService.LeaderboardFileName);
        File.WriteAllText(path, "{\"reports\": [ {\"score\": 1");

        var (host2, service2, log) = Run(Noon.AddHours(1));
        SignIn(host2, service2);

        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("is damaged", StringComparison.Ordinal));
        var aside = Assert.Single(Directory.GetFiles(folder.Path, LocalGamesService.LeaderboardFileName + ".corrupt-*"));
        Assert.Equal("{\"reports\": [ {\"score\": 1", File.ReadAllText(aside));
        Assert.Equal([100L], service2.Reports.Select(r => r.Score));
        Assert.Equal(service.Player, service2.Player);
        // The notice names the set-aside copy by its file name alone, with the folder given
        // separately, and it is the only notice raised: the intact profile adds none.
        Assert.Equal(new FileNotice(FileNoticeKind.ScoresRecovered, folder.Path, Path.GetFileName(aside)), Assert.Single(host2.Engine.Services.Notices.All));
    }

    [Fact]
    public void A_damaged_leaderboard_file_without_a_back_up_is_set_aside_the_player_is_told_and_the_board_starts_empty()
    {
        // Written before any service has run in this folder, so there is no back-up to turn to.
        // The notice is then ScoresReset and not ScoresRecovered, and the report of 40 shows that
        // the emptied board takes new scores.
        var path = Path.Combine(folder.Path, LocalGamesService.LeaderboardFileName);
        File.WriteAllText(path, "[1, 2");

        var (host, service, _) = Run();
        SignIn(host, service);
        Assert.True(Report(host, service, 40));

        var aside = Assert.Single(Directory.GetFiles(folder.Path, LocalGamesService.LeaderboardFileName + ".corrupt-*"));
        Assert.Equal("[1, 2", File.ReadAllText(aside));
        Assert.Equal(new FileNotice(FileNoticeKind.ScoresReset, folder.Path, Path.GetFileName(aside)), Assert.Single(host.Engine.Services.Notices.All));
        Assert.Equal([40L], service.Reports.Select(r => r.Score));
    }

    [Fact]
    public void A_name_too_long_for_the_files_is_cut_when_read_so_that_every_later_report_is_still_written()
    {
        // 900 KB fits one file, but copied into every report it would pass what the leaderboard's file may hold.
        var huge = string.Concat(Enumerable.Repeat("Ana\u00e9", 180_000));
        // The repeated piece is four characters but five bytes in UTF-8, so the name has 720,000
        // characters in 900,000 bytes. It is planted both as the local player's name and as
        // another player's name in a report, because each file is read and cut on its own.
        File.WriteAllText(Path.Combine(folder.Path, LocalGamesService.ProfileFileName), $$"""{ "playerId": "p1", "displayName": "{{huge}}", "created": "2026-01-01T00:00:00+00:00" }""");
        File.WriteAllText(Path.Combine(folder.Path, LocalGamesService.LeaderboardFileName), $$"""{ "reports": [ { "leaderboardId": "board", "playerId": "p2", "playerName": "{{huge}}", "score": 5, "date": "2026-01-01T00:00:00+00:00" } ] }""");

        var (host, service, _) = Run();
        SignIn(host, service);

        Assert.Equal(LocalGamesService.MaxNameLength, service.Player!.DisplayName.Length);
        Assert.All(service.Reports, r => Assert.True(r.PlayerName.Length <= LocalGamesService.MaxNameLength));
        Assert.True(Report(host, service, 10));
        Assert.True(Report(host, service, 20));
        // One notice for the profile and one for the leaderboard; the two reports made after the
        // cut add no more.
        Assert.Equal(2, host.Engine.Services.Notices.All.Count(n => n.Kind == FileNoticeKind.ValuesMended));
        // Cutting loses nothing for good: the copies set aside still hold the full name.
        Assert.All(Directory.GetFiles(folder.Path, "*.corrupt-*"), aside => Assert.Contains(huge, File.ReadAllText(aside), StringComparison.Ordinal));

        // The restart proves that both reports reached the disk, since 20 is the later of them,
        // and that the cut name is stable when read a second time.
        var (host2, service2, _) = Run();
        SignIn(host2, service2);
        Assert.Equal(20, service2.ScoresOf(Board).LocalPlayer!.Score);
        Assert.Equal(service.Player.DisplayName, service2.Player!.DisplayName);
    }

    /// <summary>
    /// Each case is valid JSON holding one unusable report: no player id, no player name, a
    /// negative score, or null in place of an object. The file as a whole can be parsed, so only
    /// the entry is dropped and no back-up is needed.
    /// </summary>
    [Theory]
    [InlineData("""{ "leaderboardId": "board", "playerName": "Ana", "score": 5, "date": "2026-01-01T00:00:00+00:00" }""")]
    [InlineData("""{ "leaderboardId": "board", "playerId": "p2", "score": 5, "date": "2026-01-01T00:00:00+00:00" }""")]
    [InlineData("""{ "leaderboardId": "board", "playerId": "p2", "playerName": "Bia", "score": -2147483648, "date": "2026-01-01T00:00:00+00:00" }""")]
    [InlineData("null")]
    public void A_bad_report_costs_only_that_report_and_the_original_is_set_aside_with_a_word(string bad)
    {
        // A hundred good reports stand before the bad one, so the count of 100 would show at once
        // if the whole file, or any neighbour, were dropped with it.
        var good = string.Join(", ", Enumerable.Range(1, 100).Select(i => $$"""{ "leaderboardId": "board", "playerId": "p{{i}}", "playerName": "P{{i}}", "score": {{i}}, "date": "2026-01-01T00:00:00+00:00" }"""));
        var path = Path.Combine(folder.Path, LocalGamesService.LeaderboardFileName);
        File.WriteAllText(path, $$"""{ "reports": [ {{good}}, {{bad}} ] }""");

        var (host, service, log) = Run();
        SignIn(host, service);

        Assert.Equal(100, service.Reports.Count);
        Assert.Contains(log.Entries, e => e.Message.Contains("dropped 1 report", StringComparison.Ordinal));
        var aside = Assert.Single(Directory.GetFiles(folder.Path, LocalGamesService.LeaderboardFileName + ".corrupt-*"));
        Assert.Contains(bad, File.ReadAllText(aside), StringComparison.Ordinal);
        Assert.Contains(new FileNotice(FileNoticeKind.ValuesMended, folder.Path, Path.GetFileName(aside)), host.Engine.Services.Notices.All);
        // Signing in alone has already rewritten the file without the bad entry; no new report was
        // made. A later start therefore finds nothing left to mend.
        using var written = JsonDocument.Parse(File.ReadAllText(path));
        Assert.Equal(100, written.RootElement.GetProperty("reports").GetArrayLength());
    }

    [Fact]
    public void A_damaged_profile_is_set_aside_and_the_player_of_the_recorded_scores_keeps_them()
    {
        var (host, service, _) = Run();
        SignIn(host, service);
        Report(host, service, 640);
        var profile = Path.Combine(folder.Path, LocalGamesService.ProfileFileName);
        // Only the profile is spoilt. The leaderboard file still carries the id of the player who
        // made the 640, and the service takes the id from there, so the scores stay marked as the
        // local player's.
        File.WriteAllText(profile, "not json");

        var (host2, service2, log) = Run(Noon.AddDays(2));
        SignIn(host2, service2);

        Assert.Equal(service.Player!.PlayerId, service2.Player!.PlayerId);
        Assert.True(service2.ScoresOf(Board).LocalPlayer!.IsLocalPlayer);
        var aside = Assert.Single(Directory.GetFiles(folder.Path, LocalGamesService.ProfileFileName + ".corrupt-*"));
        Assert.Equal(new FileNotice(FileNoticeKind.ProfileMended, folder.Path, Path.GetFileName(aside)), Assert.Single(host2.Engine.Services.Notices.All));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(LocalGamesService.ProfileFileName, StringComparison.Ordinal));
        using var written = JsonDocument.Parse(File.ReadAllText(profile));
        // The recovered id is also written back to the profile, so the next run no longer depends
        // on the recorded scores for it.
        Assert.Equal(service.Player.PlayerId, written.RootElement.GetProperty("playerId").GetString());
    }

    [Fact]
    public void A_missing_profile_makes_a_new_player_and_the_recorded_scores_stay_with_their_own()
    {
        var (host, service, _) = Run();
        SignIn(host, service);
        Report(host, service, 640);
        // A deleted profile is treated differently from a damaged one: a new id is made although
        // the leaderboard file names a player. The 640 remains in the top list under its old
        // owner, and the new player has no line.
        File.Delete(Path.Combine(folder.Path, LocalGamesService.ProfileFileName));

        var (host2, service2, _) = Run(Noon.AddDays(2));
        SignIn(host2, service2);

        Assert.NotEqual(service.Player!.PlayerId, service2.Player!.PlayerId);
        var scores = service2.ScoresOf(Board);
        Assert.Null(scores.LocalPlayer);
        Assert.Equal(640, Assert.Single(scores.Top).Score);
    }

    [Fact]
    public void Without_a_data_folder_nothing_is_written_and_the_service_still_works_for_the_run()
    {
        var (host, service, _) = Run(dataDirectory: "");
        Assert.True(SignIn(host, service));
        Assert.True(Report(host, service, 30));

        // The report is held in memory and can be read for the rest of the run, although no file
        // appears.
        Assert.Single(service.Reports);
        Assert.Empty(Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void The_view_closes_on_its_button_and_on_escape()
    {
        var (host, service, _) = Run();
        SignIn(host, service);
        service.ShowLeaderboardUI(Board);
        // The view opens on a frame, so one has to run before its button can be tapped.
        host.RunFrame();
        host.Tap("Leaderboard/Card/CloseButton");
        Assert.False(service.IsLeaderboardShown);

        service.ShowLeaderboardUI(Board);
        host.RunFrame();
        Assert.True(service.IsLeaderboardShown);
        host.PressKey(Key.Escape);
        host.RunFrame();
        Assert.False(service.IsLeaderboardShown);
        // The root object must be gone from the scene as well, not just the service's flag turned
        // off.
        Assert.Null(host.Engine.Find("Leaderboard"));
    }
}
