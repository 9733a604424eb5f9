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

    // Text that is not whole Unicode: a surrogate without its pair, a noncharacter, among ordinary letters.
    private static readonly Gen<string> BrokenText = Gen.Select(
        Gen.String[0, 6],
        Gen.OneOf(Gen.Char['\uD800', '\uDBFF'], Gen.Char['\uDC00', '\uDFFF'], Gen.OneOf<char>('\uFFFE', '\uFFFF', '\uFDD0', '\uFDEF')),
        Gen.String[0, 6],
        (before, odd, after) => before + odd + after);

    // Bytes that are not UTF-8: a lone continuation byte, a lead byte cut short, an over-long form, an encoded surrogate.
    private static readonly Gen<byte[]> BrokenUtf8 = Gen.OneOf(
        Gen.Byte[0x80, 0xFF].Array[1, 4],
        Gen.OneOf<byte[]>([0xC0, 0xAF], [0xE0, 0x80, 0xAF], [0xED, 0xA0, 0x80], [0xF4, 0x90, 0x80, 0x80], [0xFF, 0xFE], [0xE2, 0x82]));

    private static readonly Gen<string> AnyText = Gen.OneOf(AnyValue, BrokenText.Select(t => System.Text.Json.JsonSerializer.Serialize(t)));

    private static readonly Gen<byte[]> Body = Gen.OneOf(
        Gen.String.Select(Encoding.UTF8.GetBytes),
        Gen.Byte.Array[0, 64],
        Gen.Select(AnyText, AnyText, AnyValue, (l, p, s) => Encoding.UTF8.GetBytes($"{{\"leaderboard\":{l},\"playerId\":{p},\"score\":{s}}}")),
        Gen.Select(AnyText, v => Encoding.UTF8.GetBytes($"{{\"displayName\":{v}}}")),
        Gen.Select(Gen.OneOf<string>("displayName", "leaderboard", "playerId"), Gen.String[0, 8], BrokenUtf8, (field, text, broken) =>
            Encoding.UTF8.GetBytes($"{{\"leaderboard\":\"rotelo-local/total-money\",\"playerId\":\"VICTIM\",\"score\":1,\"{field}\":\"{text}").Concat(broken).Concat("\"}"u8.ToArray()).ToArray()),
        Gen.Select(AnyValue, Gen.Int[0, 2], (v, cut) => Encoding.UTF8.GetBytes($"{{\"leaderboard\":\"rotelo-local/total-money\",\"playerId\":\"VICTIM\",\"score\":{v}}}"[..^cut])),
        Gen.Int[4000, 9000].Select(n => Encoding.UTF8.GetBytes("{\"x\":\"" + new string('a', n) + "\"}")));

    // A query whose leaderboard id and counts are any bytes, percent-encoded as a client may send them.
    private static readonly Gen<string> Query = Gen.OneOf(
        Gen.Const(""),
        Gen.Select(BrokenUtf8, Gen.String[0, 4], (broken, text) => "?id=" + string.Concat(broken.Select(b => $"%{b:X2}")) + Uri.EscapeDataString(text)),
        Gen.Select(BrokenText, t => "?id=rotelo-local%2Ftotal-money&top=" + Uri.EscapeDataString(t.Replace('\uD800', 'x'))));

    // Half the time the attacker signs in as themselves, so that the calls get past the credentials to the body.
    private static readonly Gen<int> Auth = Gen.Frequency((3, Gen.Const(1)), (3, Gen.Int[0, 5]));

    // Half the time a call as the game makes it (the right path and method, a JSON body), the rest anything at all.
    private static readonly Gen<(int Path, int Method, int Type)> Call = Gen.Frequency(
        (1, Gen.OneOf<(int, int, int)>((3, 1, 0), (2, 2, 0), (5, 0, 0))),
        (1, Gen.Select(Gen.Int[0, Paths.Length - 1], Gen.Int[0, Methods.Length - 1], Gen.Int[0, 2], (p, m, t) => (p, m, t))));

    [SkippableFact]
    public async Task No_random_request_gets_a_500_or_changes_another_players_rows()
    {
        Skip.If(Kind == StoreKind.Postgres && TestStores.PostgresAdmin == null, $"{TestStores.PostgresVariable} is not set; .ci/run sets it");
        await using var host = await ServerHost.StartAsync(Kind, ("RequestsPerAddress", "100000"), ("RequestsPerPlayer", "100000"));
        var victim = await host.SignUpAsync();
        var attacker = await host.SignUpAsync();
        await host.PostScoreAsync(victim, 77);
        var before = await host.RowsOfAsync(victim.Id);
        using var client = host.CreateClient();

        await Gen.Select(Call, Body, Auth, Query)
            .SampleAsync(
                async t =>
                {
                    var ((path, method, type), bytes, auth, query) = t;
                    var body = Encoding.UTF8.GetString(bytes);
                    using var request = new HttpRequestMessage(Methods[method], Paths[path].Contains('?', StringComparison.Ordinal) ? Paths[path] : Paths[path] + query);
                    if (Methods[method] != HttpMethod.Get)
                    {
                        request.Content = new ByteArrayContent(Victim(bytes, victim.Id));
                        request.Content.Headers.ContentType = type switch
                        {
                            0 => new MediaTypeHeaderValue("application/json"),
                            1 => new MediaTypeHeaderValue("text/plain"),
                            _ => null,
                        };
                    }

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
                    var answer = await response.Content.ReadAsStringAsync();
                    Assert.True((int)response.StatusCode < 500, $"{Methods[method]} {Paths[path]} got {(int)response.StatusCode}: {answer}");
                    if ((int)response.StatusCode >= 400)
                    {
                        var error = System.Text.Json.JsonDocument.Parse(answer).RootElement;
                        Assert.True(error.TryGetProperty("error", out _) && error.TryGetProperty("message", out _), answer);
                    }
                },
                iter: 1500,
                threads: 4);

        Assert.Equal(before, await host.RowsOfAsync(victim.Id));
    }

    // The body with each "VICTIM" put for the victim's id, byte for byte, so that broken bytes around it stay broken.
    private static byte[] Victim(byte[] body, string id)
    {
        var marker = "VICTIM"u8;
        var at = body.AsSpan().IndexOf(marker);
        return at < 0 ? body : [.. body.AsSpan(0, at), .. Encoding.ASCII.GetBytes(id), .. Victim(body[(at + marker.Length)..], id)];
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
