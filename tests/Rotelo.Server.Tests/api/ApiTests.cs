/*
 * Drives the server over HTTP and checks both what it answers and, in many tests, what it has
 * stored. A test gets a host from HostAsync, signs up the players it needs, makes calls through a
 * client or the host's helpers, then reads back through the API or compares the stored rows as
 * text. Server settings are given when the host starts, so a test that depends on a score ceiling
 * or a rate limit passes it there. Tests share no host and no players, so they can run in any
 * order. The base class is abstract and is not run itself; its sealed subclasses inherit the tests
 * and supply only the kind of store.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using Dapper;
using Rotelo.Server.Auth;
using Rotelo.Server.Store;

namespace Rotelo.Server.Tests.Api;

/// <summary>The server's calls, run against each store by the classes below.</summary>
public abstract class ApiTests
{
    /// <summary>
    /// Picks the store that HostAsync starts and decides whether a test may be skipped. xUnit runs
    /// inherited tests for a concrete subclass, so overriding this is enough to run the whole set
    /// on a store.
    /// </summary>
    private protected abstract StoreKind Kind { get; }

    /// <summary>
    /// Starts a server for one test. The caller owns the host and must dispose of it, which the
    /// tests do with "await using". Skip.If works by throwing, and only tests marked SkippableFact
    /// or SkippableTheory report that as skipped; under a plain Fact it would count as a failure.
    /// </summary>
    private protected Task<ServerHost> HostAsync(params (string, string)[] settings)
    {
        // Has to come before StartAsync, which would otherwise be asked for a PostgreSQL host with
        // no server to connect to. An empty variable counts as unset, since PostgresAdmin gives
        // null for both.
        Skip.If(Kind == StoreKind.Postgres && TestStores.PostgresAdmin == null, $"{TestStores.PostgresVariable} is not set; .ci/run sets it");
        return ServerHost.StartAsync(Kind, settings);
    }

    [SkippableFact]
    public async Task Sign_up_gives_a_256_bit_token_whose_hash_alone_is_stored()
    {
        await using var host = await HostAsync();
        var player = await host.SignUpAsync();

        Assert.Matches("^[0-9a-f]{32}$", player.Id);
        // The token is base64 in its URL form, with '-' and '_' for '+' and '/', and without
        // padding. 32 bytes make 43 characters, so a single '=' brings the text to 44, a multiple
        // of four, as the decoder requires.
        Assert.Equal(32, Convert.FromBase64String(player.Token.Replace('-', '+').Replace('_', '/') + "=").Length);
        Assert.Matches(@"^Player \d{4}$", player.Name);
        var stored = await host.RowsOfAsync(player.Id);
        Assert.DoesNotContain(player.Token, stored, StringComparison.Ordinal);
        // Together with the line before, this shows that the rows hold the hash in place of the
        // token: the absence of the token alone would also pass if nothing had been stored.
        Assert.Contains(Tokens.Hash(player.Token), stored, StringComparison.Ordinal);

        // Signs in with the token just issued, to show that the stored hash is enough to recognise
        // its player.
        using var client = host.ClientOf(player);
        var me = await client.GetFromJsonAsync<JsonElement>("/v1/players/me");
        Assert.Equal(player.Name, me.GetProperty("displayName").GetString());
    }

    /// <summary>
    /// A null header means that none is sent. WRONG_TOKEN and UNKNOWN_ID are markers which the test
    /// swaps for real headers, because the player they depend on exists only once the test runs.
    /// Both expect the same reason, so the answer does not tell a caller whether an id exists.
    /// </summary>
    [SkippableTheory]
    [InlineData(null, "sign in first")]
    [InlineData("Bearer abc", "malformed")]
    [InlineData("Basic !!!", "malformed")]
    [InlineData("Basic bm9jb2xvbg==", "malformed")]
    [InlineData("WRONG_TOKEN", "wrong player id or token")]
    [InlineData("UNKNOWN_ID", "wrong player id or token")]
    public async Task Missing_malformed_or_wrong_credentials_are_refused_with_401(string? header, string reason)
    {
        await using var host = await HostAsync();
        var player = await host.SignUpAsync();
        using var client = host.CreateClient();
        // Both built headers are well formed, so they get past the "malformed" check and fail only
        // on the comparison. The wrong token differs in its last character: an 'A' becomes 'B' and
        // anything else becomes 'A', so it can't come out equal to the real one. The unknown id
        // has the 32 hex digits of a real id.
        header = header switch
        {
            "WRONG_TOKEN" => Basic(player.Id, player.Token[..^1] + (player.Token[^1] == 'A' ? 'B' : 'A')),
            "UNKNOWN_ID" => Basic(new string('0', 32), player.Token),
            _ => header,
        };
        if (header != null)
        {
            // Sends the text as it stands; the validating way of adding a header could reject a
            // malformed value in the client, before the server ever saw it.
            client.DefaultRequestHeaders.TryAddWithoutValidation("Authorization", header);
        }

        // One read and one write. The post is valid apart from its credentials, so nothing but the
        // 401 keeps it from being recorded.
        foreach (var request in new[] { new HttpRequestMessage(HttpMethod.Get, "/v1/players/me"), Json(HttpMethod.Post, "/v1/scores", new { leaderboard = ServerHost.Board, playerId = player.Id, score = 5 }) })
        {
            var response = await client.SendAsync(request);
            Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
            Assert.Contains(reason, await response.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        }

        // The board's id stands for a score here: it would turn up in the player's rows if the
        // post had been recorded.
        Assert.DoesNotContain(ServerHost.Board, await host.RowsOfAsync(player.Id), StringComparison.Ordinal);
    }

    /// <summary>
    /// For an accepted name, the last value is the name as stored; for a refused one, it is a part
    /// of the message. Outer spaces are trimmed, inner runs become one space, and a letter followed
    /// by a combining accent becomes the single accented letter. The refusals cover 2 and 17
    /// characters, just outside 3 to 16, and disguises of a forbidden word by case, hyphens or
    /// full-width letters. U+3164 is blank to the eye yet classed as a letter by Unicode, so a test
    /// for letters alone would let it in. Kanji with hiragana counts as one alphabet.
    /// </summary>
    [SkippableTheory]
    [InlineData("  Ana   Maria ", HttpStatusCode.OK, "Ana Maria")]
    [InlineData("Jose\u0301_99", HttpStatusCode.OK, "José_99")]
    [InlineData("Computador", HttpStatusCode.OK, "Computador")]
    [InlineData("ab", HttpStatusCode.UnprocessableEntity, "3 to 16")]
    [InlineData("abcdefghijklmnopq", HttpStatusCode.UnprocessableEntity, "3 to 16")]
    [InlineData("Ana!", HttpStatusCode.UnprocessableEntity, "only letters")]
    [InlineData("Ana\u200bMaria", HttpStatusCode.UnprocessableEntity, "only letters")]
    [InlineData("___", HttpStatusCode.UnprocessableEntity, "needs a letter")]
    [InlineData("ADMIN", HttpStatusCode.UnprocessableEntity, "not allowed")]
    [InlineData("super_Admin", HttpStatusCode.UnprocessableEntity, "not allowed")]
    [InlineData("Ro-te-lo", HttpStatusCode.UnprocessableEntity, "not allowed")]
    [InlineData("ａｄｍｉｎ", HttpStatusCode.UnprocessableEntity, "not allowed")]
    [InlineData("\u0430dmin", HttpStatusCode.UnprocessableEntity, "one alphabet")]
    [InlineData("\u0410n\u0430 M\u0430ri\u0430", HttpStatusCode.UnprocessableEntity, "one alphabet")]
    [InlineData("Ana \u039Caria", HttpStatusCode.UnprocessableEntity, "one alphabet")]
    [InlineData("\u3164\u3164\u3164", HttpStatusCode.UnprocessableEntity, "only letters")]
    [InlineData("Ana\u3164Maria", HttpStatusCode.UnprocessableEntity, "only letters")]
    [InlineData("2024", HttpStatusCode.UnprocessableEntity, "needs a letter")]
    [InlineData("Ирина", HttpStatusCode.OK, "Ирина")]
    [InlineData("山田 たろう", HttpStatusCode.OK, "山田 たろう")]
    public async Task Display_names_are_normalised_or_refused_with_a_reason(string asked, HttpStatusCode status, string expected)
    {
        await using var host = await HostAsync();
        var player = await host.SignUpAsync();
        using var client = host.ClientOf(player);

        var response = await client.PutAsJsonAsync("/v1/players/me/name", new { displayName = asked });

        Assert.Equal(status, response.StatusCode);
        var body = await response.Content.ReadFromJsonAsync<JsonElement>();
        // Reads the name back in a call of its own, so that the check covers what was stored and
        // not only what the PUT answered. After a refusal it must still be the name given at
        // sign-up.
        var me = await client.GetFromJsonAsync<JsonElement>("/v1/players/me");
        if (status == HttpStatusCode.OK)
        {
            Assert.Equal(expected, body.GetProperty("displayName").GetString());
            Assert.Equal(expected, me.GetProperty("displayName").GetString());
        }
        else
        {
            Assert.Contains(expected, body.GetProperty("message").GetString(), StringComparison.Ordinal);
            Assert.Equal(player.Name, me.GetProperty("displayName").GetString());
        }
    }

    /// <summary>
    /// Names are compared in a folded form while the spelling asked for is what gets shown. The
    /// players switch names along the way, so the order of the steps matters: a holds "José"
    /// throughout, and b and c must have their new names before the forgeries are tried.
    /// </summary>
    [SkippableFact]
    public async Task A_name_taken_in_another_case_or_without_its_accents_is_refused_and_a_player_may_keep_theirs()
    {
        await using var host = await HostAsync();
        var first = await host.SignUpAsync();
        var second = await host.SignUpAsync();
        var third = await host.SignUpAsync();
        using var a = host.ClientOf(first);
        using var b = host.ClientOf(second);
        Assert.Equal(HttpStatusCode.OK, (await a.PutAsJsonAsync("/v1/players/me/name", new { displayName = "José" })).StatusCode);

        var taken = await b.PutAsJsonAsync("/v1/players/me/name", new { displayName = "JOSE" });
        Assert.Equal(HttpStatusCode.Conflict, taken.StatusCode);
        Assert.Contains("name_taken", await taken.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        // The third player has never chosen a name, so this shows that the one given at sign-up is
        // held for its player too, whatever the case.
        Assert.Equal(HttpStatusCode.Conflict, (await b.PutAsJsonAsync("/v1/players/me/name", new { displayName = third.Name.ToUpperInvariant() })).StatusCode);

        // Full-width letters, and a name all in Cyrillic or Greek letters that look Latin, read as the Latin name.
        using var c = host.ClientOf(third);
        Assert.Equal(HttpStatusCode.OK, (await c.PutAsJsonAsync("/v1/players/me/name", new { displayName = "Ana Maria" })).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await b.PutAsJsonAsync("/v1/players/me/name", new { displayName = "Kate" })).StatusCode);
        // The first two collide with "Ana Maria" and the last two with "Kate". None of them mixes
        // alphabets, so the rule against mixing does not stop them; they get as far as the check
        // for taken names, hence 409 and not 422.
        foreach (var forgery in new[] { "Ａｎａ Ｍａｒｉａ", "ana maría", "ΚΑΤΕ", "\u041A\u0430\u0442\u0435" })
        {
            var refused = await a.PutAsJsonAsync("/v1/players/me/name", new { displayName = forgery });
            // Assert.True with a message, so that a failure says which of the look-alike names got
            // through.
            Assert.True(refused.StatusCode == HttpStatusCode.Conflict, $"{forgery}: {refused.StatusCode}");
        }

        Assert.Equal("José", (await a.GetFromJsonAsync<JsonElement>("/v1/players/me")).GetProperty("displayName").GetString());
        // "jose" folds to the same form as the "José" that this player already holds, so the check
        // for taken names must leave out the caller's own row.
        Assert.Equal(HttpStatusCode.OK, (await a.PutAsJsonAsync("/v1/players/me/name", new { displayName = "jose" })).StatusCode);
    }

    /// <summary>
    /// The answer to a post carries the best score so far, not the one just sent. Posting 500, 300,
    /// 500 and 501 covers a first score, a lower one, an equal one and one higher by the smallest
    /// step.
    /// </summary>
    [SkippableFact]
    public async Task The_best_score_and_when_it_was_first_reached_are_kept()
    {
        await using var host = await HostAsync();
        var player = await host.SignUpAsync();

        var first = await (await host.PostScoreAsync(player, 500)).Content.ReadFromJsonAsync<JsonElement>();
        var lower = await (await host.PostScoreAsync(player, 300)).Content.ReadFromJsonAsync<JsonElement>();
        var same = await (await host.PostScoreAsync(player, 500)).Content.ReadFromJsonAsync<JsonElement>();

        Assert.True(first.GetProperty("improved").GetBoolean());
        // An equal score is treated like a lower one. If it moved reachedAt, a player who repeated
        // their best would lose their place in a tie, since ties go to whoever got there first.
        foreach (var later in new[] { lower, same })
        {
            Assert.Equal(500, later.GetProperty("best").GetInt64());
            Assert.False(later.GetProperty("improved").GetBoolean());
            Assert.Equal(first.GetProperty("reachedAt").GetDateTimeOffset(), later.GetProperty("reachedAt").GetDateTimeOffset());
        }

        var higher = await (await host.PostScoreAsync(player, 501)).Content.ReadFromJsonAsync<JsonElement>();
        // A strict comparison, so the stored time must be fine enough to tell apart two posts made
        // within one test.
        Assert.True(higher.GetProperty("reachedAt").GetDateTimeOffset() > first.GetProperty("reachedAt").GetDateTimeOffset());
        Assert.Equal(501, (await host.ReadAsync(player)).GetProperty("me").GetProperty("score").GetInt64());
    }

    [SkippableFact]
    public async Task Posting_for_another_player_is_refused_and_leaves_their_best_alone()
    {
        await using var host = await HostAsync();
        var victim = await host.SignUpAsync();
        var other = await host.SignUpAsync();
        // Posted before the snapshot, so that the victim has a best to lose. The 999 sent below is
        // higher than this 10 and would replace it if the server went by the id in the body and
        // not by who signed in.
        await host.PostScoreAsync(victim, 10);
        var before = await host.RowsOfAsync(victim.Id);

        var response = await host.PostScoreAsync(other, 999, forPlayer: victim.Id);

        Assert.Equal(HttpStatusCode.Forbidden, response.StatusCode);
        Assert.Equal(before, await host.RowsOfAsync(victim.Id));
    }

    /// <summary>
    /// Bodies for the test below, which puts the player's id in place of "ME" and sets the ceiling
    /// to 1000, so -1 and 1001 lie just outside the range. 1e400 is a valid JSON number too large
    /// for a double or a long. The body beginning with U+00FF is sent as proper UTF-8, so it fails
    /// as JSON and not as text. The last one comes to 5010 bytes, 5000 of padding and 10 around it,
    /// and is refused for its size although it also lacks the expected fields.
    /// </summary>
    public static TheoryData<string, HttpStatusCode, string> BadPosts => new()
    {
        { """{"leaderboard":"rotelo-local/total-money","playerId":"ME","score":-1}""", HttpStatusCode.BadRequest, "from 0 to 1000" },
        { """{"leaderboard":"rotelo-local/total-money","playerId":"ME","score":1001}""", HttpStatusCode.BadRequest, "from 0 to 1000" },
        { """{"leaderboard":"rotelo-local/total-money","playerId":"ME","score":"12"}""", HttpStatusCode.BadRequest, "'score' must be a whole number" },
        { """{"leaderboard":"rotelo-local/total-money","playerId":"ME","score":1.5}""", HttpStatusCode.BadRequest, "'score' must be a whole number" },
        { """{"leaderboard":"rotelo-local/total-money","playerId":"ME","score":1e400}""", HttpStatusCode.BadRequest, "'score' must be a whole number" },
        { """{"leaderboard":"rotelo-local/total-money","playerId":"ME"}""", HttpStatusCode.BadRequest, "'score' must be a whole number" },
        { """{"leaderboard":7,"playerId":"ME","score":1}""", HttpStatusCode.BadRequest, "'leaderboard' must be a string" },
        { """{"leaderboard":"rotelo-local/total-money","playerId":null,"score":1}""", HttpStatusCode.BadRequest, "'playerId' must be a string" },
        { """{"leaderboard":"nobody's board","playerId":"ME","score":1}""", HttpStatusCode.NotFound, "no such leaderboard" },
        { """{"leaderboard":"rotelo-local/total-money","playerId":"ME","score":1""", HttpStatusCode.BadRequest, "not valid JSON" },
        { """[1,2,3]""", HttpStatusCode.BadRequest, "must be a JSON object" },
        { "", HttpStatusCode.BadRequest, "not valid JSON" },
        { "\u00ff\u00fe{", HttpStatusCode.BadRequest, "not valid JSON" },
        { "{\"pad\":\"" + new string('x', 5000) + "\"}", HttpStatusCode.RequestEntityTooLarge, "limited to 4096 bytes" },
    };

    [SkippableTheory]
    [MemberData(nameof(BadPosts))]
    public async Task A_bad_post_is_a_4xx_with_a_short_reason_and_records_nothing(string body, HttpStatusCode status, string reason)
    {
        // The rows that quote "from 0 to 1000" rely on this setting; change both together.
        await using var host = await HostAsync(("ScoreCeiling", "1000"));
        var player = await host.SignUpAsync();
        using var client = host.ClientOf(player);

        var response = await client.PostAsync("/v1/scores", new StringContent(body.Replace("ME", player.Id, StringComparison.Ordinal), Encoding.UTF8, "application/json"));

        Assert.Equal(status, response.StatusCode);
        Assert.Contains(reason, (await response.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("message").GetString(), StringComparison.Ordinal);
        Assert.DoesNotContain(ServerHost.Board, await host.RowsOfAsync(player.Id), StringComparison.Ordinal);
    }

    // Bodies as bytes: "\xNN" is the byte NN, so that a body can hold what is not UTF-8.
    public static TheoryData<string, string, string?, HttpStatusCode, string> BadText => new()
    {
        { "/v1/players/me/name", """{"displayName":"ab\ud800c"}""", "application/json", HttpStatusCode.BadRequest, "'displayName' is not valid Unicode" },
        { "/v1/players/me/name", """{"displayName":"ab\udc00"}""", "application/json", HttpStatusCode.BadRequest, "'displayName' is not valid Unicode" },
        { "/v1/players/me/name", "{\"displayName\":\"ab\\xff\\xfec\"}", "application/json", HttpStatusCode.BadRequest, "'displayName' is not valid Unicode" },
        { "/v1/players/me/name", "{\"displayName\":\"ab\\xed\\xa0\\x80c\"}", "application/json", HttpStatusCode.BadRequest, "'displayName' is not valid Unicode" },
        { "/v1/players/me/name", """{"displayName":"Ana\uffff"}""", "application/json", HttpStatusCode.BadRequest, "'displayName' is not valid Unicode" },
        { "/v1/players/me/name", """{"displayName":"Ana\ufdd0"}""", "application/json", HttpStatusCode.BadRequest, "'displayName' is not valid Unicode" },
        { "/v1/players/me/name", "{\"displayName\":\"" + new string('a', 300) + "\"}", "application/json", HttpStatusCode.BadRequest, "longer than" },
        { "/v1/scores", "{\"leaderboard\":\"\\xff\\xfe\",\"playerId\":\"ME\",\"score\":1}", "application/json", HttpStatusCode.BadRequest, "'leaderboard' is not valid Unicode" },
        { "/v1/scores", """{"leaderboard":"rotelo-local/total-money","playerId":"\udfff","score":1}""", "application/json", HttpStatusCode.BadRequest, "'playerId' is not valid Unicode" },
        { "/v1/scores", """{"leaderboard":"rotelo-local/total-money","playerId":"ME","score":1}""", null, HttpStatusCode.UnsupportedMediaType, "application/json" },
        { "/v1/scores", """{"leaderboard":"rotelo-local/total-money","playerId":"ME","score":1}""", "text/plain", HttpStatusCode.UnsupportedMediaType, "application/json" },
        { "/v1/scores", """{"leaderboard":"rotelo-local/total-money","playerId":"ME","score":1}""", "application/jsonp", HttpStatusCode.UnsupportedMediaType, "application/json" },
        { "/v1/scores", """{"leaderboard":"rotelo-local/total-money","playerId":"ME","score":1}""", "application/json; charset=iso-8859-1", HttpStatusCode.UnsupportedMediaType, "application/json" },
        { "/v1/scores", """{"leaderboard":"rotelo-local/total-money","playerId":"ME","score":1}""", "application/json; charset=UTF-8", HttpStatusCode.OK, "" },
    };

    [SkippableTheory]
    [MemberData(nameof(BadText))]
    public async Task Text_that_is_not_unicode_and_bodies_that_are_not_json_are_refused_with_a_reason(string path, string body, string? type, HttpStatusCode status, string reason)
    {
        await using var host = await HostAsync();
        var player = await host.SignUpAsync();
        using var client = host.ClientOf(player);
        // Works in three steps: "ME" becomes the id, the four characters \xff become the one
        // character U+00FF, and every character is then cast to one byte, giving 0xFF. The cast
        // keeps only the low eight bits, so a row may hold no character above U+00FF; write such
        // text as \xNN bytes. The hex digits must be lower case to match.
        var content = new ByteArrayContent(System.Text.RegularExpressions.Regex.Replace(body.Replace("ME", player.Id, StringComparison.Ordinal), @"\\x([0-9a-f]{2})", m => ((char)Convert.ToByte(m.Groups[1].Value, 16)).ToString())
            .Select(c => (byte)c).ToArray());
        // Null leaves the header out altogether, which works because ByteArrayContent, unlike
        // StringContent, sets no type of its own. Parse is needed for the rows with a charset, as
        // the one-argument constructor takes a bare media type.
        content.Headers.ContentType = type == null ? null : System.Net.Http.Headers.MediaTypeHeaderValue.Parse(type);

        // The path decides the method: the name call is a PUT and the scores call a POST. A row
        // for another path needs this line extended.
        var response = await client.SendAsync(new HttpRequestMessage(path.EndsWith("name", StringComparison.Ordinal) ? HttpMethod.Put : HttpMethod.Post, path) { Content = content });

        Assert.Equal(status, response.StatusCode);
        // The row that expects OK shows that the charset's case does not matter. It has no error
        // to read, so its reason is empty.
        if (status != HttpStatusCode.OK)
        {
            var error = await response.Content.ReadFromJsonAsync<JsonElement>();
            Assert.Contains(reason, error.GetProperty("message").GetString(), StringComparison.Ordinal);
            Assert.Equal(player.Name, (await client.GetFromJsonAsync<JsonElement>("/v1/players/me")).GetProperty("displayName").GetString());
        }
    }

    /// <summary>
    /// The accepted side of the bounds that BadPosts tests from outside. The 0 comes after 1000 and
    /// improves nothing, yet it is still answered with OK: a score lower than the best is not an
    /// error.
    /// </summary>
    [SkippableFact]
    public async Task The_ceiling_itself_is_accepted()
    {
        await using var host = await HostAsync(("ScoreCeiling", "1000"));
        var player = await host.SignUpAsync();
        Assert.Equal(HttpStatusCode.OK, (await host.PostScoreAsync(player, 1000)).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await host.PostScoreAsync(player, 0)).StatusCode);
    }

    [SkippableFact]
    public async Task The_leaderboard_ranks_best_first_ties_by_who_got_there_first_with_the_callers_rank_and_neighbours()
    {
        await using var host = await HostAsync();
        var players = new List<Player>();
        for (var i = 0; i < 8; i++)
        {
            players.Add(await host.SignUpAsync());
        }

        // Scores 70, 60, 50, 50, 50, 40, 30, 20; of the three 50s, players[4] posted first, then [2], then [3].
        long[] scores = [70, 60, 50, 50, 50, 40, 30, 20];
        // Posts are awaited one at a time, because the order of arrival settles the tie. The ranks
        // come out as players 0, 1, 4, 2, 3, 5, 6, 7 for places 1 to 8.
        foreach (var i in new[] { 0, 1, 4, 2, 3, 5, 6, 7 })
        {
            Assert.Equal(HttpStatusCode.OK, (await host.PostScoreAsync(players[i], scores[i])).StatusCode);
        }

        // The caller is fourth, just outside the top three, with the same 50 as the player in
        // third place. Two neighbours on either side are therefore ranks 2 and 3 above, and 5 and
        // 6 below.
        var board = await host.ReadAsync(players[2], top: 3, around: 2);

        Assert.Equal([70L, 60, 50], [.. board.GetProperty("top").EnumerateArray().Select(l => l.GetProperty("score").GetInt64())]);
        Assert.Equal([1L, 2, 3], [.. board.GetProperty("top").EnumerateArray().Select(l => l.GetProperty("rank").GetInt64())]);
        Assert.Equal(players[4].Name, board.GetProperty("top")[2].GetProperty("displayName").GetString());
        var me = board.GetProperty("me");
        Assert.Equal(4, me.GetProperty("rank").GetInt64());
        Assert.True(me.GetProperty("isYou").GetBoolean());
        // Neighbours above are listed best first, as on the board, not nearest first.
        Assert.Equal([(2L, players[1].Name), (3L, players[4].Name)], Lines(board.GetProperty("above")));
        Assert.Equal([(5L, players[3].Name), (6L, players[5].Name)], Lines(board.GetProperty("below")));

        // The last place: three lines above and nobody below, which must be an empty array and not
        // null.
        var last = await host.ReadAsync(players[7], top: 1, around: 3);
        Assert.Equal(8, last.GetProperty("me").GetProperty("rank").GetInt64());
        Assert.Equal([(5L, players[3].Name), (6L, players[5].Name), (7L, players[6].Name)], Lines(last.GetProperty("above")));
        Assert.Empty(last.GetProperty("below").EnumerateArray());

        // Asking for more lines than there are gives the eight that exist. Without credentials
        // there is no "me", and ids stay out of the answer; players are shown by name.
        var anonymous = await host.ReadAsync(null, top: 100);
        Assert.Equal(8, anonymous.GetProperty("top").GetArrayLength());
        Assert.Equal(JsonValueKind.Null, anonymous.GetProperty("me").ValueKind);
        Assert.DoesNotContain(players[0].Id, anonymous.GetRawText(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The caller is signed in but unranked, and gets the same null "me" as an anonymous reader, so
    /// a client must not take null to mean that the sign-in failed.
    /// </summary>
    [SkippableFact]
    public async Task A_player_without_a_score_reads_the_board_with_no_line_of_their_own()
    {
        await using var host = await HostAsync();
        var player = await host.SignUpAsync();
        var board = await host.ReadAsync(player);
        Assert.Empty(board.GetProperty("top").EnumerateArray());
        Assert.Equal(JsonValueKind.Null, board.GetProperty("me").ValueKind);
    }

    /// <summary>
    /// The limits are tried just outside their ends: 0 and 101 for top, 11 for around. Giving the
    /// id twice is refused even when both values are the same. %2F is the slash in the board's id.
    /// </summary>
    [SkippableTheory]
    [InlineData("", "give one leaderboard")]
    [InlineData("?id=nope", "no such leaderboard")]
    [InlineData("?id=rotelo-local%2Ftotal-money&id=rotelo-local%2Ftotal-money", "give one leaderboard")]
    [InlineData("?id=rotelo-local%2Ftotal-money&top=101", "'top' must be")]
    [InlineData("?id=rotelo-local%2Ftotal-money&top=0", "'top' must be")]
    [InlineData("?id=rotelo-local%2Ftotal-money&top=-5", "'top' must be")]
    [InlineData("?id=rotelo-local%2Ftotal-money&top=ten", "'top' must be")]
    [InlineData("?id=rotelo-local%2Ftotal-money&around=11", "'around' must be")]
    public async Task A_bad_read_is_a_4xx_with_a_short_reason(string query, string reason)
    {
        await using var host = await HostAsync();
        using var client = host.CreateClient();
        var response = await client.GetAsync("/v1/leaderboard" + query);
        // Accepts any 4xx because the rows differ in kind, a missing board among bad parameters;
        // the reason is what tells them apart.
        Assert.InRange((int)response.StatusCode, 400, 499);
        Assert.Contains(reason, (await response.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("message").GetString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// With three requests allowed, the scores 0, 1 and 2 use up the allowance and the fourth post
    /// is refused. Signing up must not count towards it, or the third post would already fail.
    /// </summary>
    [SkippableFact]
    public async Task A_player_over_their_limit_gets_429_with_retry_after_and_other_players_go_on()
    {
        await using var host = await HostAsync(("RequestsPerPlayer", "3"), ("RateWindowSeconds", "60"));
        var busy = await host.SignUpAsync();
        var calm = await host.SignUpAsync();
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(HttpStatusCode.OK, (await host.PostScoreAsync(busy, i)).StatusCode);
        }

        var refused = await host.PostScoreAsync(busy, 99);

        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
        // Retry-After is given in whole seconds, from 1 up to the 60-second window set above; a 0
        // would invite the client to try again at once.
        Assert.InRange(int.Parse(refused.Headers.GetValues("Retry-After").Single(), System.Globalization.CultureInfo.InvariantCulture), 1, 60);
        // Read anonymously, since the busy player has no requests left. The best is still 2, so
        // the refused 99 was not recorded.
        Assert.Equal(2, (await host.ReadAsync(null)).GetProperty("top")[0].GetProperty("score").GetInt64());
        Assert.Equal(HttpStatusCode.OK, (await host.PostScoreAsync(calm, 1)).StatusCode);
    }

    /// <summary>
    /// Sign-up needs no credentials, so the only thing to count by is the address, which these
    /// three calls share.
    /// </summary>
    [SkippableFact]
    public async Task An_address_over_its_limit_gets_429_with_retry_after()
    {
        await using var host = await HostAsync(("RequestsPerAddress", "2"));
        using var client = host.CreateClient();
        Assert.Equal(HttpStatusCode.Created, (await client.PostAsync("/v1/players", null)).StatusCode);
        Assert.Equal(HttpStatusCode.Created, (await client.PostAsync("/v1/players", null)).StatusCode);

        var refused = await client.PostAsync("/v1/players", null);

        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
        Assert.True(refused.Headers.Contains("Retry-After"));
        Assert.Contains("too_many_requests", await refused.Content.ReadAsStringAsync(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Covers an accepted post, a refused one and a failed sign-in. The wrong password is the real
    /// token with "not-" in front, so a log line that quoted it would contain the token and be
    /// caught.
    /// </summary>
    [SkippableFact]
    public async Task No_token_reaches_the_log_even_when_requests_fail()
    {
        await using var host = await HostAsync();
        var player = await host.SignUpAsync();
        await host.PostScoreAsync(player, 5);
        await host.PostScoreAsync(player, -5);
        using var wrong = host.CreateClient();
        wrong.DefaultRequestHeaders.TryAddWithoutValidation("Authorization", Basic(player.Id, "not-" + player.Token));
        await wrong.GetAsync("/v1/players/me");

        // Without this, the next check would pass on an empty log and prove nothing.
        Assert.NotEmpty(host.LogLines);
        Assert.DoesNotContain(host.LogLines, line => line.Contains(player.Token, StringComparison.Ordinal));
    }

    [SkippableFact]
    public async Task Unknown_calls_and_methods_are_4xx_in_json()
    {
        await using var host = await HostAsync();
        using var client = host.CreateClient();
        var missing = await client.GetAsync("/v2/scores");
        // The path exists but does not take DELETE, so the answer is 405 and not 404, with an
        // error body like that of other refusals.
        var method = await client.DeleteAsync("/v1/scores");
        Assert.Equal(HttpStatusCode.NotFound, missing.StatusCode);
        Assert.Equal(HttpStatusCode.MethodNotAllowed, method.StatusCode);
        Assert.Contains("\"error\"", await method.Content.ReadAsStringAsync(), StringComparison.Ordinal);
    }

    [SkippableFact]
    public async Task A_store_of_an_older_schema_is_migrated_keeping_its_rows_and_a_newer_one_is_refused()
    {
        await using var host = await HostAsync();
        var player = await host.SignUpAsync();
        await host.PostScoreAsync(player, 42);
        var database = host.Database;
        // Takes the store back to version 1 by hand: what later versions added is dropped along
        // with their version rows. Both are needed, as migrating again would otherwise find its
        // table or index already there. A new migration that adds something must be undone here as
        // well. The statements have to be valid on both SQLite and PostgreSQL.
        await using (var connection = await database.OpenAsync(CancellationToken.None))
        {
            await connection.ExecuteAsync("DROP TABLE score_buckets");
            await connection.ExecuteAsync("DROP INDEX scores_order");
            await connection.ExecuteAsync("DELETE FROM schema_version WHERE version > 1");
        }

        // MigrateAsync returns the version it found, not the one it reached: 1 the first time,
        // then the latest, which shows that the first run was recorded and that a second has
        // nothing to do.
        Assert.Equal(1, await Migrations.MigrateAsync(database, CancellationToken.None));
        Assert.Equal(Migrations.Latest, await Migrations.MigrateAsync(database, CancellationToken.None));
        Assert.Equal(42, (await host.ReadAsync(player)).GetProperty("me").GetProperty("score").GetInt64());

        // The bands' counts are made from the scores there were, so ranks come out right at once.
        var second = await host.SignUpAsync();
        // 5000 beats the 42 that was there before the migration, so the first player must now be
        // second.
        await host.PostScoreAsync(second, 5000);
        Assert.Equal(2, (await host.ReadAsync(player)).GetProperty("me").GetProperty("rank").GetInt64());

        await using (var connection = await database.OpenAsync(CancellationToken.None))
        {
            // A version above the latest that the server knows stands for a store written by a
            // newer server. It must be refused with an exception, not used or taken back. This
            // comes last because the store is of no use afterwards.
            await connection.ExecuteAsync("INSERT INTO schema_version (version) VALUES (99)");
        }

        var refused = await Assert.ThrowsAsync<InvalidOperationException>(() => Migrations.MigrateAsync(database, CancellationToken.None));
        Assert.Contains("newer", refused.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Reduces board lines to pairs of rank and name. Tuples compare by value, so one assertion
    /// covers the ranks, the names and their order.
    /// </summary>
    private static List<(long, string)> Lines(JsonElement lines) =>
        [.. lines.EnumerateArray().Select(l => (l.GetProperty("rank").GetInt64(), l.GetProperty("displayName").GetString()!))];

    /// <summary>
    /// Builds a Basic header: id and token joined by a colon, then base64. Ids are hex and hold no
    /// colon, so the first one marks where the id ends.
    /// </summary>
    private static string Basic(string id, string token) => "Basic " + Convert.ToBase64String(Encoding.UTF8.GetBytes(id + ":" + token));

    /// <summary>
    /// Makes a new message at each call, since HttpClient refuses to send the same one twice.
    /// JsonContent also sets the JSON content type that the server insists on.
    /// </summary>
    private static HttpRequestMessage Json(HttpMethod method, string path, object body) =>
        new(method, path) { Content = JsonContent.Create(body) };
}

/// <summary>The calls on the embedded store.</summary>
public sealed class SqliteApiTests : ApiTests
{
    /// <summary>
    /// HostAsync does not skip for this kind, so these tests run without any database set up
    /// beforehand.
    /// </summary>
    private protected override StoreKind Kind => StoreKind.Sqlite;
}

/// <summary>The calls on PostgreSQL.</summary>
public sealed class PostgresApiTests : ApiTests
{
    /// <summary>
    /// Without a connection string for the tests, these are reported as skipped and not as failed,
    /// so a run that passes may not have touched PostgreSQL.
    /// </summary>
    private protected override StoreKind Kind => StoreKind.Postgres;
}
