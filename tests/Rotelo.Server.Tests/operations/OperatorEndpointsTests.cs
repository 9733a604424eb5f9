/*
 * Starts a real host on the embedded store for each scenario, drives it over HTTP and checks what
 * an operator would see. One test spends the rate limit and then polls the two health routes. The
 * other sends a fixed set of requests, waits for their log lines and matches them against patterns
 * that RequestLine builds.
 */
using System.Net;
using System.Text.RegularExpressions;
using Rotelo.Server.Store;

namespace Rotelo.Server.Tests.Operations;

/// <summary>What an operator watches: health and readiness, and the request log.</summary>
public sealed class OperatorEndpointsTests
{
    [Fact]
    public async Task Health_and_readiness_answer_outside_the_rate_limit()
    {
        // With a budget of one request per address, the first sign-up spends it and the second
        // gets 429, which proves the limit is active before the health routes are polled.
        await using var host = await ServerHost.StartAsync(StoreKind.Sqlite, ("RequestsPerAddress", "1"));
        using var client = host.CreateClient();
        Assert.Equal(HttpStatusCode.Created, (await client.PostAsync("/v1/players", null)).StatusCode);
        Assert.Equal(HttpStatusCode.TooManyRequests, (await client.PostAsync("/v1/players", null)).StatusCode);

        for (var i = 0; i < 3; i++)
        {
            Assert.Equal("""{"status":"ok"}""", await (await client.GetAsync("/healthz")).Content.ReadAsStringAsync());
            Assert.Equal("""{"status":"ready"}""", await (await client.GetAsync("/readyz")).Content.ReadAsStringAsync());
        }
    }

    [Fact]
    public async Task Each_request_is_one_log_line_of_method_route_status_and_duration_without_ids_tokens_or_bodies()
    {
        await using var host = await ServerHost.StartAsync(StoreKind.Sqlite);
        var player = await host.SignUpAsync();
        await host.PostScoreAsync(player, 4321);
        using var client = host.ClientOf(player);
        await client.GetAsync($"/v1/leaderboard?id=rotelo-local%2Ftotal-money&top=3&player={player.Id}");
        await client.GetAsync("/nowhere/" + player.Token);

        // A line is written once the answer has gone, so the last one may come a moment after its answer.
        List<string> lines = [];
        // Polls up to 100 times, 50 ms apart, so a slow log gets about five seconds and a quick
        // one ends the loop early.
        for (var i = 0; i < 100 && lines.Count < 4; i++)
        {
            await Task.Delay(i == 0 ? 0 : 50);
            lines = [.. host.LogLines.Where(l => l.StartsWith("Information Rotelo.Server.Requests:", StringComparison.Ordinal))];
        }

        // Sign-up, score post, leaderboard read and the unrouted path make four lines; an exact
        // count also catches a request logged twice.
        Assert.Equal(4, lines.Count);
        foreach (var expected in new[] { RequestLine("POST", "/v1/players", 201), RequestLine("POST", "/v1/scores", 200), RequestLine("GET", "/v1/leaderboard", 200), RequestLine("GET", "(no route)", 404) })
        {
            Assert.Single(lines, l => expected.IsMatch(l));
        }
        foreach (var secret in new[] { player.Id, player.Token, "4321" })
        {
            Assert.DoesNotContain(lines, l => l.Contains(secret, StringComparison.Ordinal));
        }

        await using var quiet = await ServerHost.StartAsync(StoreKind.Sqlite, ("RequestLog", "false"));
        await quiet.SignUpAsync();
        Assert.DoesNotContain(quiet.LogLines, l => l.Contains("Rotelo.Server.Requests", StringComparison.Ordinal));
    }

    /// <summary>
    /// Anchored at both ends, so a line with anything extra, such as a query string, fails to
    /// match. The route is escaped because "(no route)" holds parentheses.
    /// </summary>
    private static Regex RequestLine(string method, string route, int status) =>
        new($@"^Information Rotelo\.Server\.Requests: {Regex.Escape(method)} {Regex.Escape(route)} {status} \d+\.\d ms\s*$");
}
