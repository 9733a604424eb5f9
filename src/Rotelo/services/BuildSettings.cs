using System.Runtime.CompilerServices;
using System.Text.Json;
using Rotelo.Platform;
using Rotelo.Platform.Logging;

namespace Rotelo.Services;

/// <summary>
/// The settings of the build in assets/settings.json: the rewarded advertisement unit id, the test-device lists,
/// the leaderboard id and how the local services behave. Read tolerantly: members it does not know are left for others, and a
/// missing or broken file or member is logged and falls back to its default. The player's own settings file, where there
/// is one, is read over them member by member.
/// </summary>
public sealed record BuildSettings
{
    /// <summary>The file's path in the assets folder.</summary>
    public const string FileName = "settings.json";

    // One read per run: each service that needs the settings asks for them, and each warning must be told once.
    private static readonly ConditionalWeakTable<Engine, BuildSettings> OfRun = [];

    /// <summary>The rewarded advertisement unit id.</summary>
    public string RewardedAdUnitId { get; init; } = "rotelo-local-rewarded";

    /// <summary>The advertising client's test devices: its simulator identifier and one device id.</summary>
    public IReadOnlyList<string> AdTestDeviceIds { get; init; } = [];

    /// <summary>The leaderboard of the players' total money, the same for posting and for showing.</summary>
    public string LeaderboardId { get; init; } = "rotelo-local/total-money";

    /// <summary>The games server's address; empty for the local games service. Only https, or plain http to this machine.</summary>
    public string GamesServiceUrl { get; init; } = "";

    /// <summary>The consent service's hashed test-device ids.</summary>
    public IReadOnlyList<string> ConsentTestDeviceHashedIds { get; init; } = [];

    /// <summary>How the local services behave.</summary>
    public LocalServiceSettings Local { get; init; } = new();

    /// <summary>The companion Tessaro game's store page, opened from the demo's end panel; only an https address opens.</summary>
    public string TessaroStoreLink { get; init; } = "";

    /// <summary>The settings of the run on <paramref name="engine"/>: read from its assets by the first caller, the same ones for every later caller.</summary>
    public static BuildSettings Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return OfRun.GetValue(engine, e => Load(e.Assets, e.Log, e.Services.UserSettingsFile));
    }

    /// <summary>
    /// Reads the settings from the assets, then the player's <paramref name="userFile"/> over them when it exists;
    /// defaults, with a warning, where a file or a member is missing or broken.
    /// </summary>
    public static BuildSettings Load(IAssets assets, ILog log, string userFile = "")
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(log);
        var text = assets.ReadAllText(FileName);
        BuildSettings shipped;
        if (text == null)
        {
            log.Warning($"Build settings {FileName} not found; using the defaults.");
            shipped = new BuildSettings();
        }
        else
        {
            shipped = Parse(text, log);
        }

        return string.IsNullOrEmpty(userFile) ? shipped : ReadOver(shipped, userFile, log);
    }

    /// <summary>Reads the settings from the file's text.</summary>
    public static BuildSettings Parse(string text, ILog log) => Parse(text, log, new BuildSettings(), FileName);

    private static BuildSettings ReadOver(BuildSettings shipped, string userFile, ILog log)
    {
        string text;
        try
        {
            if (!File.Exists(userFile))
            {
                return shipped;
            }

            text = File.ReadAllText(userFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Cannot read your settings '{userFile}' ({e.Message}); using the build's.");
            return shipped;
        }

        log.Info($"Settings: {FileName} of the build, with yours from '{userFile}' over it.");
        return Parse(text, log, shipped, userFile);
    }

    /// <summary>Reads <paramref name="text"/>, the file <paramref name="source"/>, taking <paramref name="defaults"/> for what it leaves out or gets wrong.</summary>
    private static BuildSettings Parse(string text, ILog log, BuildSettings defaults, string source)
    {
        ArgumentNullException.ThrowIfNull(log);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            log.Warning($"{Describe(source)} are not valid JSON ({e.Message}); using {Fallback(source)}.");
            return defaults;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Warning($"{Describe(source)} must hold one JSON object; using {Fallback(source)}.");
                return defaults;
            }

            var reader = new SettingsReader(document.RootElement, log, source: source);
            var local = reader.Object("localServices");
            var localDefaults = defaults.Local;
            return new BuildSettings
            {
                RewardedAdUnitId = reader.String("rewardedAdUnitId", defaults.RewardedAdUnitId),
                AdTestDeviceIds = reader.Strings("adTestDeviceIds", defaults.AdTestDeviceIds),
                ConsentTestDeviceHashedIds = reader.Strings("consentTestDeviceHashedIds", defaults.ConsentTestDeviceHashedIds),
                LeaderboardId = reader.String("leaderboardId", defaults.LeaderboardId),
                GamesServiceUrl = reader.String("gamesServiceUrl", defaults.GamesServiceUrl),
                TessaroStoreLink = reader.String("tessaroStoreLink", defaults.TessaroStoreLink),
                Local = new LocalServiceSettings
                {
                    AnalyticsCheckFails = local.Bool("analyticsCheckFails", localDefaults.AnalyticsCheckFails),
                    AdLoadDelaySeconds = local.Seconds("adLoadDelaySeconds", localDefaults.AdLoadDelaySeconds),
                    AdCountdownSeconds = local.Seconds("adCountdownSeconds", localDefaults.AdCountdownSeconds),
                    AdLoad = local.Enum("adLoad", localDefaults.AdLoad),
                    AdLoadErrorText = local.String("adLoadErrorText", localDefaults.AdLoadErrorText),
                    AdShowFails = local.Bool("adShowFails", localDefaults.AdShowFails),
                    ConsentGeography = local.String("consentGeography", localDefaults.ConsentGeography),
                    GamesSignInFails = local.Bool("gamesSignInFails", localDefaults.GamesSignInFails),
                    GamesReportFails = local.Bool("gamesReportFails", localDefaults.GamesReportFails),
                },
            };
        }
    }

    private static string Describe(string source) => source == FileName ? $"Build settings {FileName}" : $"Your settings '{source}'";

    private static string Fallback(string source) => source == FileName ? "the defaults" : "the build's";
}
