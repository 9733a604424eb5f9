/*
 * Runs a server with a budget of two requests per address and sends it leaderboard reads that
 * carry chosen X-Forwarded-For values. The statuses show which address was charged: separate
 * budgets when the loopback peer is trusted, one shared budget when it is not.
 */
using System.Net;
using Rotelo.Server.Tests.Client;

namespace Rotelo.Server.Tests.Operations;

/// <summary>The per-address limit behind a reverse proxy: the forwarded address counts only when the peer is a trusted proxy.</summary>
public sealed class ProxyTests
{
    private const string Read = "v1/leaderboard?id=rotelo-local%2Ftotal-money";

    [Fact]
    public async Task Behind_a_trusted_proxy_each_client_has_its_own_budget()
    {
        await using var server = await RunningServer.StartAsync(settings: ["--GamesServer:TrustedProxies:0=127.0.0.0/8", "--GamesServer:RequestsPerAddress=2"]);
        using var http = new HttpClient { BaseAddress = server.Address };

        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests], await ReadsAsync(http, "203.0.113.5", 3));
        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK], await ReadsAsync(http, "203.0.113.6", 2));

        // What a client puts in front of the proxy's own entry is not believed: the address the proxy saw still counts.
        Assert.Equal([HttpStatusCode.TooManyRequests], await ReadsAsync(http, "198.51.100.1, 203.0.113.5", 1));
    }

    [Fact]
    public async Task From_a_peer_that_is_not_a_trusted_proxy_a_forged_header_changes_nothing()
    {
        // Covers no proxy configured at all, and one configured that is not the loopback peer
        // making these requests.
        foreach (var trusted in new[] { null, "10.9.9.9" })
        {
            string[] settings = trusted == null ? ["--GamesServer:RequestsPerAddress=2"] : [$"--GamesServer:TrustedProxies:0={trusted}", "--GamesServer:RequestsPerAddress=2"];
            await using var server = await RunningServer.StartAsync(settings: settings);
            using var http = new HttpClient { BaseAddress = server.Address };

            // Two forwarded addresses use up one budget of two, so a third address is refused at
            // its first read; if the header counted, it would get 200.
            Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK], [.. await ReadsAsync(http, "203.0.113.5", 1), .. await ReadsAsync(http, "203.0.113.6", 1)]);
            Assert.Equal([HttpStatusCode.TooManyRequests], await ReadsAsync(http, "203.0.113.7", 1));
        }
    }

    /// <summary>
    /// Sends the reads one after another, so the statuses come back in the order the budget was
    /// spent.
    /// </summary>
    private static async Task<List<HttpStatusCode>> ReadsAsync(HttpClient http, string forwardedFor, int count)
    {
        var statuses = new List<HttpStatusCode>();
        for (var i = 0; i < count; i++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, Read);
            request.Headers.TryAddWithoutValidation("X-Forwarded-For", forwardedFor);
            using var response = await http.SendAsync(request);
            statuses.Add(response.StatusCode);
        }

        return statuses;
    }
}
