/*
 * Turns each games server call into one HTTP request and folds its outcome into a reply, so
 * callers branch on the reply instead of catching network errors. A public method builds the
 * request, Signed adds the player's credentials where the call needs them, and SendAsync sends it
 * and reads the JSON. The calls share one HttpClient, set up in the constructor and released by
 * Dispose.
 */
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Rotelo.Services.Remote;

/// <summary>
/// The games server's calls, version 1, over HTTP. Every call is asynchronous and ends within the timeout, whatever
/// the network does; none throws for a network fault or a refusal, each comes back as a <see cref="ServerReply{T}"/>.
/// The token goes only in the Authorization header, and never into a message.
/// </summary>
public sealed class GamesServerClient : IDisposable
{
    private readonly HttpClient http;

    /// <summary>A client of the server at <paramref name="address"/> (see <see cref="GamesServerAddress"/>).</summary>
    public GamesServerClient(Uri address, TimeSpan timeout, HttpMessageHandler? handler = null)
    {
        // HttpClient disposes a handler passed to it, so disposing this client ends the handler
        // too.
        http = handler == null ? new HttpClient() : new HttpClient(handler);
        http.BaseAddress = address;
        http.Timeout = timeout;
        http.DefaultRequestHeaders.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
    }

    /// <summary>The server's address.</summary>
    public Uri Address => http.BaseAddress!;

    /// <summary>
    /// Goes unsigned, since the id and token that Signed needs arrive only in its reply.
    /// </summary>
    public Task<ServerReply<SignUpMessage>> SignUpAsync() =>
        SendAsync(new HttpRequestMessage(HttpMethod.Post, "v1/players"), ServerJsonContext.Default.SignUpMessage);

    public Task<ServerReply<PlayerMessage>> MeAsync(string playerId, string token) =>
        SendAsync(Signed(new HttpRequestMessage(HttpMethod.Get, "v1/players/me"), playerId, token), ServerJsonContext.Default.PlayerMessage);

    public Task<ServerReply<PlayerMessage>> RenameAsync(string playerId, string token, string name) =>
        SendAsync(
            Signed(new HttpRequestMessage(HttpMethod.Put, "v1/players/me/name") { Content = JsonContent.Create(new NameRequest(name), ServerJsonContext.Default.NameRequest) }, playerId, token),
            ServerJsonContext.Default.PlayerMessage);

    public Task<ServerReply<ScoreMessage>> PostScoreAsync(string playerId, string token, string leaderboard, long score) =>
        SendAsync(
            Signed(new HttpRequestMessage(HttpMethod.Post, "v1/scores") { Content = JsonContent.Create(new ScoreRequest(leaderboard, playerId, score), ServerJsonContext.Default.ScoreRequest) }, playerId, token),
            ServerJsonContext.Default.ScoreMessage);

    /// <summary>
    /// Escaping keeps the id one query value: "a&amp;b" is sent as "a%26b" and cannot start another
    /// parameter.
    /// </summary>
    public Task<ServerReply<BoardMessage>> ReadAsync(string playerId, string token, string leaderboard, int top, int around) =>
        SendAsync(
            Signed(new HttpRequestMessage(HttpMethod.Get, $"v1/leaderboard?id={Uri.EscapeDataString(leaderboard)}&top={top}&around={around}"), playerId, token),
            ServerJsonContext.Default.BoardMessage);

    /// <inheritdoc/>
    public void Dispose() => http.Dispose();

    /// <summary>
    /// Credentials are set per request, not as client defaults, which keeps sign-up free of them.
    /// Id "p1" with token "t" becomes "p1:t", sent as "cDE6dA==". Basic splits at the first colon,
    /// so the id must not contain one.
    /// </summary>
    private static HttpRequestMessage Signed(HttpRequestMessage request, string playerId, string token)
    {
        request.Headers.Authorization = new AuthenticationHeaderValue("Basic", Convert.ToBase64String(Encoding.UTF8.GetBytes(playerId + ":" + token)));
        return request;
    }

    private async Task<ServerReply<T>> SendAsync<T>(HttpRequestMessage request, JsonTypeInfo<T> type)
        where T : class
    {
        using (request)
        {
            try
            {
                using var response = await http.SendAsync(request).ConfigureAwait(false);
                var status = (int)response.StatusCode;
                if (response.IsSuccessStatusCode)
                {
                    var value = await response.Content.ReadFromJsonAsync(type).ConfigureAwait(false);
                    // A body of literal null parses without an error; it gets a 502 made here, as
                    // no value can be handed on.
                    return value != null ? ServerReply<T>.Of(value) : new ServerReply<T>(null, 502, "empty", "the server answered with nothing");
                }

                ErrorMessage? error = null;
                try
                {
                    error = await response.Content.ReadFromJsonAsync(ServerJsonContext.Default.ErrorMessage).ConfigureAwait(false);
                }
                catch (Exception e) when (e is JsonException or NotSupportedException)
                {
                    // A refusal without the server's JSON (a proxy's page): its status says enough.
                }

                // Without a readable error body the code is null and the reason phrase stands in,
                // such as "Conflict" for 409.
                return new ServerReply<T>(null, status, error?.Error, error?.Message ?? response.ReasonPhrase);
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or OperationCanceledException or IOException)
            {
                // HttpClient reports its own timeout as a TaskCanceledException.
                return ServerReply<T>.NoAnswer(e is TaskCanceledException or OperationCanceledException ? "timed out" : e.Message);
            }
            catch (JsonException)
            {
                // Reached when a success status carries unparsable JSON; the inner catch already
                // absorbs that for refusals.
                return new ServerReply<T>(null, 502, "malformed", "the server's answer is not what the game expects");
            }
        }
    }
}
