using System.Net.Http.Json;
using System.Text;
using System.Text.Json;

namespace Rotelo.Bench.Games;

/// <summary>
/// A burst of posts from many connections, each for a player of its own with a rising score, every acknowledged post
/// written to the client's log as it arrives; the server is killed with SIGKILL in the middle of it, started again,
/// and every player's stored best is checked against the highest score the log says the server acknowledged.
/// </summary>
internal static class KillRun
{
    public sealed record Figures(long Acknowledged, long Unanswered, int Players, int Lost, double KilledAfterSeconds);

    public static async Task<Figures> RunAsync(string dataDirectory, string? postgres, int connections, TimeSpan killAfter, string logPath)
    {
        var server = await ServerProcess.StartAsync(dataDirectory, postgres);
        var port = server.Address.Port;
        var acks = 0L;
        var unanswered = 0L;
        using var log = new StreamWriter(logPath, append: false) { AutoFlush = true };
        var logLock = new object();
        using var handler = new SocketsHttpHandler { MaxConnectionsPerServer = connections };
        using var http = new HttpClient(handler) { BaseAddress = server.Address, Timeout = TimeSpan.FromSeconds(5) };
        using var stop = new CancellationTokenSource();
        var workers = Enumerable.Range(0, connections).Select(player => Task.Run(async () =>
        {
            // Far above any seeded best, so that each post raises the player's best.
            var score = 2_000_000L + (player * 1_000_000L);
            while (!stop.IsCancellationRequested)
            {
                score++;
                using var request = new HttpRequestMessage(HttpMethod.Post, "v1/scores")
                {
                    Content = new StringContent($"{{\"leaderboard\":\"{Seeder.Board}\",\"playerId\":\"{Seeder.IdOf(player)}\",\"score\":{score}}}", Encoding.UTF8, "application/json"),
                };
                request.Headers.Authorization = LoadRun.Basic(player);
                try
                {
                    using var response = await http.SendAsync(request);
                    if (response.IsSuccessStatusCode)
                    {
                        lock (logLock)
                        {
                            log.WriteLine($"{player} {score}");
                        }

                        Interlocked.Increment(ref acks);
                    }
                    else
                    {
                        Interlocked.Increment(ref unanswered);
                    }
                }
                catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
                {
                    Interlocked.Increment(ref unanswered);
                    await Task.Delay(10);
                }
            }
        })).ToArray();

        await Task.Delay(killAfter);
        server.KillHard();
        await Task.Delay(500);
        await stop.CancelAsync();
        await Task.WhenAll(workers);
        server.Dispose();

        // Only the log is trusted: the highest acknowledged score of each player, as read back from the file.
        var logged = File.ReadLines(logPath).Select(l => l.Split(' ')).GroupBy(p => int.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture))
            .ToDictionary(g => g.Key, g => g.Max(p => long.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture)));
        using var again = await ServerProcess.StartAsync(dataDirectory, postgres, port);
        using var reader = new HttpClient { BaseAddress = again.Address };
        var lost = 0;
        foreach (var (player, best) in logged)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, $"v1/leaderboard?id={Uri.EscapeDataString(Seeder.Board)}&top=1&around=0");
            request.Headers.Authorization = LoadRun.Basic(player);
            using var response = await reader.SendAsync(request);
            var board = await response.Content.ReadFromJsonAsync<JsonElement>();
            var stored = board.GetProperty("me").GetProperty("score").GetInt64();
            if (stored < best)
            {
                lost++;
                Console.Error.WriteLine($"player {player}: acknowledged {best}, stored {stored}");
            }
        }

        return new Figures(acks, unanswered, logged.Count, lost, killAfter.TotalSeconds);
    }
}
