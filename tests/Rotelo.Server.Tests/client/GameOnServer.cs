using System.Diagnostics;
using System.Text.Json;
using Rotelo.Platform;
using Rotelo.Platform.Logging;
using Rotelo.Services;
using Rotelo.Services.Local;
using Rotelo.Services.Remote;

namespace Rotelo.Server.Tests.Client;

/// <summary>A headless game on a data folder of its own, with the games server's client, and frames run until something happens.</summary>
internal sealed class GameOnServer : IDisposable
{
    public GameOnServer(Uri address, string? folder = null, SystemLanguage language = SystemLanguage.English, TimeSpan? timeout = null)
    {
        // Decided from the argument, before Folder falls back to a new path: Dispose removes the
        // folder only when none was given.
        ownsFolder = folder == null;
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "rotelo-client-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Host = HeadlessHost.ForTests(language: language, log: Log, dataDirectory: Folder);
        Service = new RemoteGamesService(Host.Engine, address, new LocalServiceSettings(), TimeProvider.System, timeout ?? TimeSpan.FromSeconds(5), TimeSpan.FromMilliseconds(100));
    }

    private readonly bool ownsFolder;

    public string Folder { get; }

    public HeadlessHost Host { get; }

    public MemoryLog Log { get; } = new();

    public RemoteGamesService Service { get; }

    public string ProfilePath => Path.Combine(Folder, LocalGamesService.ProfileFileName);

    /// <summary>Runs frames until <paramref name="done"/> holds, failing after <paramref name="seconds"/> of real time; returns the longest frame.</summary>
    public TimeSpan RunUntil(Func<bool> done, double seconds = 15)
    {
        var longest = TimeSpan.Zero;
        var deadline = Stopwatch.StartNew();
        while (!done())
        {
            // Checked between frames, so a frame that blocks is not cut short; it fails
            // afterwards.
            Assert.True(deadline.Elapsed.TotalSeconds < seconds, $"still waiting after {seconds} s; log: {string.Join(" | ", Log.Entries.Select(e => e.Message))}");
            var frame = Stopwatch.StartNew();
            Host.RunFrame();
            // Taken before the sleep, so the pause is not counted: frames of 3, 12 and 5 ms return
            // 12 ms. A condition that already holds returns zero.
            longest = frame.Elapsed > longest ? frame.Elapsed : longest;
            Thread.Sleep(1);
        }

        return longest;
    }

    /// <summary>Runs frames for <paramref name="time"/> of real time, so that retries and late answers come in.</summary>
    public void RunFor(TimeSpan time)
    {
        var clock = Stopwatch.StartNew();
        RunUntil(() => clock.Elapsed >= time, time.TotalSeconds + 15);
    }

    public bool SignIn()
    {
        // Null means no answer yet, so a refusal (false) also ends the wait.
        bool? answer = null;
        Service.Authenticate(ok => answer = ok);
        RunUntil(() => answer != null);
        return answer!.Value;
    }

    public bool Report(long score)
    {
        bool? answer = null;
        Service.ReportScore(score, GamesServerOptions.DefaultLeaderboard, ok => answer = ok);
        RunUntil(() => answer != null);
        return answer!.Value;
    }

    public LeaderboardScores Read()
    {
        LeaderboardScores? scores = null;
        Service.LoadScores(GamesServerOptions.DefaultLeaderboard, s => scores = s);
        RunUntil(() => scores != null);
        return scores!;
    }

    public JsonElement Profile()
    {
        using var document = JsonDocument.Parse(File.ReadAllText(ProfilePath));
        // The clone outlives the document, which is disposed on return.
        return document.RootElement.Clone();
    }

    public void Dispose()
    {
        Service.Dispose();
        if (!ownsFolder)
        {
            // A folder given is shared with a later game of the same test, which removes nothing either.
            return;
        }

        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
