using System.Globalization;
using System.Text;
using System.Text.Json;
using Rotelo.Platform;
using Rotelo.Platform.Logging;
using Rotelo.Services.Local;
using Rotelo.Texts;

namespace Rotelo.Services;

/// <summary>
/// The process-wide reporter of play events: gives the player an anonymous id kept for good, waits for the
/// analytics service to say that it can run, then turns each game event into one analytics event with one parameter.
/// Events raised before then are dropped.
/// </summary>
public sealed class AnalyticsSetup : Component, IReportsState
{
    /// <summary>The preferences key of the player id.</summary>
    public const string PlayerIdKey = "PlayerID";

    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    private static readonly ServiceSlot<AnalyticsSetup> Slot = new();

    private bool ownsClient;

    /// <summary>The analytics service's running app, once it said that it can run.</summary>
    public IAnalyticsApp? app;

    /// <summary>True once the service said that it can run.</summary>
    public bool isReady;

    /// <summary>The player's id, "player_" and 8 characters.</summary>
    public string playerId = "";

    /// <summary>The analytics service; the local one when none was set before the first frame.</summary>
    public IAnalyticsClient? Client { get; set; }

    /// <summary>The build settings; read from the assets when none were set before the first frame.</summary>
    public BuildSettings? Settings { get; set; }

    /// <inheritdoc/>
    public string StateName => nameof(AnalyticsSetup);

    /// <summary>Reports one event with one parameter; dropped, with a warning, while the service is not ready.</summary>
    public void ReportEvent(string eventName, string parameterKey, string parameterValue)
    {
        if (!isReady || app == null)
        {
            Engine.Log.Warning($"Analytics service is not ready yet; event {eventName} was not reported.");
            return;
        }

        // The value may come from the preferences file (the player id), which anyone can edit.
        Engine.Log.Info("Logging event:" + eventName + " with parameter: " + parameterKey + " = " + Quote.Cut(parameterValue));
        app.LogEvent(eventName, parameterKey, parameterValue);
    }

    /// <summary>A new player id: "player_" and 8 characters drawn from the shared random source.</summary>
    public string GenerateId()
    {
        var id = new StringBuilder(8);
        for (var i = 0; i < 8; i++)
        {
            id.Append(Alphabet[Engine.Random.Range(0, Alphabet.Length)]);
        }

        return string.Format(CultureInfo.InvariantCulture, "player_{0}", id);
    }

    /// <summary>The Tessaro demo was started from the menu.</summary>
    public void PlayerStartedTessaro() => ReportWithId("player_started_tessaro");

    /// <summary>The Tessaro demo was won.</summary>
    public void PlayerFinishedTessaro() => ReportWithId("player_finished_tessaro");

    /// <summary>The player accepted to get the companion game.</summary>
    public void PlayerWantsToContinueTessaro() => ReportWithId("player_acceptdownload_tessaro");

    /// <summary>The player declined the companion game.</summary>
    public void PlayerDoesNotWantToContinueTessaro() => ReportWithId("player_refusedownload_tessaro");

    /// <summary>A rewarded advertisement granted its hint.</summary>
    public void PlayerUseHint() => ReportWithId("player_use_hint");

    /// <summary>A match was won.</summary>
    public void PlayerWin() => ReportWithId("player_win");

    /// <summary>A match was won with <paramref name="money"/> coins, reported rounded down to a multiple of 500.</summary>
    public void LevelCompleted(int money) =>
        ReportEvent("player_win", "level_completed", string.Format(CultureInfo.InvariantCulture, "{0}", money / 500 * 500));

    /// <summary>A match was lost.</summary>
    public void PlayerLose() => ReportWithId("player_lose");

    /// <summary>A level button was tapped; <paramref name="level"/> counts from 0.</summary>
    public void PlayerCurrentLevel(int level) =>
        ReportEvent("play_level", LanguageKey(), string.Format(CultureInfo.InvariantCulture, "level_{0}", level));

    /// <summary>Quick play was tapped.</summary>
    public void PlayerQuickPlay() => ReportWithId("play_quick_play");

    /// <inheritdoc/>
    public void WriteState(Utf8JsonWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteBoolean("isReady", isReady);
        writer.WriteString("playerId", playerId);
    }

    // A second reporter destroys its own object here and never starts.
    protected internal override void Awake() => Slot.Claim(this);

    // The local client holds its events file open; one given from outside belongs to whoever made it.
    protected internal override void OnDestroy()
    {
        if (ownsClient)
        {
            (Client as IDisposable)?.Dispose();
        }
    }

    protected internal override void Start()
    {
        if (Engine.GetOrNull<AnalyticsSetup>() != this)
        {
            return;
        }

        if (Engine.Prefs.HasKey(PlayerIdKey))
        {
            playerId = Engine.Prefs.GetString(PlayerIdKey);
        }
        else
        {
            playerId = GenerateId();
            Engine.Prefs.SetString(PlayerIdKey, playerId);

            // Flushed at once: the id is for good, and a crash in the first session must not make the player anew.
            Engine.Prefs.Save();
        }

        Settings ??= BuildSettings.Of(Engine);
        if (Client == null)
        {
            Client = new LocalAnalyticsClient(Engine, Settings.Local);
            ownsClient = true;
        }

        Client.CheckAndFixDependencies(OnDependencies);
    }

    private void OnDependencies(DependencyStatus status)
    {
        if (status == DependencyStatus.Available)
        {
            // Only the client asked for the dependencies answers here.
            app = (Client ?? throw new InvalidOperationException("The analytics client answered after it was taken away")).DefaultApp();
            isReady = true;
        }
        else
        {
            Engine.Log.Error($"Could not resolve all analytics dependencies: {status}");
            isReady = false;
        }
    }

    private string LanguageKey() => "lang_" + LanguageRules.Prefix(Engine.Language);

    private void ReportWithId(string eventName) => ReportEvent(eventName, LanguageKey(), "id_" + playerId);
}
