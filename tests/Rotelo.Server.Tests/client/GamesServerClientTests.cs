/*
 * Tests the remote games service end to end: real HTTP over loopback, real profile files, and
 * frames pumped by GameOnServer. Most tests start a RunningServer, open one or more games on it,
 * act through the service and then check both its answers and the saved profile. Tests about
 * restarts pass the same folder to successive games, since a folder that is passed in survives
 * Dispose. Servers are declared before the games that use them where both live to the end, so that
 * games are disposed first. The last test needs no server and checks only how addresses are
 * parsed.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Rotelo.Platform;
using Rotelo.Services;
using Rotelo.Services.Local;
using Rotelo.Services.Remote;
using Rotelo.Texts;

namespace Rotelo.Server.Tests.Client;

/// <summary>The game's client against a games server started in the test process.</summary>
[Collection(nameof(GamesServerClientTests))]
public sealed class GamesServerClientTests
{
    [Fact]
    public async Task Two_games_in_two_data_folders_sign_in_post_and_see_each_other()
    {
        await using var server = await RunningServer.StartAsync();
        using var ana = new GameOnServer(server.Address);
        using var bia = new GameOnServer(server.Address);

        Assert.True(ana.SignIn());
        Assert.True(bia.SignIn());
        Assert.True(ana.Report(5_000));
        Assert.True(bia.Report(3_000));
        var seen = bia.Read();

        Assert.False(seen.Offline);
        // Bia does the reading, so only the second row is marked as the local player's.
        Assert.Equal([(1, ana.Service.Account!.DisplayName, 5_000L, false), (2, bia.Service.Account!.DisplayName, 3_000L, true)], [.. seen.Top.Select(e => (e.Rank, e.PlayerName, e.Score, e.IsLocalPlayer))]);
        Assert.Equal(2, seen.LocalPlayer!.Rank);
        Assert.Equal(bia.Service.Account.DisplayName, seen.DisplayName);
        Assert.Equal([3_000L], [.. seen.LocalBest.Select(b => b.Score)]);
        Assert.Empty(ana.Service.Pending);
    }

    [Fact]
    public async Task The_token_is_kept_only_in_an_owner_only_profile_and_never_in_the_log_or_the_dump()
    {
        await using var server = await RunningServer.StartAsync();
        using var game = new GameOnServer(server.Address);
        Assert.True(game.SignIn());
        Assert.True(game.Report(10));

        var account = game.Profile().GetProperty("server");
        var token = account.GetProperty("token").GetString()!;
        Assert.Equal(43, token.Length);
        Assert.Equal(server.Address.AbsoluteUri, account.GetProperty("address").GetString());
        // Unix file modes cannot be read on Windows. Elsewhere the .bak beside the profile must be
        // as closed as the profile itself.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(game.ProfilePath));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(game.ProfilePath + ".bak"));
        }

        // The service is hung on a component so that the dump has it to describe. The check for
        // "gamesServer" proves that it does; without it, a dump that left the service out would
        // pass the token check for nothing.
        var profile = game.Host.Engine.CreateObject("GameProfile").AddComponent<GameProfile>();
        profile.Service = game.Service;
        profile.Settings = new BuildSettings();
        var dump = Rotelo.Platform.Scripting.SceneDump.ToJson(game.Host.Engine);
        Assert.Contains("\"gamesServer\"", dump, StringComparison.Ordinal);
        Assert.DoesNotContain(token, dump, StringComparison.Ordinal);
        Assert.DoesNotContain(game.Log.Entries, e => e.Message.Contains(token, StringComparison.Ordinal));
        Assert.DoesNotContain(token, game.Service.Account!.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_score_reached_offline_is_queued_in_the_profile_and_posted_once_the_server_is_back_even_after_a_restart()
    {
        // Nothing listens on this port during the first run, so its requests fail. The server
        // started later takes the same port, because the address is fixed when a game is built.
        var port = RunningServer.FreePort();
        var address = new Uri($"http://127.0.0.1:{port}/");
        var folder = Path.Combine(Path.GetTempPath(), "rotelo-client-tests", Guid.NewGuid().ToString("N"));
        using (var offline = new GameOnServer(address, folder))
        {
            Assert.False(offline.SignIn());
            Assert.False(offline.Report(700));
            // A lower score after 700 joins the local bests but not the queue: the bests read 700,
            // 650 while pendingScores holds 700 alone.
            Assert.False(offline.Report(650));
            Assert.False(offline.Service.IsOnline);
            var scores = offline.Read();
            Assert.True(scores.Offline);
            Assert.Equal([700L, 650], [.. scores.LocalBest.Select(b => b.Score)]);
            Assert.Equal([700L], [.. offline.Profile().GetProperty("pendingScores").EnumerateArray().Select(p => p.GetProperty("score").GetInt64())]);
        }

        // The next run finds the queue in the profile; the server comes up while it runs, and the retry drains it.
        using var later = new GameOnServer(address, folder);
        var signIn = false;
        later.Service.Authenticate(_ => { });
        // The assignment is the last operand, so it runs only when the saved score is queued and
        // the service is offline. That pins the state before the server starts.
        later.RunUntil(() => later.Service.Pending.Count == 1 && !later.Service.IsOnline && (signIn = true));
        await using var server = await RunningServer.StartAsync(port: port);
        // Nothing here reports the score again; the service has to empty the queue by itself while
        // frames run.
        later.RunUntil(() => later.Service.Pending.Count == 0, seconds: 20);

        Assert.True(signIn);
        Assert.True(later.Service.IsOnline);
        Assert.Equal(0, later.Profile().GetProperty("pendingScores").GetArrayLength());
        var board = later.Read();
        Assert.Equal(700, board.LocalPlayer!.Score);
        Assert.Equal(1, board.LocalPlayer.Rank);
    }

    [Fact]
    public async Task A_server_that_never_answers_stalls_no_frame_and_the_view_says_offline()
    {
        // This listener accepts connections and never replies, so a request hangs until the
        // client's two-second timeout instead of being refused at once.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        // Holding the sockets keeps the connections open until the end of the test; a collected
        // socket would close its connection and end the wait early.
        var accepted = new List<Socket>();
        var accepting = Task.Run(async () =>
        {
            while (true)
            {
                accepted.Add(await silent.AcceptSocketAsync());
            }
        });
        using var game = new GameOnServer(new Uri($"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}/"), timeout: TimeSpan.FromSeconds(2));

        bool? signedIn = null, posted = null;
        var calls = Stopwatch.StartNew();
        game.Service.Authenticate(ok => signedIn = ok);
        game.Service.ReportScore(40, GamesServerOptions.DefaultLeaderboard, ok => posted = ok);
        game.Service.ShowLeaderboardUI(GamesServerOptions.DefaultLeaderboard);
        // Time spent inside the three calls alone, before any frame: they must start their work
        // and return without waiting for the network.
        var asking = calls.Elapsed;
        var longest = game.RunUntil(() => signedIn != null && posted != null && game.Service.Overlay != null && game.Host.Engine.Find("Leaderboard/Card/Connection")?.GetComponent<Rotelo.Platform.Widgets.Label>()?.Text == OnlineLeaderboardTexts.English.Offline);

        // The stopwatch has run since before the first call. Less than two seconds would mean that
        // the requests ended some other way, and the frame times would then say nothing about a
        // hanging server.
        Assert.True(calls.Elapsed >= TimeSpan.FromSeconds(2), "the answers came before the timeout: the server did answer");
        Assert.True(asking < TimeSpan.FromMilliseconds(250), $"asking took {asking.TotalMilliseconds} ms");
        Assert.True(longest < TimeSpan.FromMilliseconds(250), $"a frame took {longest.TotalMilliseconds} ms while the server hung");
        Assert.False(signedIn);
        Assert.False(posted);
        // The score that could not be posted stays queued.
        Assert.Single(game.Service.Pending);
        // Stopping the listener makes the waiting accept throw, which ends the endless loop above.
        // The task is not awaited, so that exception does not reach the test.
        silent.Stop();
        accepted.ForEach(s => s.Dispose());
        _ = accepting;
    }

    [Fact]
    public async Task The_leaderboard_opened_before_the_first_sign_up_answers_fills_in_from_the_server()
    {
        await using var server = await RunningServer.StartAsync();
        using var game = new GameOnServer(server.Address);
        var profile = game.Host.Engine.CreateObject("GameProfile").AddComponent<GameProfile>();
        profile.Service = game.Service;
        profile.Settings = new BuildSettings { LeaderboardId = GamesServerOptions.DefaultLeaderboard };
        game.Host.RunFrame();

        // No sign-in is awaited first, and the test never asks for one: isAuth below shows that
        // the profile component did.
        profile.Showleaderboard(900);
        // The score alone would not prove that the server answered. Connection is the label that
        // carries the offline text, so the wait also needs it gone.
        game.RunUntil(() => game.Host.Engine.Find("Leaderboard/Card/Rows/Row0/Score")?.GetComponent<Rotelo.Platform.Widgets.Label>()?.Text == "900"
            && game.Host.Engine.Find("Leaderboard/Card/Connection") == null);

        Assert.True(profile.isAuth);
        Assert.Empty(game.Service.Pending);
        Assert.Equal(game.Service.Account!.DisplayName, game.Host.Engine.Find("Leaderboard/Card/Rows/Row0/Name")!.GetComponent<Rotelo.Platform.Widgets.Label>()!.Text);
    }

    [Fact]
    public async Task A_profile_written_before_there_were_servers_still_reads_and_keeps_its_player()
    {
        await using var server = await RunningServer.StartAsync();
        var folder = Path.Combine(Path.GetTempPath(), "rotelo-client-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // This form has no "server" entry. Signing in must add one and leave the existing id and
        // name as they are.
        File.WriteAllText(Path.Combine(folder, LocalGamesService.ProfileFileName), """{ "playerId": "local-0123456789ab", "displayName": "ana", "created": "2025-05-01T10:00:00+00:00" }""");
        using var game = new GameOnServer(server.Address, folder);

        Assert.True(game.SignIn());

        var profile = game.Profile();
        Assert.Equal("local-0123456789ab", profile.GetProperty("playerId").GetString());
        Assert.Equal("ana", profile.GetProperty("displayName").GetString());
        // The server's id for the player is kept inside "server", apart from the local id checked
        // above.
        Assert.Equal(32, profile.GetProperty("server").GetProperty("playerId").GetString()!.Length);

        // And the local service, as a run without a server uses it, reads the new form.
        var host = HeadlessHost.ForTests(dataDirectory: folder);
        var local = new LocalGamesService(host.Engine, new LocalServiceSettings(), TimeProvider.System);
        local.Authenticate(_ => { });
        host.RunFrames(2);
        Assert.Equal("local-0123456789ab", local.Player!.PlayerId);
    }

    [Fact]
    public async Task A_saved_account_signs_in_again_without_a_new_sign_up()
    {
        await using var server = await RunningServer.StartAsync();
        var folder = Path.Combine(Path.GetTempPath(), "rotelo-client-tests", Guid.NewGuid().ToString("N"));
        string id;
        // The block disposes the first game before the second opens the same folder, so the
        // account can only come from the saved profile.
        using (var first = new GameOnServer(server.Address, folder))
        {
            Assert.True(first.SignIn());
            id = first.Service.Account!.PlayerId;
        }

        using var again = new GameOnServer(server.Address, folder);
        Assert.True(again.SignIn());
        Assert.Equal(id, again.Service.Account!.PlayerId);
    }

    [Theory]
    [InlineData("https://games.example.com", true)]
    [InlineData("https://games.example.com/rotelo", true)]
    [InlineData("http://127.0.0.1:5280", true)]
    [InlineData("http://127.8.9.10:5280/", true)]
    [InlineData("http://localhost:5280", true)]
    [InlineData("http://[::1]:5280", true)]
    [InlineData("http://games.example.com", false)]
    [InlineData("http://192.168.1.5:5280", false)]
    [InlineData("http://127.0.0.1.example.com", false)]
    [InlineData("ftp://127.0.0.1", false)]
    [InlineData("https://user:pw@games.example.com", false)]
    [InlineData("games.example.com", false)]
    [InlineData("", false)]
    public void Plain_http_is_refused_except_to_this_machine(string text, bool accepted)
    {
        var address = GamesServerAddress.Parse(text, out var problem);
        Assert.Equal(accepted, address != null);
        // Exactly one of the two is set: an address when the text is accepted, a problem when it
        // is not.
        Assert.Equal(accepted, problem == null);
        // The closing slash matters for a base address: resolving a relative path against one that
        // ends in "/rotelo" would replace that segment instead of adding to it.
        Assert.True(address == null || address.AbsoluteUri.EndsWith('/'));
    }
}
