using System.Net;
using System.Text.RegularExpressions;
using Rotelo.Server.Tests.Client;

namespace Rotelo.Server.Tests.Operations;

/// <summary>
/// The metrics page. Meters are the process's, so an exporter hears every server in it: these tests run apart from
/// the others, so that only this server's requests are counted.
/// </summary>
[Collection(nameof(MetricsTests))]
public sealed class MetricsTests
{
    [Fact]
    public async Task The_metrics_page_is_off_by_default_and_when_on_shows_the_request_and_connection_meters_to_this_machine_only()
    {
        await using (var off = await RunningServer.StartAsync())
        {
            using var http = new HttpClient { BaseAddress = off.Address };
            Assert.Equal(HttpStatusCode.NotFound, (await http.GetAsync("metrics")).StatusCode);
        }

        await using var on = await RunningServer.StartAsync(settings: ["--GamesServer:Metrics:Prometheus=true", "--GamesServer:TrustedProxies:0=127.0.0.1"]);
        using var client = new HttpClient { BaseAddress = on.Address };
        Assert.Equal(HttpStatusCode.Created, (await client.PostAsync("v1/players", null)).StatusCode);

        // A request's duration is recorded as it ends, and the exporter keeps a page for a moment: scrape until it shows.
        var signUp = new Regex(@"http_server_request_duration_seconds_count\{[^}]*http_request_method=""POST""[^}]*http_route=""/v1/players""[^}]*\} 1");
        var page = "";
        for (var i = 0; i < 100 && !signUp.IsMatch(page); i++)
        {
            await Task.Delay(i == 0 ? 0 : 100);
            page = await client.GetStringAsync("metrics");
        }

        Assert.Matches(signUp, page);
        Assert.Contains("kestrel_active_connections", page, StringComparison.Ordinal);

        using var forwarded = new HttpRequestMessage(HttpMethod.Get, "metrics");
        forwarded.Headers.TryAddWithoutValidation("X-Forwarded-For", "203.0.113.9");
        Assert.Equal(HttpStatusCode.NotFound, (await client.SendAsync(forwarded)).StatusCode);
    }
}

/// <summary>Runs <see cref="MetricsTests"/> alone.</summary>
[CollectionDefinition(nameof(MetricsTests), DisableParallelization = true)]
public sealed class MetricsTestsCollection;
