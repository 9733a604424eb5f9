/*
 * Checks the limit on stored score reports, first on LeaderboardBound.Keep with a short list, then
 * through LocalGamesService.Activate reading a file that holds too many.
 */
using System.Text.Json;
using Rotelo.Platform;
using Rotelo.Platform.Files;
using Rotelo.Services;
using Rotelo.Services.Local;

namespace Rotelo.Tests.Services;

public sealed class LeaderboardBoundTests
{
    private static readonly DateTimeOffset Day = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

    [Fact]
    public void Past_the_bound_each_player_s_best_stays_and_then_the_newest()
    {
        // Bests count per player and per board: 900, 10 and the 1 on "other" take three of the
        // four places, which leaves one for the newer of Ana's 5 and 6.
        List<LocalScoreReport> reports =
        [
            new("board", "ana", "Ana", 900, Day),
            new("board", "bia", "Bia", 10, Day.AddDays(1)),
            new("board", "ana", "Ana", 5, Day.AddDays(2)),
            new("board", "ana", "Ana", 6, Day.AddDays(3)),
            new("other", "ana", "Ana", 1, Day.AddDays(4)),
        ];

        var kept = LeaderboardBound.Keep(reports, 4);

        // The oldest report is Ana's best on "board": it stays, and her 5 goes as the oldest of the rest.
        Assert.Equal([900, 10, 6, 1], kept.Select(r => r.Score));
    }

    [Fact]
    public void A_file_past_the_bound_is_read_bounded_with_the_best_first_and_mended_on_disk()
    {
        using var folder = new TempFolder();
        // A hundred reports too many, with the best one also the oldest (i is 0), so that dropping
        // by age alone would lose it.
        var reports = Enumerable.Range(0, LocalGamesService.MaxReports + 100)
            .Select(i => new LocalScoreReport("board", "ana", "Ana", i == 0 ? 1_000_000 : i, Day.AddMinutes(i)));
        File.WriteAllText(Path.Combine(folder.Path, LocalGamesService.LeaderboardFileName), JsonSerializer.Serialize(new LeaderboardDocument([.. reports]), GamesJsonContext.Default.LeaderboardDocument));
        var host = HeadlessHost.ForTests(dataDirectory: folder.Path);
        var service = new LocalGamesService(host.Engine, new LocalServiceSettings(), TimeProvider.System);

        service.Activate();

        Assert.Equal(LocalGamesService.MaxReports, service.Reports.Count);
        // Reports stay in order of date, so the kept best, being the oldest, comes first.
        Assert.Equal(1_000_000, service.Reports[0].Score);
        // Activate has also written the shortened list back, and the file must be small enough to
        // be read next time.
        Assert.True(new FileInfo(Path.Combine(folder.Path, LocalGamesService.LeaderboardFileName)).Length < LocalGamesFile<LeaderboardDocument>.MaxFileBytes);
        Assert.Contains(host.Engine.Services.Notices.All, n => n.Kind == FileNoticeKind.ValuesMended);
    }
}
