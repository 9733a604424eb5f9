using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Rotelo.Server.Tests.Client;

/// <summary>
/// A games server that answers as a test says, on a free loopback port: it counts the requests and sign-ups it
/// gets, hands out well-formed accounts when asked, and keeps the tokens it handed out, so that a test can look for
/// them where they must not be.
/// </summary>
internal sealed class FakeServer : IAsyncDisposable
{
    private readonly WebApplication app;
    private int requests;
    private int signUps;
    private long bytesSent;

    private FakeServer(WebApplication app) => this.app = app;

    public Uri Address { get; private set; } = null!;

    public int Requests => Volatile.Read(ref requests);

    public int SignUps => Volatile.Read(ref signUps);

    /// <summary>The bytes of answer bodies written so far while the client was still there (see <see cref="Stream"/>).</summary>
    public long BytesSent => Interlocked.Read(ref bytesSent);

    private readonly List<(string PlayerId, string Token)> accounts = [];

    /// <summary>The player ids and tokens of the accounts <see cref="AccountJson"/> made, in order.</summary>
    public IReadOnlyList<(string PlayerId, string Token)> Accounts
    {
        get
        {
            lock (accounts)
            {
                return [.. accounts];
            }
        }
    }

    public static async Task<FakeServer> StartAsync(Func<FakeServer, HttpContext, Task> answer)
    {
        var builder = WebApplication.CreateSlimBuilder(["--urls=http://127.0.0.1:0"]);
        builder.Logging.ClearProviders();
        var app = builder.Build();
        var fake = new FakeServer(app);
        app.Run(context =>
        {
            Interlocked.Increment(ref fake.requests);
            if (IsSignUp(context))
            {
                Interlocked.Increment(ref fake.signUps);
            }

            return answer(fake, context);
        });
        await app.StartAsync();
        fake.Address = new Uri(app.Urls.Single() + "/");
        return fake;
    }

    public static bool IsSignUp(HttpContext context) => context.Request.Method == "POST" && context.Request.Path == "/v1/players";

    public static Task Json(HttpContext context, int status, string body)
    {
        context.Response.StatusCode = status;
        context.Response.ContentType = "application/json";
        return context.Response.WriteAsync(body);
    }

    /// <summary>A sound sign-up answer for a new account, which the server remembers.</summary>
    public string AccountJson(string displayName = "Quick Fox 12")
    {
        var id = RandomNumberGenerator.GetHexString(32, lowercase: true);
        var token = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        lock (accounts)
        {
            accounts.Add((id, token));
        }

        return $$"""{ "playerId": "{{id}}", "token": "{{token}}", "displayName": {{System.Text.Json.JsonSerializer.Serialize(displayName)}} }""";
    }

    /// <summary>Writes an endless 200 answer in chunks, counting what got out, until the client stops reading.</summary>
    public async Task Stream(HttpContext context, long? contentLength = null)
    {
        context.Response.StatusCode = 200;
        context.Response.ContentType = "application/json";
        context.Response.ContentLength = contentLength;
        var chunk = Encoding.ASCII.GetBytes(new string(' ', 64 * 1024));
        try
        {
            // Kestrel drops what is written after the client has gone without failing the write, so the loop asks,
            // and paces itself so that the client's going is seen within a few chunks: a client reading it all
            // still gets the 64 MB well within its timeout.
            for (var i = 0; i < 1024 && !context.RequestAborted.IsCancellationRequested; i++)
            {
                await context.Response.Body.WriteAsync(chunk, context.RequestAborted);
                Interlocked.Add(ref bytesSent, chunk.Length);
                await Task.Delay(1, context.RequestAborted);
            }
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or InvalidOperationException)
        {
            // The client hung up: that is what it should do.
        }
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
