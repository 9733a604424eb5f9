/*
 * Checks when GameProfile signs in to the games service, posts the player's money as a score and
 * shows the leaderboard. With RecordingGamesService the test holds the callbacks in PendingSignIns
 * and PendingReports, so it decides when and how each request is answered, while Calls keeps the
 * order of requests. With LocalGamesService the answers come by themselves as frames run, and the
 * tests read the stored reports and the rows on the card. Calls is often cleared after start-up,
 * so that the list compared holds only what the tap or the answer caused.
 */
using Rotelo.Core;
using Rotelo.Platform.Logging;
using Rotelo.Platform.Preferences;
using Rotelo.Progress;
using Rotelo.Services;
using Rotelo.Services.Local;
using Rotelo.Tests.Progress;

namespace Rotelo.Tests.Services;

public sealed class GameProfileTests
{
    /// <summary>
    /// Preferences holding only a balance, which is the number the profile posts when the
    /// leaderboard is opened.
    /// </summary>
    private static MemoryPreferences Money(int money)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("MONEY", money);
        return prefs;
    }

    [Fact]
    public void Signing_in_starts_on_the_first_frame_and_its_answer_sets_isAuth()
    {
        var games = new RecordingGamesService();
        using var rig = new MenuRig(games: games);
        rig.Engine.LoadSceneNow(SceneNames.Menu);
        // The scene is loaded but no frame has run, so the profile must not have called the
        // service yet.
        Assert.Empty(games.Calls);

        rig.Host.RunFrame();
        Assert.Equal(["activate", "sign-in"], games.Calls);
        Assert.False(rig.Engine.Get<GameProfile>().isAuth);

        // Until this callback is run the request is open and isAuth stays false; sending the
        // request alone does not sign the player in.
        games.PendingSignIns[0](true);
        Assert.True(rig.Engine.Get<GameProfile>().isAuth);
    }

    [Fact]
    public void Opening_the_leaderboard_signed_out_starts_a_sign_in_and_posts_and_shows_at_once_without_waiting()
    {
        var games = new RecordingGamesService();
        using var rig = new MenuRig(games: games, prefs: Money(4200));
        rig.Start();
        games.PendingSignIns[0](false);
        games.Calls.Clear();

        rig.Host.Tap("Menu/MenuScreen/LeaderboardButton");

        // Nobody has answered the second sign-in, yet the report and the view follow it in the
        // same tap.
        Assert.Equal(["activate", "sign-in", $"report 4200 to {MenuRig.LeaderboardId}", $"show {MenuRig.LeaderboardId}"], games.Calls);
        // One attempt at the start, which was refused, and one from the tap.
        Assert.Equal(2, rig.Engine.Get<GameProfile>().SignInAttempts);
    }

    [Fact]
    public void Opening_it_signed_in_posts_the_total_and_shows_the_view_without_a_new_sign_in()
    {
        var games = new RecordingGamesService();
        using var rig = new MenuRig(games: games);
        rig.Start();
        games.PendingSignIns[0](true);
        games.Calls.Clear();

        rig.Host.Tap("Menu/MenuScreen/LeaderboardButton");

        // Without saved money the total is 0, and it is posted all the same.
        Assert.Equal([$"report 0 to {MenuRig.LeaderboardId}", $"show {MenuRig.LeaderboardId}"], games.Calls);
    }

    [Fact]
    public void A_failed_report_starts_a_new_sign_in_and_is_not_repeated()
    {
        var games = new RecordingGamesService();
        using var rig = new MenuRig(games: games, prefs: Money(10));
        rig.Start();
        games.PendingSignIns[0](true);
        rig.Host.Tap("Menu/MenuScreen/LeaderboardButton");
        games.Calls.Clear();

        games.PendingReports[0](false);

        // The refused score is not sent again: a second "report" entry would make this list
        // longer.
        Assert.Equal(["activate", "sign-in"], games.Calls);
        Assert.Contains(rig.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("could not be posted", StringComparison.Ordinal));
    }

    [Fact]
    public void With_the_local_service_the_report_of_an_opening_lands_and_the_view_shows_it()
    {
        using var rig = new MenuRig(prefs: Money(0));
        rig.Start();
        Assert.True(rig.Engine.Get<GameProfile>().isAuth);

        rig.Host.Tap("Menu/MenuScreen/LeaderboardButton");
        rig.Host.RunFrame();

        var service = (LocalGamesService)rig.Games;
        var report = Assert.Single(service.Reports);
        // The report carries the rig's clock, not the system's, which lets the date be compared
        // exactly.
        Assert.Equal((MenuRig.LeaderboardId, 0L, rig.Clock.GetUtcNow()), (report.LeaderboardId, report.Score, report.Date));
        Assert.Equal("#1", rig.Text("Leaderboard/Card/Rows/Row0/Rank"));
        Assert.Equal("You", rig.Text("Leaderboard/Card/Rows/Row0/Name"));
        Assert.Equal("0", rig.Text("Leaderboard/Card/Rows/Row0/Score"));
    }

    [Fact]
    public void A_failing_report_setting_makes_the_report_fail_and_a_sign_in_follow()
    {
        using var rig = new MenuRig(local: new LocalServiceSettings { GamesReportFails = true }, prefs: Money(300));
        rig.Start();

        rig.Host.Tap("Menu/MenuScreen/LeaderboardButton");
        rig.Host.RunFrames(3);

        Assert.Empty(((LocalGamesService)rig.Games).Reports);
        // The first attempt is the one at the start and the second follows the failed report; the
        // opening adds none, as the player was signed in by then.
        Assert.Equal(2, rig.Engine.Get<GameProfile>().SignInAttempts);
        Assert.True(rig.Engine.Get<GameProfile>().isAuth);
        // A report that fails does not keep the view from opening.
        Assert.True(rig.Engine.Get<GameProfile>().IsLeaderboardShown);
    }

    [Fact]
    public void A_failing_sign_in_setting_leaves_the_player_signed_out_and_each_opening_tries_again()
    {
        using var rig = new MenuRig(local: new LocalServiceSettings { GamesSignInFails = true }, prefs: Money(300));
        rig.Start();
        Assert.False(rig.Engine.Get<GameProfile>().isAuth);

        rig.Host.Tap("Menu/MenuScreen/LeaderboardButton");
        rig.Host.RunFrames(3);

        // The opening's own sign-in, and the one after its report was refused for want of a player.
        Assert.Equal(3, rig.Engine.Get<GameProfile>().SignInAttempts);
        Assert.False(rig.Engine.Get<GameProfile>().isAuth);
        Assert.Empty(((LocalGamesService)rig.Games).Reports);
        // The card opens even when signed out and gives the reason in the line where the rank
        // would be.
        Assert.Equal("Could not sign in to the games service", rig.Text("Leaderboard/Card/OwnRank"));
    }

    [Fact]
    public void Money_won_later_reaches_the_leaderboard_only_at_the_next_opening()
    {
        using var rig = new MenuRig(prefs: Money(100));
        rig.Start();
        rig.Host.Tap("Menu/MenuScreen/LeaderboardButton");
        rig.Host.RunFrame();
        rig.Host.Tap("Leaderboard/Card/CloseButton");

        rig.Engine.Get<MoneyManager>().AddMoney(700);
        rig.Host.RunFrames(5);
        var service = (LocalGamesService)rig.Games;
        // Five frames after the win the list still holds only the first opening's score: a change
        // of money posts nothing by itself.
        Assert.Equal([100L], service.Reports.Select(r => r.Score));

        rig.Host.Tap("Menu/MenuScreen/LeaderboardButton");
        rig.Host.RunFrame();
        // The whole balance is posted, not the gain: 100 + 700 = 800. The earlier report stays in
        // the list, and the row shows the higher one.
        Assert.Equal([100L, 800L], service.Reports.Select(r => r.Score));
        Assert.Equal("800", rig.Text("Leaderboard/Card/Rows/Row0/Score"));
    }

    [Fact]
    public void Loading_the_menu_again_keeps_the_first_profile_and_signs_in_once()
    {
        var games = new RecordingGamesService();
        using var rig = new MenuRig(games: games);
        rig.Start();
        var first = rig.Engine.GetOrNull<GameProfile>();

        rig.Engine.LoadScene(SceneNames.Menu);
        rig.Host.RunFrames(3);

        Assert.Same(first, rig.Engine.GetOrNull<GameProfile>());
        Assert.Equal(1, first!.SignInAttempts);
        // The reload must leave one live profile root; a second one would sign in again and hold a
        // state of its own.
        Assert.Single(rig.Engine.Roots, r => r.Name == nameof(GameProfile) && !r.IsDestroyed);
    }
}
