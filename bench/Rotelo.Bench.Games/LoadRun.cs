/*
 * Drives load through one shared HttpClient. RunAsync starts a worker for each connection, which
 * sends a call, waits for its answer and sends the next until a common clock reaches the end time.
 * The workers share the client, the clock and the failure count, but each has its own random
 * source and list of timings, so adding a timing needs no lock. The CPU meters are read after the
 * warm-up and again when the workers are done, and the lists are then merged and sorted into one
 * Figures.
 */
using System.Diagnostics;
using System.Net.Http.Headers;
using System.Text;

namespace Rotelo.Bench.Games;

/// <summary>
/// Many connections at once against the server, each sending one kind of call back to back for a while, each call
/// timed from send to the end of its answer. Each connection signs in as a random seeded player for each call.
/// </summary>
internal static class LoadRun
{
    /// <summary>
    /// Calls holds only the successful calls sent once the warm-up was over, while Failures counts
    /// those of the whole run, warm-up included. A CPU figure is 0 when its meter was not passed.
    /// </summary>
    public sealed record Figures(string Call, int Connections, long Calls, long Failures, double Seconds, double MedianMs, double P99Ms, double CpuMs, double ServerCpuMs)
    {
        /// <summary>The CPU milliseconds the database's processes used for each call measured.</summary>
        public double CpuMsPerCall => CpuMs / Math.Max(1, Calls);

        /// <summary>The CPU milliseconds the server's process used for each call measured.</summary>
        public double ServerCpuMsPerCall => ServerCpuMs / Math.Max(1, Calls);

        /// <summary>
        /// Seconds is the planned measuring time, so 3,000 calls over 15 s give 200.
        /// </summary>
        public double PerSecond => Calls / Seconds;
    }

    public static async Task<Figures> RunAsync(Uri address, string call, int connections, int players, TimeSpan warmUp, TimeSpan measured, int seed, Func<double>? cpu = null, Func<double>? serverCpu = null)
    {
        // As many connections as workers, so that no call waits for a free one and has that wait
        // counted in its time.
        using var handler = new SocketsHttpHandler { MaxConnectionsPerServer = connections, PooledConnectionLifetime = Timeout.InfiniteTimeSpan };
        using var http = new HttpClient(handler) { BaseAddress = address, Timeout = TimeSpan.FromSeconds(30) };
        var samples = new List<double>[connections];
        var failures = 0L;
        var clock = Stopwatch.StartNew();
        var measureFrom = warmUp;
        var until = warmUp + measured;
        var workers = Enumerable.Range(0, connections).Select(w => Task.Run(async () =>
        {
            // Random must not be shared between threads without a lock; a seed per worker also
            // makes each one's choices repeatable.
            var random = new Random(seed + w);
            var mine = samples[w] = new List<double>(100_000);
            while (clock.Elapsed < until)
            {
                var player = random.Next(players);
                using var request = Request(call, player, random);
                var sent = clock.Elapsed;
                try
                {
                    using var response = await http.SendAsync(request);
                    await response.Content.ReadAsByteArrayAsync();
                    if (!response.IsSuccessStatusCode)
                    {
                        Interlocked.Increment(ref failures);
                        continue;
                    }
                }
                catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
                {
                    Interlocked.Increment(ref failures);
                    continue;
                }

                // A call sent during the warm-up is dropped even when its answer comes later.
                if (sent >= measureFrom)
                {
                    mine.Add((clock.Elapsed - sent).TotalMilliseconds);
                }
            }
        })).ToArray();
        // The CPU of the processes watched, over the measured time only.
        await Task.Delay(warmUp);
        var cpuAtStart = cpu?.Invoke() ?? 0;
        var serverCpuAtStart = serverCpu?.Invoke() ?? 0;
        await Task.WhenAll(workers);
        var cpuUsed = (cpu?.Invoke() ?? 0) - cpuAtStart;
        var serverCpuUsed = (serverCpu?.Invoke() ?? 0) - serverCpuAtStart;
        var all = samples.SelectMany(s => s).Order().ToArray();
        return new Figures(call, connections, all.Length, failures, measured.TotalSeconds, Percentile(all, 0.5), Percentile(all, 0.99), cpuUsed, serverCpuUsed);
    }

    public static HttpRequestMessage Request(string call, int player, Random random)
    {
        // Any call name but "post" makes a leaderboard read.
        var request = call == "post"
            ? new HttpRequestMessage(HttpMethod.Post, "v1/scores")
            {
                Content = new StringContent($"{{\"leaderboard\":\"{Seeder.Board}\",\"playerId\":\"{Seeder.IdOf(player)}\",\"score\":{random.Next(0, 1_200_001)}}}", Encoding.UTF8, "application/json"),
            }
            : new HttpRequestMessage(HttpMethod.Get, $"v1/leaderboard?id={Uri.EscapeDataString(Seeder.Board)}&top=10&around=2");
        request.Headers.Authorization = Basic(player);
        return request;
    }

    public static AuthenticationHeaderValue Basic(int player) =>
        new("Basic", Convert.ToBase64String(Encoding.UTF8.GetBytes(Seeder.IdOf(player) + ":" + Seeder.TokenOf(player))));

    /// <summary>
    /// Takes the value at the nearest rank, so the array must be in rising order: the median of 5
    /// values is at index Ceiling(2.5) - 1 = 2, that of 4 at index 1, the lower of the middle two.
    /// </summary>
    private static double Percentile(double[] sorted, double q) =>
        sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(q * sorted.Length) - 1)];
}
