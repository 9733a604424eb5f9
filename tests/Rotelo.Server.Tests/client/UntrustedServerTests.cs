/*
 * Runs a headless game against loopback servers that answer badly, then checks what is left: the
 * scores shown, the saved profile, the log and the traffic the game caused. The main theory hands
 * each name in Kinds to Answer, which picks the reply to a request by that name and by whether the
 * request is a sign-up. Checks that something did not happen follow a RunFor, which gives it time
 * to happen. Two further tests cover a server that asks for a wait or gives unusable accounts, and
 * an account made while the game's folder is read-only.
 */
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Rotelo.Platform.Widgets;
using Rotelo.Services.Remote;

namespace Rotelo.Server.Tests.Client;

/// <summary>
/// The game against servers that answer every way a server should not: whatever comes back, the game keeps running,
/// keeps the account it has (and makes no stream of new ones), shows the local bests in place of what it cannot use,
/// and writes nothing of the server's into its log that could hide a secret, forge a line or work the terminal.
/// </summary>
[Collection(nameof(GamesServerClientTests))]
public sealed class UntrustedServerTests
{
    private const long Score = 1_234;

    /// <summary>
    /// Sixty-five characters of trouble, then 5,000 of padding: two terminal sequences, rich-text
    /// tags, a right-to-left override, a newline ahead of a fake log entry and a carriage return.
    /// The order matters, since the leaderboard case sends only the first 300 characters and the
    /// label check expects the exact start.
    /// </summary>
    private static readonly string Nasty = "\u001b[31m\u001b]0;owned\u0007<b><color=red>Ev\u202Eil</color></b>\n[ERR] forged line\r" + new string('x', 5_000);

