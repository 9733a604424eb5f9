using Rotelo.Platform;
using Rotelo.Platform.Files;

namespace Rotelo.Services.Local;

/// <summary>
/// The games service of a desktop. Signing in reads the local player's profile from games-profile.json in the data
/// folder, or makes one; score reports are recorded with their date in leaderboard.json; the leaderboard view is a
/// <see cref="LeaderboardOverlay"/> over the game. Settings make sign-in, and separately a report, fail. Requests are
/// answered on the main thread a frame later, in the order they were made, so that a report made while a sign-in is
/// under way comes after it. Nothing leaves the machine.
/// </summary>
public sealed class LocalGamesService : IGamesService
{
    /// <summary>The local player's profile in the data folder.</summary>
    public const string ProfileFileName = "games-profile.json";

    /// <summary>The recorded score reports in the data folder.</summary>
    public const string LeaderboardFileName = "leaderboard.json";

    /// <summary>
    /// The most reports kept: past it the oldest are dropped, but never a player's best on a leaderboard, so that
    /// the file stays well under its limit however long the game is played.
    /// </summary>
    public const int MaxReports = 2000;

    /// <summary>
    /// The longest name the files keep, well past any the game lets a player choose: a longer one (a hand edit) is
    /// cut when read, so that no name copied into every report can grow the leaderboard past what is read back.
    /// </summary>
    public const int MaxNameLength = 64;

    private readonly Engine engine;
    private readonly LocalServiceSettings settings;
    private readonly TimeProvider clock;
    private readonly LocalGamesFile<LocalPlayerProfile> profileFile;
    private readonly LocalGamesFile<LeaderboardDocument> leaderboardFile;
    private readonly List<LocalScoreReport> reports = [];
    private readonly Func<LocalPlayerProfile>? owner;
    private bool active;
    private LeaderboardOverlay? overlay;

    /// <summary>A service on <paramref name="engine"/>'s data folder; <paramref name="clock"/> dates the reports.</summary>
    public LocalGamesService(Engine engine, LocalServiceSettings settings, TimeProvider clock)
        : this(engine, settings, clock, null)
    {
    }

    /// <summary>
    /// A service beside another that owns the profile (a games server's, which keeps the account in it): the player
    /// comes from <paramref name="owner"/>, and this service never reads or writes the profile, so that its write, or
    /// its retry at exit, cannot replace the account with a profile of its own.
    /// </summary>
    internal LocalGamesService(Engine engine, LocalServiceSettings settings, TimeProvider clock, Func<LocalPlayerProfile>? owner)
    {
        this.owner = owner;
        ArgumentNullException.ThrowIfNull(engine);
        this.engine = engine;
        this.settings = settings ?? new LocalServiceSettings();
        this.clock = clock ?? TimeProvider.System;
        var directory = engine.Services.DataDirectory;
        profileFile = new(directory, ProfileFileName, GamesJsonContext.Default.LocalPlayerProfile, engine.Log, this.clock, ownerOnly: true, engine.Services.Notices);
        leaderboardFile = new(directory, LeaderboardFileName, GamesJsonContext.Default.LeaderboardDocument, engine.Log, this.clock, notices: engine.Services.Notices);
        engine.Services.PendingSaves.Register(RetryPendingWrites);
    }

    /// <summary>The signed-in player, or null while signed out.</summary>
    public LocalPlayerProfile? Player { get; private set; }

    /// <summary>Every recorded report, oldest first.</summary>
    public IReadOnlyList<LocalScoreReport> Reports => reports;

    /// <summary>The leaderboard view while it is open.</summary>
    public LeaderboardOverlay? Overlay => overlay;

    /// <inheritdoc/>
    public bool IsLeaderboardShown => overlay != null;

