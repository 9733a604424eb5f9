using Microsoft.AspNetCore.Builder;

namespace Rotelo.Server.Tests.Client;

/// <summary>The games server started in the test process on a free loopback port, on an embedded store of its own (or a given folder's).</summary>
internal sealed class RunningServer : IAsyncDisposable
{
    private readonly WebApplication app;

    private RunningServer(WebApplication app, Uri address, string folder)
    {
        this.app = app;
        Address = address;
        Folder = folder;
    }

    public Uri Address { get; }

    public string Folder { get; }

    public static async Task<RunningServer> StartAsync(string? folder = null, int port = 0, params string[] settings)
    {
        folder ??= Path.Combine(Path.GetTempPath(), "rotelo-server-tests", Guid.NewGuid().ToString("N"));
        var app = await GamesServerApp.BuildAsync([$"--urls=http://127.0.0.1:{port}", $"--GamesServer:DataDirectory={folder}", "--Logging:LogLevel:Default=Warning", .. settings]);
        await app.StartAsync();
        return new RunningServer(app, new Uri(app.Urls.Single() + "/"), folder);
    }

    /// <summary>A loopback port nothing listens on now.</summary>
    public static int FreePort()
    {
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        var port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
    }
}