    public static TheoryData<string> Kinds => ["empty object", "nulls", "huge", "huge, said up front", "redirect to another origin", "401 loop", "echoed credentials", "escape codes"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task A_server_answering_badly_leaves_the_game_running_its_account_intact_and_its_log_clean(string kind)
    {
        // Gives a good account to whoever calls, so a game that followed the redirect would get a
        // working answer and be caught by the request count at the end.
        await using var elsewhere = await FakeServer.StartAsync((fake, context) => FakeServer.Json(context, 200, fake.AccountJson()));
        await using var server = await FakeServer.StartAsync((fake, context) => Answer(kind, fake, context, elsewhere.Address));
        using var game = new GameOnServer(server.Address);
        // The result is ignored because it depends on the kind: "nulls" hands out a usable
        // account, "empty object" does not. The call still has to come first, as it waits for the
        // callback before the profile is read.
        game.SignIn();
        var localId = game.Profile().GetProperty("playerId").GetString();
        game.Report(Score);
        var scores = game.Read();
        game.Service.ShowLeaderboardUI(GamesServerOptions.DefaultLeaderboard);
        // Leaves time for retries and late answers, so that the limits below are checked on a game
        // that had the chance to pass them.
        game.RunFor(TimeSpan.FromSeconds(1.5));

        // The local bests stand in for a board the game cannot use; the good board's names are cut and shown as they stand.
        Assert.Contains(scores.LocalBest, b => b.Score == Score);
        if (kind == "escape codes")
        {
            Assert.False(scores.Offline);
            // The server sends 30 lines, so this holds only if the client cuts the list itself.
            Assert.Equal(RemoteGamesService.TopCount, scores.Top.Count);
            var shown = game.Host.Engine.Find("Leaderboard/Card/Rows/Row0/Name")!.GetComponent<Label>()!;
            // With its control characters gone, Nasty starts with the remains of the two terminal
            // sequences (4 and 8 characters) and then the tags; 16 characters end just inside the
            // second tag. Finding the first tag in the plain text shows that the label did not
            // read it as markup.
            Assert.Equal("[31m]0;owned<b><", shown.PlainText);
            Assert.All(scores.Top, e => Assert.True(e.PlayerName.Length <= ServerText.MaxNameLength && !e.PlayerName.Any(char.IsControl) && !e.PlayerName.Contains('\u202E'), e.PlayerName));
        }
        else
        {
            Assert.True(scores.Offline, kind);
        }

        // The account: the local player stays; a server account kept is the one the server made first, whole.
        var profile = game.Profile();
        Assert.Equal(localId, profile.GetProperty("playerId").GetString());
        var made = server.Accounts;
        Assert.True(made.Count <= 1, $"{made.Count} accounts made");
        // Counted apart from accounts, because a sign-up answered with a redirect, an empty object
        // or an endless body makes no account and may be tried again.
        Assert.True(server.SignUps <= ServerBackoff.MaxSignUpsAnHour, $"{server.SignUps} sign-ups");
        if (made.Count > 0)
        {
            var account = profile.GetProperty("server");
            Assert.Equal(made[0].PlayerId, account.GetProperty("playerId").GetString());
            Assert.Equal(made[0].Token, account.GetProperty("token").GetString());
        }
        else
        {
            Assert.True(!profile.TryGetProperty("server", out var none) || none.ValueKind == JsonValueKind.Null, profile.ToString());
        }

        Assert.Equal(0, elsewhere.Requests);
        Assert.True(server.Requests < 25, $"{server.Requests} requests in a few seconds");
        // A client that read on would be sent 1,024 chunks of 64 KB, 64 MB in all, for one
        // request. The limit is 256 chunks over all requests together, which leaves room for what
        // is written before the hang-up is noticed.
        Assert.True(server.BytesSent < 16 * 1024 * 1024, $"{server.BytesSent} bytes sent before the game stopped reading");
        // The raw token also catches the decoded id:token pair; the Base64 form is the one a Basic
        // header carries. When no account was made the list is empty and the search finds nothing.
        var secrets = made.SelectMany(a => new[] { a.Token, Convert.ToBase64String(Encoding.UTF8.GetBytes(a.PlayerId + ":" + a.Token)) }).ToList();
        Assert.All(game.Log.Entries, e =>
        {
            // Covers the newline, carriage return, escape and bell. U+202E is a format character,
            // which char.IsControl does not report, hence the separate check after it.
            Assert.False(e.Message.Any(char.IsControl), e.Message);
            Assert.DoesNotContain('\u202E', e.Message);
            Assert.DoesNotContain(secrets, s => e.Message.Contains(s, StringComparison.Ordinal));
            Assert.True(e.Message.Length < 1_000, e.Message);
        });
    }

    [Fact]
    public async Task A_server_asking_to_wait_is_not_called_again_before_it_said_and_a_malformed_answer_is_logged_once()
    {
        await using var busy = await FakeServer.StartAsync((fake, context) =>
        {
            // In seconds, so an hour: any second request within the 1.5 seconds run below comes
            // too early.
            context.Response.Headers.RetryAfter = "3600";
            return FakeServer.Json(context, 503, """{ "error": "busy", "message": "come back later" }""");
        });
        using var waiting = new GameOnServer(busy.Address);
        Assert.False(waiting.SignIn());
        waiting.RunFor(TimeSpan.FromSeconds(1.5));
        Assert.Equal(1, busy.Requests);

        await using var empty = await FakeServer.StartAsync((fake, context) => FakeServer.Json(context, 200, "{}"));
        using var game = new GameOnServer(empty.Address);
        Assert.False(game.SignIn());
        game.RunFor(TimeSpan.FromSeconds(1.5));
        // More than one sign-up proves that the game did try again, without which the single log
        // entry below would prove nothing.
        Assert.True(empty.Requests is > 1 and <= ServerBackoff.MaxSignUpsAnHour, $"{empty.Requests} sign-ups");
        Assert.Single(game.Log.Entries, e => e.Message.Contains("cannot use", StringComparison.Ordinal));
    }

    [SkippableFact]
    public async Task An_account_made_while_the_folder_cannot_be_written_is_saved_at_exit_and_no_other_service_overwrites_it()
    {
        Skip.If(OperatingSystem.IsWindows(), "Unix modes");
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // Only sign-ups succeed. The 500 for the rest keeps the reported score undelivered, which
        // is why it is expected among the pending scores at the end.
        await using var server = await FakeServer.StartAsync((fake, context) => FakeServer.Json(context, FakeServer.IsSignUp(context) ? 200 : 500, FakeServer.IsSignUp(context) ? fake.AccountJson() : "{}"));
        using var game = new GameOnServer(server.Address);
        using (new Rotelo.Tests.Platform.ReadOnlyFolder(game.Folder))
        {
            Assert.True(game.SignIn());
            game.Report(Score);
            game.RunFor(TimeSpan.FromSeconds(0.3));
            // Shows that the account the sign-in returned with exists only in memory so far, so
            // the file read later must come from the retry.
            Assert.False(File.Exists(game.ProfilePath));
        }

        // The end of the run, once there is room again: every store's pending write gets its try.
        game.Host.Engine.Services.PendingSaves.RetryAll();

        var account = game.Profile().GetProperty("server");
        Assert.Equal(server.Accounts.Single().PlayerId, account.GetProperty("playerId").GetString());
        Assert.Equal(server.Accounts.Single().Token, account.GetProperty("token").GetString());
        // The local bests beside it are the same player's.
        using var leaderboard = JsonDocument.Parse(File.ReadAllText(Path.Combine(game.Folder, Rotelo.Services.Local.LocalGamesService.LeaderboardFileName)));
        Assert.Equal(game.Profile().GetProperty("playerId").GetString(), leaderboard.RootElement.GetProperty("reports")[0].GetProperty("playerId").GetString());
        Assert.Equal([Score], [.. game.Profile().GetProperty("pendingScores").EnumerateArray().Select(p => p.GetProperty("score").GetInt64())]);
    }

    private static Task Answer(string kind, FakeServer fake, HttpContext context, Uri elsewhere)
    {
        var signUp = FakeServer.IsSignUp(context);
        switch (kind)
        {
            case "empty object":
                return FakeServer.Json(context, 200, "{}");
            case "nulls":
                // The sign-up is sound here, so that the game gets as far as the other requests
                // and meets the nulls there.
                return FakeServer.Json(context, 200, signUp ? fake.AccountJson() : context.Request.Path.Value switch
                {
                    "/v1/leaderboard" => """{ "leaderboard": null, "top": [null, { "rank": null, "displayName": null, "score": null }], "me": null, "above": null, "below": [] }""",
                    "/v1/scores" => """{ "leaderboard": null, "best": null }""",
                    _ => """{ "playerId": null, "displayName": null }""",
                });
            case "huge":
                return fake.Stream(context);
            case "huge, said up front":
                // Announces exactly what Stream writes if read to the end, 1,024 chunks of 64 KB,
                // so the client can refuse by the header alone.
                return fake.Stream(context, 64L * 1024 * 1024);
            case "redirect to another origin":
                // A 307 asks for the same method and body at the new address, so a followed
                // sign-up would arrive as a POST. Sign-ups are redirected too, and this server
                // therefore makes no account.
                context.Response.StatusCode = 307;
                context.Response.Headers.Location = new Uri(elsewhere, context.Request.Path.Value!.TrimStart('/')).AbsoluteUri;
                return Task.CompletedTask;
            case "401 loop":
                // The token just issued is refused on every other request, which tempts the game
                // to replace its account; the test allows one.
                return signUp ? FakeServer.Json(context, 200, fake.AccountJson()) : FakeServer.Json(context, 401, """{ "error": "unauthorized", "message": "who are you?" }""");
            case "echoed credentials":
                if (signUp)
                {
                    return FakeServer.Json(context, 200, fake.AccountJson());
                }

                var header = context.Request.Headers.Authorization.ToString();
                // Needs a Basic header on every request that is not a sign-up; without one the
                // slice throws.
                var decoded = Encoding.UTF8.GetString(Convert.FromBase64String(header["Basic ".Length..]));
                return FakeServer.Json(context, 500, JsonSerializer.Serialize(new { error = "oops " + decoded, message = $"you sent {header} ({decoded})" }));
            case "escape codes":
                if (signUp)
                {
                    return FakeServer.Json(context, 200, fake.AccountJson(Nasty));
                }

                if (context.Request.Path == "/v1/leaderboard")
                {
                    // Well under the answer's cap, so that it is the names and the lines that must be cut.
                    var lines = Enumerable.Range(1, 30).Select(i => new { rank = i, displayName = Nasty[..300], score = 10_000 - i, reachedAt = DateTimeOffset.UnixEpoch, isYou = false });
                    // Scores fall from 9,999 to 9,970 as the rank rises, so the board is in order
                    // and only its names and its length are out of bounds.
                    return FakeServer.Json(context, 200, JsonSerializer.Serialize(new { leaderboard = "x", top = lines, me = (object?)null, above = Array.Empty<object>(), below = Array.Empty<object>() }));
                }

                return FakeServer.Json(context, 422, JsonSerializer.Serialize(new { error = Nasty, message = Nasty }));
            // A name added to Kinds without a case ends up here, inside the server's request, so
            // the game sees a failed answer and the test gets no exception of its own.
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }
}
