/*
 * Puts a TcpRelay between the host and a PostgreSQL database made for the test, then walks the
 * relay through freeze, cut and restore while sending requests. The order matters: the log checks
 * at the end count the calls refused during the earlier stages.
 */
using System.Diagnostics;
using System.Net;
using Npgsql;
using Rotelo.Server.Store;

namespace Rotelo.Server.Tests.Operations;

/// <summary>PostgreSQL frozen, then down, then back, behind a relay the test holds: 503s with Retry-After, one log line each way, then 200s.</summary>
public sealed class OutageTests
{
    [SkippableFact]
    public async Task A_frozen_or_stopped_database_is_answered_503_in_seconds_logged_once_and_served_again_when_it_returns()
    {
        Skip.If(TestStores.PostgresAdmin == null, $"{TestStores.PostgresVariable} is not set; .ci/run sets it");
        var (name, direct) = await TestStores.NewPostgresDatabaseAsync();
        var address = new NpgsqlConnectionStringBuilder(direct);
        // The relay takes the database's real port here, before the next line overwrites it with
        // the relay's own. IPAddress.Parse accepts only a literal address, so a host name in the
        // connection string would throw.
        await using var relay = TcpRelay.Start(new IPEndPoint(IPAddress.Parse(address.Host!), address.Port));
        address.Port = relay.Port;
        try
        {
            await using var host = await ServerHost.StartAsync(StoreKind.Postgres, ("PostgresConnection", address.ConnectionString), ("StoreTimeoutSeconds", "1"));
            var player = await host.SignUpAsync();
            Assert.Equal(HttpStatusCode.OK, (await host.PostScoreAsync(player, 10)).StatusCode);
            using var client = host.ClientOf(player);

            relay.Freeze();
            var waited = Stopwatch.StartNew();
            var frozen = await client.GetAsync("/v1/leaderboard?id=rotelo-local%2Ftotal-money");
            waited.Stop();
            AssertUnavailable(frozen);
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(10), $"a frozen database held the request {waited.Elapsed}");

            relay.Cut();
            // With the frozen read before and the readiness check after, these 20 posts make 22
            // refused calls, the least that the pattern on the closing log line accepts.
            for (var i = 0; i < 20; i++)
            {
                AssertUnavailable(await host.PostScoreAsync(player, 20 + i));
            }

            AssertUnavailable(await client.GetAsync("/readyz"));
            Assert.Equal(HttpStatusCode.OK, (await client.GetAsync("/healthz")).StatusCode);

            relay.Restore();
            // Starts as unavailable so that the loop posts at least once. It allows up to 50
            // posts, since the first ones after the restore may still be refused.
            var back = HttpStatusCode.ServiceUnavailable;
            for (var i = 0; i < 50 && back != HttpStatusCode.OK; i++)
            {
                back = (await host.PostScoreAsync(player, 100)).StatusCode;
            }

            Assert.Equal(HttpStatusCode.OK, back);
            Assert.Equal(HttpStatusCode.OK, (await client.GetAsync("/readyz")).StatusCode);
            Assert.True(host.LogLines.Count(line => line.Contains("cannot be reached", StringComparison.Ordinal)) == 1, string.Join("\n", host.LogLines.Where(l => l.Contains("reached") || l.Contains("again"))));
            var ended = Assert.Single(host.LogLines, line => line.Contains("answers again after", StringComparison.Ordinal));
            Assert.Matches(@"; (2[2-9]|[3-9]\d) calls were refused", ended);
            // .NET stack trace frames begin with this text, so an outage must not put a trace in
            // the log.
            Assert.DoesNotContain(host.LogLines, line => line.Contains("   at ", StringComparison.Ordinal));
        }
        finally
        {
            // The host is declared inside the try, so it is disposed before the database is
            // dropped, even when an assertion fails.
            await TestStores.DropPostgresDatabaseAsync(name);
        }
    }

    private static void AssertUnavailable(HttpResponseMessage response)
    {
        Assert.Equal(HttpStatusCode.ServiceUnavailable, response.StatusCode);
        Assert.Equal("5", response.Headers.GetValues("Retry-After").Single());
    }
}