    /// <inheritdoc/>
    public void Activate()
    {
        if (active)
        {
            return;
        }

        active = true;
        var document = leaderboardFile.Read(ProblemOf, MendReports);
        if (document != null)
        {
            reports.AddRange(document.Reports);
        }

        Tell(leaderboardFile, leaderboardFile.ReadBackup ? FileNoticeKind.ScoresRecovered : FileNoticeKind.ScoresReset);
    }

    /// <summary>Writes what a failed write left waiting (a report, a profile): the game calls it at exit.</summary>
    public void RetryPendingWrites()
    {
        if (owner == null)
        {
            profileFile.RetryPending();
        }

        leaderboardFile.RetryPending();
    }

    /// <inheritdoc/>
    public void Authenticate(Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        Post(() =>
        {
            if (settings.GamesSignInFails)
            {
                Player = null;
                engine.Log.Info("The local games service refused the sign-in (local setting).");
                done(false);
                return;
            }

            Player ??= owner != null ? owner() : ReadOrMakeProfile();
            done(true);
        });
    }

    /// <inheritdoc/>
    public void ReportScore(long score, string leaderboardId, Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        Post(() =>
        {
            if (Player is not { } player)
            {
                engine.Log.Info($"The local games service refused a score report to {leaderboardId}: no player is signed in.");
                done(false);
                return;
            }

            if (settings.GamesReportFails)
            {
                engine.Log.Info($"The local games service refused a score report to {leaderboardId} (local setting).");
                done(false);
                return;
            }

            done(Record(player, score, leaderboardId));
        });
    }

    /// <inheritdoc/>
    public void LoadScores(string leaderboardId, Action<LeaderboardScores> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        Post(() => done(ScoresOf(leaderboardId)));
    }

    /// <inheritdoc/>
    public void ShowLeaderboardUI(string leaderboardId) => Post(() =>
    {
        if (overlay != null)
        {
            return;
        }

        overlay = LeaderboardOverlay.Open(engine, ScoresOf(leaderboardId));
        overlay.Closed += () => overlay = null;
    });

    /// <summary>What the leaderboard holds now, seen by the signed-in player.</summary>
    public LeaderboardScores ScoresOf(string leaderboardId) =>
        LeaderboardRanking.Rank(reports, leaderboardId, Player?.PlayerId, Player != null);

    private static string? ProblemOf(LeaderboardDocument document) => document.Reports == null ? "it has no list of reports" : null;

    // A bad report costs that report only; a file past the bound keeps the best ones first.
    private static (LeaderboardDocument Value, string? Mended) MendReports(LeaderboardDocument document)
    {
        var sound = document.Reports.Where(IsSound).ToList();
        var dropped = document.Reports.Count - sound.Count;
        var cut = sound.Count(r => r.PlayerName.Length > MaxNameLength);
        sound = [.. sound.Select(r => r.PlayerName.Length > MaxNameLength ? r with { PlayerName = Cut(r.PlayerName) } : r)];
        var kept = LeaderboardBound.Keep(sound, MaxReports);
        var trimmed = sound.Count - kept.Count;
        if (dropped == 0 && trimmed == 0 && cut == 0)
        {
            return (document, null);
        }

        var words = string.Join(" and ", new[]
        {
            dropped > 0 ? $"dropped {dropped} report{(dropped == 1 ? "" : "s")} lacking a leaderboard, player, name or sound score" : null,
            trimmed > 0 ? $"left out the {trimmed} oldest report{(trimmed == 1 ? "" : "s")} past the {MaxReports} kept" : null,
            cut > 0 ? $"cut {cut} name{(cut == 1 ? "" : "s")} longer than {MaxNameLength} characters" : null,
        }.Where(w => w != null));
        return (new LeaderboardDocument(kept), words);
    }

    // By text elements, so that a cut never splits a letter from its accent or a surrogate pair.
    private static string Cut(string name)
    {
        var end = 0;
        while (end < name.Length)
        {
            var next = System.Globalization.StringInfo.GetNextTextElementLength(name, end);
            if (end + next > MaxNameLength)
            {
                break;
            }

            end += next;
        }

        return name[..end];
    }

