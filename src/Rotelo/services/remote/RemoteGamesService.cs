using Rotelo.Platform;
using Rotelo.Services.Local;

namespace Rotelo.Services.Remote;

/// <summary>
/// The games service of a games server shared by every player. Signing in uses the account kept in
/// games-profile.json, or makes one on the server; a score is queued in the profile and posted, and stays queued,
/// retried with a growing wait, until the server acknowledges it, so that a score reached offline is not lost. The
/// leaderboard view opens at once and fills in when the server answers. Every call runs off the main thread within
/// a timeout and its answer comes back on the main thread, so no frame ever waits for the network. The local games
/// service keeps recording the player's own totals beside it: they are the local bests the view shows when offline.
/// </summary>
public sealed class RemoteGamesService : IGamesService, IDisposable
{
    /// <summary>How many lines of the top the view lists.</summary>
    public const int TopCount = 10;

    /// <summary>How many neighbours on each side of the player's own line the view lists.</summary>
    public const int AroundCount = 2;

    private static readonly TimeSpan LongestWait = TimeSpan.FromMinutes(5);

    private readonly Engine engine;
    private readonly TimeProvider clock;
    private readonly GamesServerClient client;
    private readonly LocalGamesService local;
    private readonly LocalGamesFile<LocalPlayerProfile> profileFile;
    private readonly TimeSpan firstWait;
    private readonly List<Action<bool>> signInWaiters = [];
    private readonly List<Action<bool>> postWaiters = [];
    private readonly List<PendingScore> pending = [];
    private LocalPlayerProfile? profile;
    private bool signingIn;
    private bool posting;
    private bool retryDue;
    private TimeSpan wait;
    private LeaderboardOverlay? overlay;
    private LeaderboardScores? lastScores;
    private string shownLeaderboard = "";

    /// <summary>A service of the server at <paramref name="address"/>, its calls each ending within <paramref name="timeout"/>.</summary>
    public RemoteGamesService(Engine engine, Uri address, LocalServiceSettings settings, TimeProvider clock, TimeSpan timeout, TimeSpan firstRetryWait, HttpMessageHandler? handler = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(address);
        this.engine = engine;
        this.clock = clock ?? TimeProvider.System;
        client = new GamesServerClient(address, timeout, handler);
        local = new LocalGamesService(engine, settings, this.clock);
        profileFile = new(engine.Services.DataDirectory, LocalGamesService.ProfileFileName, GamesJsonContext.Default.LocalPlayerProfile, engine.Log, this.clock, ownerOnly: true, engine.Services.Notices);
        firstWait = firstRetryWait;
        wait = firstRetryWait;
    }

    /// <summary>The server's address.</summary>
    public Uri Address => client.Address;

    /// <summary>The player's account on this server, or null until a sign-up succeeds.</summary>
    public ServerAccount? Account => profile?.Server is { } a && a.Address == Address.AbsoluteUri ? a : null;

    /// <summary>The scores the server has not acknowledged yet, oldest first.</summary>
    public IReadOnlyList<PendingScore> Pending => pending;

    /// <summary>Whether the server answered the latest call.</summary>
    public bool IsOnline { get; private set; }

    /// <summary>The leaderboard view while it is open.</summary>
    public LeaderboardOverlay? Overlay => overlay;

    /// <inheritdoc/>
    public bool IsLeaderboardShown => overlay != null;

    /// <inheritdoc/>
    public void Activate() => local.Activate();

    /// <inheritdoc/>
    public void Authenticate(Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        local.Authenticate(_ => { });
        LoadProfile();
        SignIn(done);
    }

    /// <inheritdoc/>
    public void ReportScore(long score, string leaderboardId, Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        local.ReportScore(score, leaderboardId, _ => { });
        LoadProfile();
        Enqueue(leaderboardId, score);
        Post(done);
    }

    /// <inheritdoc/>
    public void LoadScores(string leaderboardId, Action<LeaderboardScores> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        LoadProfile();
        if (Account is not { } account)
        {
            // While a first sign-up is on its way the view waits for it (and is filled in once the queue is posted).
            var waiting = signingIn;
            engine.MainThread.Post(() => done(OfflineScores(leaderboardId) with { Offline = !waiting, Loading = waiting }));
            return;
        }

        Run(client.ReadAsync(account.PlayerId, account.Token, leaderboardId, TopCount, AroundCount), reply =>
        {
            Heard(reply.Unreachable);
            if (reply.Value is { } board)
            {
                done(ScoresOf(board, leaderboardId));
                return;
            }

            if (reply.Status == 401)
            {
                Forget(account);
            }

            done(OfflineScores(leaderboardId));
        });
    }

