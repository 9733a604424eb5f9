/*
 * Runs a games server as a child process and hands it to the caller only once it answers.
 * StartAsync builds the command line, starts the process, drains its output and polls the
 * leaderboard until a read succeeds. The object then owns the process: KillHard ends it abruptly
 * on request, and Dispose ends it if it still runs and frees the handle.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Rotelo.Bench.Games;

/// <summary>
/// The games server in a child process of its own (this program run with "serve", or another build of the server
/// given as its .dll), on a free loopback port, with its rate limits out of the way.
/// </summary>
internal sealed class ServerProcess : IDisposable
{
    private readonly Process process;

    private ServerProcess(Process process, Uri address)
    {
        this.process = process;
        Address = address;
    }

    public Uri Address { get; }

    /// <summary>The server's process id.</summary>
    public int Id => process.Id;

    /// <summary>
    /// Port 0 picks a free port; any other is used as given. The caller's settings are put after
    /// the fixed ones.
    /// </summary>
    public static async Task<ServerProcess> StartAsync(string dataDirectory, string? postgres, int port = 0, string? serverDll = null, params string[] settings)
    {
        port = port == 0 ? FreePort() : port;
        var info = new ProcessStartInfo(serverDll == null ? Environment.ProcessPath! : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Must be the first argument: Program looks for "serve" in args[0], and dotnet takes the
        // .dll path there.
        info.ArgumentList.Add(serverDll ?? "serve");
        string[] args =
        [
            $"--urls=http://127.0.0.1:{port}", $"--GamesServer:DataDirectory={dataDirectory}", $"--GamesServer:PostgresConnection={postgres ?? ""}",
            "--GamesServer:RequestsPerAddress=1000000000", "--GamesServer:RequestsPerPlayer=1000000000", "--Logging:LogLevel:Default=Warning",
            .. settings,
        ];
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        var process = Process.Start(info)!;
        // The output is thrown away but must still be read, or the pipe would fill and block the
        // server at its next write.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, e) =>
        {
            // Null marks the end of the stream, not an empty line.
            if (e.Data != null)
            {
                Console.Error.WriteLine("server: " + e.Data);
            }
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var server = new ServerProcess(process, new Uri($"http://127.0.0.1:{port}/"));
        using var http = new HttpClient { BaseAddress = server.Address, Timeout = TimeSpan.FromSeconds(2) };
        var waited = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                // A successful read shows that the server can answer from its store, which an open
                // port alone would not.
                using var answer = await http.GetAsync($"v1/leaderboard?id={Uri.EscapeDataString(Seeder.Board)}&top=1");
                if (answer.IsSuccessStatusCode)
                {
                    return server;
                }
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
            {
                // Not listening yet.
            }

            // Checked after each failed try, so a server that exits early is reported without
            // waiting out the 60 seconds.
            if (process.HasExited || waited.Elapsed > TimeSpan.FromSeconds(60))
            {
                throw new InvalidOperationException("the games server did not start");
            }

            await Task.Delay(100);
        }
    }

    /// <summary>Kills the server with SIGKILL: no shutdown, no flush, nothing of its own runs.</summary>
    public void KillHard()
    {
        process.Kill(entireProcessTree: false);
        // Kill does not wait for the end of the process, so wait here before the caller goes on to
        // use the store or port again.
        process.WaitForExit();
    }

    public void Dispose()
    {
        // The server may be gone already, after KillHard or an exit of its own.
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit();
        }

        process.Dispose();
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose; the listener is stopped again so that the server can bind
        // to that port.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
