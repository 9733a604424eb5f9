/*
 * Sends 400 generated requests to one server, mixing paths, methods, bodies, credentials and
 * content types, and expects every answer to be below 500. Two accounts are made first: one with a
 * score whose stored rows are dumped before and after, and one that supplies working credentials
 * for some of the requests. The generators are built from fixed lists and ranges, and the derived
 * classes choose the store.
 */
using System.Net.Http.Headers;
using System.Text;
using CsCheck;
using Rotelo.Server.Store;

namespace Rotelo.Server.Tests.Api;

/// <summary>
/// Random and malformed requests at every call, from an attacker who has an account of their own: none gets a 500,
/// and none changes another player's rows.
/// </summary>
public abstract class RandomRequestTests
{
    /// <summary>
    /// The last path holds a dot segment, which is resolved when the address is joined to the
    /// client's base, so it arrives as /v1/players.
    /// </summary>
    private static readonly string[] Paths = ["/v1/players", "/v1/players/me", "/v1/players/me/name", "/v1/scores", "/v1/leaderboard", "/v1/leaderboard?id=rotelo-local%2Ftotal-money&top=5&around=1", "/v1/", "/v1/scores/../players"];

    private static readonly HttpMethod[] Methods = [HttpMethod.Get, HttpMethod.Post, HttpMethod.Put, HttpMethod.Delete, HttpMethod.Patch];

    private protected abstract StoreKind Kind { get; }

    // A JSON value of any type, now and then nested, to put where the calls expect a string or a number.
    private static readonly Gen<string> AnyValue = Gen.OneOf(
        Gen.Long.Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        Gen.Double.Select(d => double.IsFinite(d) ? d.ToString("R", System.Globalization.CultureInfo.InvariantCulture) : "1e999"),
        Gen.String.Select(s => System.Text.Json.JsonSerializer.Serialize(s)),
        Gen.OneOf<string>("null", "true", "[]", "{}", "\"VICTIM\"", "\"rotelo-local/total-money\"", "\"  Ana  \"", "9223372036854775808", "-0", "[\"VICTIM\"]"));

    /// <summary>
    /// Runs from plain noise to bodies with the right shape and random values, so that some
    /// requests get past parsing. The cut drops 0 to 2 characters from the end: 0 leaves the JSON
    /// whole, 1 loses the closing brace and 2 also damages the value. The padded objects are 4008
    /// to 9008 bytes long, on both sides of the 4096-byte limit.
    /// </summary>
    private static readonly Gen<string> Body = Gen.OneOf(
        Gen.String,
        Gen.Byte.Array[0, 64].Select(b => Encoding.Latin1.GetString(b)),
        Gen.Select(AnyValue, AnyValue, AnyValue, (l, p, s) => $"{{\"leaderboard\":{l},\"playerId\":{p},\"score\":{s}}}"),
        Gen.Select(AnyValue, v => $"{{\"displayName\":{v}}}"),
        Gen.Select(AnyValue, Gen.Int[0, 2], (v, cut) => $"{{\"leaderboard\":\"rotelo-local/total-money\",\"playerId\":\"VICTIM\",\"score\":{v}}}"[..^cut]),
        Gen.Int[4000, 9000].Select(n => "{\"x\":\"" + new string('a', n) + "\"}"));

    /// <summary>
    /// Both ends are included, and each number picks one arm of the switch that builds the header.
    /// </summary>
    private static readonly Gen<int> Auth = Gen.Int[0, 5];

    [SkippableFact]
    public async Task No_random_request_gets_a_500_or_changes_another_players_rows()
    {
        Skip.If(Kind == StoreKind.Postgres && TestStores.PostgresAdmin == null, $"{TestStores.PostgresVariable} is not set; .ci/run sets it");
        // The limits are raised far above 400 requests, since otherwise most samples would end in
        // a 429 without reaching the code under test.
        await using var host = await ServerHost.StartAsync(Kind, ("RequestsPerAddress", "100000"), ("RequestsPerPlayer", "100000"));
        var victim = await host.SignUpAsync();
        var attacker = await host.SignUpAsync();
        await host.PostScoreAsync(victim, 77);
        var before = await host.RowsOfAsync(victim.Id);
        using var client = host.CreateClient();

        // The index ranges include both ends, hence the lengths less one. Samples run on four
        // threads that share the client and the store, so requests overlap.
        await Gen.Select(Gen.Int[0, Paths.Length - 1], Gen.Int[0, Methods.Length - 1], Body, Auth, Gen.Int[0, 2])
            .SampleAsync(
                async t =>
                {
                    var (path, method, body, auth, type) = t;
                    using var request = new HttpRequestMessage(Methods[method], Paths[path]);
                    if (Methods[method] != HttpMethod.Get)
                    {
                        // VICTIM becomes a real id only here, because the generators are static
                        // and exist before any player does.
                        request.Content = new StringContent(body.Replace("VICTIM", victim.Id, StringComparison.Ordinal), Encoding.UTF8);
                        request.Content.Headers.ContentType = type switch
                        {
                            0 => new MediaTypeHeaderValue("application/json"),
                            1 => new MediaTypeHeaderValue("text/plain"),
                            _ => null,
                        };
                    }

                    // Only case 1 is a valid pair, which lets a request act as the second player.
                    // Case 2 joins the victim's id to that player's token, case 3 uses the body as
                    // the victim's token, and the last two send the body itself as credentials.
                    var header = auth switch
                    {
                        0 => null,
                        1 => Basic(attacker.Id, attacker.Token),
                        2 => Basic(victim.Id, attacker.Token),
                        3 => Basic(victim.Id, body),
                        4 => "Basic " + body,
                        _ => body,
                    };
                    if (header != null)
                    {
                        request.Headers.TryAddWithoutValidation("Authorization", header);
                    }

                    using var response = await client.SendAsync(request);
                    Assert.True((int)response.StatusCode < 500, $"{Methods[method]} {Paths[path]} got {(int)response.StatusCode}: {await response.Content.ReadAsStringAsync()}");
                },
                iter: 400,
                threads: 4);

        // The second player may well have renamed themselves or posted scores by now. The victim's
        // name, token hash, best score and time reached must be exactly as before.
        Assert.Equal(before, await host.RowsOfAsync(victim.Id));
    }

    private static string Basic(string id, string token) => "Basic " + Convert.ToBase64String(Encoding.UTF8.GetBytes(id + ":" + token));
}

/// <summary>Random requests on the embedded store.</summary>
public sealed class SqliteRandomRequestTests : RandomRequestTests
{
    private protected override StoreKind Kind => StoreKind.Sqlite;
}

/// <summary>Random requests on PostgreSQL.</summary>
public sealed class PostgresRandomRequestTests : RandomRequestTests
{
    private protected override StoreKind Kind => StoreKind.Postgres;
}