    /// <inheritdoc/>
    public void ShowLeaderboardUI(string leaderboardId) => engine.MainThread.Post(() =>
    {
        if (overlay != null)
        {
            return;
        }

        shownLeaderboard = leaderboardId;
        var known = (lastScores ?? OfflineScores(leaderboardId)) with { Loading = true, Offline = false };
        overlay = LeaderboardOverlay.Open(engine, known, Rename);
        overlay.Closed += () => overlay = null;
        Refill(leaderboardId);
    });

    /// <summary>Changes the player's display name on the server; <paramref name="done"/> hears how that ended.</summary>
    public void Rename(string name, Action<NameChange> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (Account is not { } account)
        {
            engine.MainThread.Post(() => done(NameChange.Unreachable));
            return;
        }

        Run(client.RenameAsync(account.PlayerId, account.Token, name), reply =>
        {
            Heard(reply.Unreachable);
            if (reply.Value is { } player)
            {
                Keep(Account! with { DisplayName = player.DisplayName });
                engine.Log.Info($"The display name on the games server is now {player.DisplayName}.");
                Refill(shownLeaderboard);
                done(NameChange.Saved);
                return;
            }

            done(reply.Status switch
            {
                409 => NameChange.Taken,
                422 when reply.Code == "name_blocked" => NameChange.NotAllowed,
                422 or 400 => NameChange.Invalid,
                _ => NameChange.Unreachable,
            });
        });
    }

    /// <inheritdoc/>
    public void Dispose() => client.Dispose();

    private void SignIn(Action<bool>? done)
    {
        if (done != null)
        {
            signInWaiters.Add(done);
        }

        if (signingIn)
        {
            return;
        }

        signingIn = true;
        if (Account is { } account)
        {
            Run(client.MeAsync(account.PlayerId, account.Token), reply =>
            {
                Heard(reply.Unreachable);
                if (reply.Value is { } me)
                {
                    Keep(account with { DisplayName = me.DisplayName });
                    SignedIn(true);
                }
                else if (reply.Status == 401)
                {
                    // The server no longer knows this player (its store was reset): a new account, the queue kept.
                    engine.Log.Warning($"The games server at {Address} refused the saved account; signing up anew.");
                    Keep(null);
                    signingIn = false;
                    SignIn(null);
                }
                else
                {
                    engine.Log.Warning($"Cannot sign in to the games server at {Address} ({Why(reply.Status, reply.Message)}); trying again later.");
                    SignedIn(false);
                }
            });
            return;
        }

        Run(client.SignUpAsync(), reply =>
        {
            Heard(reply.Unreachable);
            if (reply.Value is { } created)
            {
                Keep(new ServerAccount(Address.AbsoluteUri, created.PlayerId, created.Token, created.DisplayName));
                engine.Log.Info($"Signed up on the games server at {Address} as {created.DisplayName}.");
                SignedIn(true);
                return;
            }

            engine.Log.Warning($"Cannot sign up on the games server at {Address} ({Why(reply.Status, reply.Message)}); trying again later.");
            SignedIn(false);
        });
    }

    private void SignedIn(bool ok)
    {
        signingIn = false;
        var waiting = signInWaiters.ToArray();
        signInWaiters.Clear();
        foreach (var done in waiting)
        {
            done(ok);
        }

        if (ok)
        {
            Post(null);
        }
        else
        {
            PostsSettled(false);
            RetryLater();
        }
    }

    // Posts the queue one score at a time, oldest first; the waiters hear once it is empty, or once the server is out of reach.
    private void Post(Action<bool>? done)
    {
        if (done != null)
        {
            postWaiters.Add(done);
        }

        if (posting || signingIn)
        {
            return;
        }

        if (Account is not { } account)
        {
            SignIn(null);
            return;
        }

        if (pending.Count == 0)
        {
            PostsSettled(true);
            return;
        }

        posting = true;
        var next = pending[0];
        Run(client.PostScoreAsync(account.PlayerId, account.Token, next.LeaderboardId, next.Score), reply =>
        {
            posting = false;
            Heard(reply.Unreachable);
            if (reply.Ok || (!reply.Unreachable && reply.Status != 401))
            {
                if (!reply.Ok)
                {
                    // A score the server will never take (beyond its ceiling, an unknown leaderboard) is not posted again.
                    engine.Log.Warning($"The games server refused the score {next.Score} for {next.LeaderboardId} ({Why(reply.Status, reply.Message)}); it is dropped.");
                }

                pending.Remove(next);
                Save();
                Post(null);
                return;
            }

            if (reply.Status == 401)
            {
                Forget(account);
                return;
            }

            engine.Log.Warning($"Cannot post the score {next.Score} to the games server ({Why(reply.Status, reply.Message)}); it stays queued.");
            PostsSettled(false);
            RetryLater();
        });
    }

