using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Rotelo.Services.Remote;

/// <summary>
/// The games server's calls, version 1, over HTTP. Every call is asynchronous and ends within the timeout, whatever
/// the network does; none throws for a network fault, a refusal or a strange answer, each comes back as a
/// <see cref="ServerReply{T}"/> holding a checked value (see <see cref="ServerAnswers"/>). An answer is read up to
/// <see cref="MaxAnswerBytes"/> and no further; redirects are not followed, since they could lead a token or an
/// account to another origin. The token goes only in the Authorization header, never into a message: what the server
/// sends back has it taken out.
/// </summary>
public sealed class GamesServerClient : IDisposable
{
    /// <summary>The most bytes of an answer read: a leaderboard the game asks for is a few kilobytes.</summary>
    public const int MaxAnswerBytes = 64 * 1024;

    /// <summary>The longest Retry-After the game honours: a server asking for more is called again after this.</summary>
    public static readonly TimeSpan LongestRetryAfter = TimeSpan.FromHours(1);

    private readonly HttpClient http;
    private readonly Uri address;
    private readonly TimeSpan timeout;
    private readonly TimeProvider clock;

    /// <summary>A client of the server at <paramref name="address"/> (see <see cref="GamesServerAddress"/>); <paramref name="clock"/> reads a Retry-After given as a date.</summary>
    public GamesServerClient(Uri address, TimeSpan timeout, HttpMessageHandler? handler = null, TimeProvider? clock = null)
    {
        this.clock = clock ?? TimeProvider.System;
        ArgumentNullException.ThrowIfNull(address);
        this.address = address;
        http = new HttpClient(handler ?? new SocketsHttpHandler { AllowAutoRedirect = false }) { BaseAddress = address, Timeout = Timeout.InfiniteTimeSpan };
        http.DefaultRequestHeaders.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
        this.timeout = timeout;
    }

    /// <summary>The server's address.</summary>
    public Uri Address => address;

    public Task<ServerReply<Local.ServerAccount>> SignUpAsync() =>
        SendAsync(new HttpRequestMessage(HttpMethod.Post, "v1/players"), [], ServerJsonContext.Default.SignUpMessage, m => ServerAnswers.SignUp(m, Address));

    public Task<ServerReply<ServerPlayer>> MeAsync(string playerId, string token) =>
        SendAsync(new HttpRequestMessage(HttpMethod.Get, "v1/players/me"), Secrets(playerId, token), ServerJsonContext.Default.PlayerMessage, ServerAnswers.Player);

    public Task<ServerReply<ServerPlayer>> RenameAsync(string playerId, string token, string name) =>
        SendAsync(
            new HttpRequestMessage(HttpMethod.Put, "v1/players/me/name") { Content = JsonContent.Create(new NameRequest(name), ServerJsonContext.Default.NameRequest) },
            Secrets(playerId, token),
            ServerJsonContext.Default.PlayerMessage,
            ServerAnswers.Player);

    public Task<ServerReply<ScoreMessage>> PostScoreAsync(string playerId, string token, string leaderboard, long score) =>
        SendAsync(
            new HttpRequestMessage(HttpMethod.Post, "v1/scores") { Content = JsonContent.Create(new ScoreRequest(leaderboard, playerId, score), ServerJsonContext.Default.ScoreRequest) },
            Secrets(playerId, token),
            ServerJsonContext.Default.ScoreMessage,
            ServerAnswers.Score);

    public Task<ServerReply<ServerBoard>> ReadAsync(string playerId, string token, string leaderboard, int top, int around) =>
        SendAsync(
            new HttpRequestMessage(HttpMethod.Get, $"v1/leaderboard?id={Uri.EscapeDataString(leaderboard)}&top={top}&around={around}"),
            Secrets(playerId, token),
            ServerJsonContext.Default.BoardMessage,
            m => ServerAnswers.Board(m, top, around));

    /// <inheritdoc/>
    public void Dispose() => http.Dispose();

    // The token, and the header that carries it, are what an echoing server could hand back.
    private static string[] Secrets(string playerId, string token) => [Credentials(playerId, token), token];

    private static string Credentials(string playerId, string token) => Convert.ToBase64String(Encoding.UTF8.GetBytes(playerId + ":" + token));