    private static (LocalPlayerProfile Value, string? Mended) MendProfile(LocalPlayerProfile profile) =>
        profile.DisplayName.Length > MaxNameLength
            ? (profile with { DisplayName = Cut(profile.DisplayName) }, $"cut the name, longer than {MaxNameLength} characters")
            : (profile, null);

    private static bool IsSound(LocalScoreReport? report) =>
        report != null && !string.IsNullOrEmpty(report.LeaderboardId) && !string.IsNullOrEmpty(report.PlayerId) && report.PlayerName != null && report.Score >= 0;

    private bool Record(LocalPlayerProfile player, long score, string leaderboardId)
    {
        // A total already recorded as the player's latest is not recorded again, so that each date tells when a total was first reached.
        var latest = reports.LastOrDefault(r => r.PlayerId == player.PlayerId && r.LeaderboardId == leaderboardId);
        if (latest != null && latest.Score == score)
        {
            return true;
        }

        // Kept in memory even when the file cannot be written: the view still shows it, and the next write carries it.
        reports.Add(new LocalScoreReport(leaderboardId, player.PlayerId, player.DisplayName, score, clock.GetUtcNow()));
        if (reports.Count > MaxReports)
        {
            var kept = LeaderboardBound.Keep(reports, MaxReports);
            reports.Clear();
            reports.AddRange(kept);
        }

        return leaderboardFile.Write(new LeaderboardDocument([.. reports]));
    }

    private LocalPlayerProfile ReadOrMakeProfile()
    {
        var profile = profileFile.Read(p => string.IsNullOrEmpty(p.PlayerId) ? "it has no player id" : p.DisplayName == null ? "it has no name" : null, MendProfile);
        Tell(profileFile, FileNoticeKind.ProfileMended);
        if (profile != null)
        {
            return profile;
        }

        // A damaged profile belonged to the player who reported last, on a desktop this player, whose scores must
        // stay theirs; without any profile, a new player starts.
        var recovered = profileFile.WasDamaged && reports.Count > 0;
        var id = recovered ? reports[^1].PlayerId : "local-" + Guid.NewGuid().ToString("N")[..12];
        var name = recovered ? reports[^1].PlayerName : DefaultName();
        profile = new LocalPlayerProfile(id, name, clock.GetUtcNow());
        if (recovered)
        {
            engine.Log.Info($"The local player profile is made anew for {name}, the player of the last recorded score.");
        }

        profileFile.Write(profile);
        return profile;
    }

    // The player hears of a file that was damaged and set aside (and where the copy is), or left alone unread.
    private void Tell<T>(LocalGamesFile<T> file, FileNoticeKind setAside)
        where T : class
    {
        var notices = engine.Services.Notices;
        if (file.Locked)
        {
            notices.Report(new FileNotice(FileNoticeKind.GamesFileLeftAlone, Path.GetDirectoryName(file.FilePath) ?? "", Path.GetFileName(file.FilePath)));
        }
        else if (file.AsidePath is { } aside)
        {
            notices.Report(new FileNotice(setAside, Path.GetDirectoryName(aside) ?? "", Path.GetFileName(aside)));
        }

        if (file.BackupAside is { } backup)
        {
            notices.Report(new FileNotice(FileNoticeKind.BackupSetAside, Path.GetDirectoryName(backup) ?? "", Path.GetFileName(backup)));
        }

        if (file.MendedAside is { } mended)
        {
            notices.Report(new FileNotice(FileNoticeKind.ValuesMended, Path.GetDirectoryName(mended) ?? "", Path.GetFileName(mended)));
        }
    }

    private static string DefaultName()
    {
        var user = Environment.UserName;
        return string.IsNullOrWhiteSpace(user) ? "Player" : user;
    }

    private void Post(Action action) => engine.MainThread.Post(() =>
    {
        Activate();
        action();
    });
}