    private void PostsSettled(bool ok)
    {
        var waiting = postWaiters.ToArray();
        postWaiters.Clear();
        foreach (var done in waiting)
        {
            done(ok);
        }

        // An open view shows what the server holds once the queue has reached it, or that it could not.
        if (overlay != null)
        {
            Refill(shownLeaderboard);
        }
    }

    // Waits grow from the first to five minutes, and fall back to the first once the server answers.
    private void RetryLater()
    {
        if (retryDue)
        {
            return;
        }

        retryDue = true;
        var delay = wait;
        wait = TimeSpan.FromTicks(Math.Min(LongestWait.Ticks, wait.Ticks * 2));
        _ = Task.Delay(delay).ContinueWith(_ => engine.MainThread.Post(() =>
        {
            retryDue = false;
            Post(null);
        }), TaskScheduler.Default);
    }

    private void Heard(bool unreachable)
    {
        IsOnline = !unreachable;
        if (IsOnline)
        {
            wait = firstWait;
        }
    }

    private void Forget(ServerAccount account)
    {
        if (Account == account)
        {
            engine.Log.Warning($"The games server at {Address} refused the saved account; signing up anew.");
            Keep(null);
        }

        SignIn(null);
    }

    // The server keeps each player's best, so only the highest score still to post is worth keeping for a leaderboard.
    private void Enqueue(string leaderboardId, long score)
    {
        if (pending.Any(p => p.LeaderboardId == leaderboardId && p.Score >= score))
        {
            return;
        }

        // The score on its way stays until its answer comes; the others it outdoes go.
        var onItsWay = posting ? pending[0] : null;
        pending.RemoveAll(p => p.LeaderboardId == leaderboardId && !ReferenceEquals(p, onItsWay));
        pending.Add(new PendingScore(leaderboardId, score, clock.GetUtcNow()));
        Save();
    }

    private void Refill(string leaderboardId)
    {
        LoadScores(leaderboardId, scores =>
        {
            lastScores = scores;
            overlay?.Refresh(scores);
        });
    }

    private LeaderboardScores ScoresOf(BoardMessage board, string leaderboardId)
    {
        static LeaderboardEntry Entry(LineMessage l) => new((int)Math.Min(int.MaxValue, l.Rank), l.DisplayName, l.Score, l.IsYou);
        var near = board.Me is { } me ? [.. board.Above.Select(Entry), Entry(me), .. board.Below.Select(Entry)] : new List<LeaderboardEntry>();
        return new LeaderboardScores([.. board.Top.Select(Entry)], board.Me is { } own ? Entry(own) : null, local.ScoresOf(leaderboardId).LocalBest, true)
        {
            Neighbours = near,
            DisplayName = Account?.DisplayName,
        };
    }

    private LeaderboardScores OfflineScores(string leaderboardId) =>
        local.ScoresOf(leaderboardId) with { Offline = true, SignedIn = true, DisplayName = Account?.DisplayName };

    private void LoadProfile()
    {
        if (profile != null)
        {
            return;
        }

        profile = profileFile.Read(p => string.IsNullOrEmpty(p.PlayerId) ? "it has no player id" : p.DisplayName == null ? "it has no name" : null);
        if (profile == null)
        {
            // The local service makes the same profile when it finds none; whichever comes first, the other reads it.
            var user = Environment.UserName;
            profile = new LocalPlayerProfile("local-" + Guid.NewGuid().ToString("N")[..12], string.IsNullOrWhiteSpace(user) ? "Player" : user, clock.GetUtcNow());
            profileFile.Write(profile);
        }

        pending.AddRange((profile.PendingScores ?? []).Where(p => p != null && !string.IsNullOrEmpty(p.LeaderboardId)));
    }

    private void Keep(ServerAccount? account)
    {
        profile = profile! with { Server = account };
        Save();
    }

    private void Save()
    {
        profile = profile! with { PendingScores = [.. pending] };
        profileFile.Write(profile);
    }

    private static string Why(int status, string? message) => status == 0 ? message ?? "no answer" : $"{status}: {message}";

    // The call runs on the thread pool; its answer is handled on the main thread at a frame's start.
    private void Run<T>(Task<ServerReply<T>> call, Action<ServerReply<T>> then)
        where T : class =>
        _ = call.ContinueWith(
            t =>
            {
                var reply = t.IsCompletedSuccessfully ? t.Result : ServerReply<T>.NoAnswer(t.Exception?.GetBaseException().Message ?? "cancelled");
                engine.MainThread.Post(() => then(reply));
            },
            TaskScheduler.Default);
}