    private async Task<ServerReply<T>> SendAsync<TMessage, T>(HttpRequestMessage request, string[] secrets, JsonTypeInfo<TMessage> type, Func<TMessage, (T? Value, string? Problem)> check)
        where TMessage : class
        where T : class
    {
        using (request)
        using (var deadline = new CancellationTokenSource(timeout))
        {
            if (secrets.Length > 0)
            {
                request.Headers.Authorization = new AuthenticationHeaderValue("Basic", secrets[0]);
            }

            try
            {
                using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
                var status = (int)response.StatusCode;
                if (status is >= 300 and < 400 || !SameOrigin(response.RequestMessage?.RequestUri))
                {
                    return new ServerReply<T>(null, status is >= 300 and < 400 ? status : 502, ServerReply<T>.Redirect, "the server answered with a redirect, which the game does not follow");
                }

                var body = await ReadCappedAsync(response.Content, deadline.Token).ConfigureAwait(false);
                var retryAfter = RetryAfterOf(response);
                if (response.IsSuccessStatusCode)
                {
                    return Checked(body, type, check) with { RetryAfter = retryAfter };
                }

                ErrorMessage? error = null;
                try
                {
                    error = body == null ? null : JsonSerializer.Deserialize(body, ServerJsonContext.Default.ErrorMessage);
                }
                catch (Exception e) when (e is JsonException or NotSupportedException)
                {
                    // A refusal without the server's JSON (a proxy's page): its status says enough.
                }

                var message = ServerText.WithoutSecrets(error?.Message ?? response.ReasonPhrase, secrets);
                return new ServerReply<T>(null, status, ServerText.WithoutSecrets(error?.Error, secrets), message) { RetryAfter = retryAfter };
            }
            catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException)
            {
                return ServerReply<T>.NoAnswer(e is OperationCanceledException ? "timed out" : ServerText.WithoutSecrets(e.Message, secrets)!);
            }
        }
    }

    private static ServerReply<T> Checked<TMessage, T>(byte[]? body, JsonTypeInfo<TMessage> type, Func<TMessage, (T? Value, string? Problem)> check)
        where TMessage : class
        where T : class
    {
        if (body == null)
        {
            return Malformed<T>($"it is larger than {MaxAnswerBytes / 1024} KB");
        }

        TMessage? message;
        try
        {
            message = JsonSerializer.Deserialize(body, type);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            return Malformed<T>(body.Length == 0 ? "it is empty" : "it is not the JSON the game expects");
        }

        if (message == null)
        {
            return Malformed<T>("it is null");
        }

        var (value, problem) = check(message);
        return value != null ? ServerReply<T>.Of(value) : Malformed<T>(problem ?? "it lacks what the game needs");
    }

    private static ServerReply<T> Malformed<T>(string why)
        where T : class => new(null, 502, ServerReply<T>.Malformed, why);

    // Null when the answer is longer than the cap: what came past it is never kept, nor read.
    private static async Task<byte[]?> ReadCappedAsync(HttpContent content, CancellationToken cancel)
    {
        if (content.Headers.ContentLength > MaxAnswerBytes)
        {
            return null;
        }

        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        var buffer = new byte[MaxAnswerBytes + 1];
        var length = 0;
        int read;
        while (length < buffer.Length && (read = await stream.ReadAsync(buffer.AsMemory(length), cancel).ConfigureAwait(false)) > 0)
        {
            length += read;
        }

        return length > MaxAnswerBytes ? null : buffer[..length];
    }

    // A date is read against the server's own clock where it sent one, so that two clocks apart do not stretch the wait.
    private TimeSpan? RetryAfterOf(HttpResponseMessage response)
    {
        var header = response.Headers.RetryAfter;
        var wait = header?.Delta ?? (header?.Date is { } date ? date - (response.Headers.Date ?? clock.GetUtcNow()) : null);
        return wait is not { } w ? null : w <= TimeSpan.Zero ? TimeSpan.Zero : w > LongestRetryAfter ? LongestRetryAfter : w;
    }

    // A handler given by a caller may follow redirects itself: an answer from another origin is refused all the same.
    private bool SameOrigin(Uri? answered) =>
        answered == null || Uri.Compare(answered, Address, UriComponents.SchemeAndServer, UriFormat.Unescaped, StringComparison.OrdinalIgnoreCase) == 0;
}
