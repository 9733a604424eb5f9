using System.Text.Json;
using Rotelo.Platform;
using Rotelo.Platform.Logging;
using Rotelo.Services.Local;
using Rotelo.Services.Remote;

namespace Rotelo.Services;

/// <summary>
/// The player's place on the games service: signs the player in when the game starts, and when the menu opens the
/// leaderboard, posts the total money as the player's score and opens the service's leaderboard view. The score is
/// posted at no other moment. One instance for the whole process.
/// </summary>
public sealed class GameProfile : Component, IReportsState
{
    private static readonly ServiceSlot<GameProfile> Slot = new();

    /// <summary>How long a call to a games server may take before it counts as unanswered.</summary>
    public static readonly TimeSpan ServerTimeout = TimeSpan.FromSeconds(5);

    /// <summary>The first wait before a queued score is posted again; each failure doubles it.</summary>
    public static readonly TimeSpan FirstRetryWait = TimeSpan.FromSeconds(2);

    /// <summary>Whether the last sign-in attempt succeeded; false until it answers.</summary>
    public bool isAuth;

    /// <summary>The games service; the local one when none was set before the first frame.</summary>
    public IGamesService? Service { get; set; }

    /// <summary>The build settings; read from the assets when none were set before the first frame.</summary>
    public BuildSettings? Settings { get; set; }

    /// <summary>The leaderboard posted to and shown, a build setting.</summary>
    public string LeaderboardId => Settings?.LeaderboardId ?? "";

    /// <summary>How many sign-ins were started.</summary>
    public int SignInAttempts { get; private set; }

    /// <summary>How many scores were posted.</summary>
    public int ScoresPosted { get; private set; }

    /// <summary>What the leaderboard held when the service last answered.</summary>
    public LeaderboardScores Scores { get; private set; } = LeaderboardScores.Empty;

    /// <summary>Whether the leaderboard view is open.</summary>
    public bool IsLeaderboardShown => Service?.IsLeaderboardShown ?? false;

    /// <inheritdoc/>
    public string StateName => nameof(GameProfile);

    /// <summary>Takes the answer of a sign-in.</summary>
    public void ProcessAuthentication(bool status)
    {
        isAuth = status;
        if (status)
        {
            Engine.Log.Info("Signed in to the games service.");
        }
        else
        {
            Engine.Log.Warning("Sign-in to the games service failed; it is tried again when the leaderboard is opened.");
        }

        RefreshScores();
    }

    /// <summary>Posts <paramref name="score"/> to the leaderboard; a failed report starts a new sign-in and is not repeated.</summary>
    public void UpdateScore(int score)
    {
        var service = EnsureService();
        ScoresPosted++;
        service.ReportScore(score, LeaderboardId, recorded =>
        {
            if (!recorded)
            {
                Engine.Log.Warning($"The score {score} could not be posted to the leaderboard {LeaderboardId}; signing in again.");
                InitializeLocalLeaderboard();
            }

            RefreshScores();
        });
    }

    /// <summary>
    /// Posts <paramref name="totalMoney"/>, the player's total money, as the score and opens the leaderboard view;
    /// when signed out, a sign-in is started first, but not waited for. The menu passes the total, which this room
    /// cannot read itself.
    /// </summary>
    public void Showleaderboard(int totalMoney)
    {
        if (!isAuth)
        {
            InitializeLocalLeaderboard();
        }

        UpdateScore(totalMoney);
        EnsureService().ShowLeaderboardUI(LeaderboardId);
    }

    /// <inheritdoc/>
    public void WriteState(Utf8JsonWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteBoolean("isAuth", isAuth);
        writer.WriteNumber("signInAttempts", SignInAttempts);
        writer.WriteNumber("scoresPosted", ScoresPosted);
        writer.WriteString("leaderboardId", LeaderboardId);
        writer.WriteBoolean("leaderboardShown", IsLeaderboardShown);
        writer.WriteStartArray("entries");
        foreach (var entry in Scores.Top)
        {
            writer.WriteStartObject();
            writer.WriteNumber("rank", entry.Rank);
            writer.WriteString("player", entry.PlayerName);
            writer.WriteNumber("score", entry.Score);
            writer.WriteBoolean("localPlayer", entry.IsLocalPlayer);
            writer.WriteEndObject();
        }

        writer.WriteEndArray();

        // The server's account shows its address, name and queue; its token is a secret and never leaves the profile file.
        if (Service is RemoteGamesService remote)
        {
            writer.WriteString("gamesServer", remote.Address.AbsoluteUri);
            writer.WriteBoolean("online", remote.IsOnline);
            writer.WriteNumber("pendingScores", remote.Pending.Count);
            writer.WriteString("displayName", remote.Account?.DisplayName);
        }

        if (Scores.LocalPlayer is { } own)
        {
            writer.WriteNumber("localRank", own.Rank);
        }

        writer.WriteStartArray("localBest");
        foreach (var best in Scores.LocalBest)
        {
            writer.WriteNumberValue(best.Score);
        }

        writer.WriteEndArray();
    }

    // A second profile destroys its own object here and never starts.
    protected internal override void Awake() => Slot.Claim(this);

    protected internal override void Start()
    {
        if (Engine.GetOrNull<GameProfile>() != this)
        {
            return;
        }

        isAuth = false;
        InitializeLocalLeaderboard();
    }

    private void InitializeLocalLeaderboard()
    {
        var service = EnsureService();
        service.Activate();
        SignInAttempts++;
        service.Authenticate(ProcessAuthentication);
    }

    // The service given before the first frame, or the one the build settings name, made at the first need.
    private IGamesService EnsureService()
    {
        var settings = Settings ??= BuildSettings.Of(Engine);
        return Service ??= ServerOrLocal(settings);
    }

    // The command line's server stands before the build setting's; without either, or with a refused address, the
    // local service plays as it always has.
    private IGamesService ServerOrLocal(BuildSettings settings)
    {
        var url = Engine.Services.GamesServiceUrl is { Length: > 0 } named ? named : settings.GamesServiceUrl;
        if (url.Length > 0)
        {
            if (GamesServerAddress.Parse(url, out var problem) is { } address)
            {
                Engine.Log.Info($"Leaderboard on the games server at {address}.");
                return new RemoteGamesService(Engine, address, settings.Local, TimeProvider.System, ServerTimeout, FirstRetryWait);
            }

            Engine.Log.Warning($"The games server address {Quote.Of(url)} is refused ({problem}); the leaderboard stays on this machine.");
        }

        return new LocalGamesService(Engine, settings.Local, TimeProvider.System);
    }

    private void RefreshScores() => EnsureService().LoadScores(LeaderboardId, scores => Scores = scores);
}
