using Rotelo.Platform;
using Rotelo.Platform.Logging;
using Rotelo.Services.Local;

namespace Rotelo.Services.Remote;

/// <summary>
/// The games service of a games server shared by every player. Signing in uses the account kept in
/// games-profile.json, or makes one on the server; a score is queued in the profile and posted, and stays queued,
/// retried with a growing wait, until the server acknowledges it, so that a score reached offline is not lost. The
/// leaderboard view opens at once and fills in when the server answers. Every call runs off the main thread within
/// a timeout and its answer comes back on the main thread, so no frame ever waits for the network. The local games
/// service keeps recording the player's own totals beside it: they are the local bests the view shows when offline,
/// and when the server's answer cannot be used. The profile is this service's alone: the local one never writes it.
/// A server's answers are outside input (checked by <see cref="ServerAnswers"/>, its text quoted in the log), and a
/// failing server is called again only as <see cref="ServerBackoff"/> allows.
/// </summary>
public sealed class RemoteGamesService : IGamesService, IDisposable
{
    /// <summary>How many lines of the top the view lists.</summary>
    public const int TopCount = 10;

    /// <summary>How many neighbours on each side of the player's own line the view lists.</summary>
    public const int AroundCount = 2;

    private readonly Engine engine;
    private readonly TimeProvider clock;
    private readonly GamesServerClient client;
    private readonly LocalGamesService local;
    private readonly LocalGamesFile<LocalPlayerProfile> profileFile;
    private readonly ServerBackoff backoff;
    private readonly HashSet<string> madeThisRun = [];
    private readonly HashSet<string> told = [];
    private readonly List<Action<bool>> signInWaiters = [];
    private readonly List<Action<bool>> postWaiters = [];
    private readonly List<PendingScore> pending = [];
    private LocalPlayerProfile? profile;
    private bool signingIn;
    private bool posting;
    private bool retryDue;
    private LeaderboardOverlay? overlay;
    private LeaderboardScores? lastScores;
    private string shownLeaderboard = "";

    /// <summary>A service of the server at <paramref name="address"/>, its calls each ending within <paramref name="timeout"/>.</summary>
    /// <remarks><paramref name="jitter"/> gives the random part of each wait (see <see cref="ServerBackoff"/>).</remarks>
    public RemoteGamesService(Engine engine, Uri address, LocalServiceSettings settings, TimeProvider clock, TimeSpan timeout, TimeSpan firstRetryWait, HttpMessageHandler? handler = null, Func<double>? jitter = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(address);
        this.engine = engine;
        this.clock = clock ?? TimeProvider.System;
        client = new GamesServerClient(address, timeout, handler, this.clock);
        local = new LocalGamesService(engine, settings, this.clock, () =>
        {
            return LoadProfile();
        });
        profileFile = new(engine.Services.DataDirectory, LocalGamesService.ProfileFileName, GamesJsonContext.Default.LocalPlayerProfile, engine.Log, this.clock, ownerOnly: true, engine.Services.Notices);
        backoff = new ServerBackoff(firstRetryWait, this.clock, jitter);

        // A profile that could not be written (a full disk) gets its try at exit, with the account it holds by then.
        engine.Services.PendingSaves.Register(() => profileFile.RetryPending());
    }

    /// <summary>The server's address.</summary>
    public Uri Address => client.Address;

    /// <summary>The player's account on this server, or null until a sign-up succeeds.</summary>
    public ServerAccount? Account => profile?.Server is { PlayerId.Length: > 0, Token.Length: > 0 } a && a.Address == Address.AbsoluteUri ? a : null;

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
            Heard(reply);
            if (reply.Value is { } board)
            {
                done(ScoresOf(board, leaderboardId));
                return;
            }

            if (reply.IsMalformed)
            {
                Failed("the leaderboard", reply, "the local bests are shown");
            }

            if (reply.Status == 401 && Forgets(account))
            {
                SignIn(null);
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
            Heard(reply);
            if (reply.Value is { } player)
            {
                Keep(Account! with { DisplayName = player.DisplayName });
                engine.Log.Info($"The display name on the games server is now {Quote.Of(player.DisplayName)}.");
                Refill(shownLeaderboard);
                done(NameChange.Saved);
                return;
            }

            if (reply.Unreachable)
            {
                Failed("the name change", reply, "the name stays as it was");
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
                Heard(reply);
                if (reply.Value is { } me)
                {
                    Keep(account with { DisplayName = me.DisplayName });
                    SignedIn(true);
                }
                else if (reply.Status == 401 && Forgets(account))
                {
                    signingIn = false;
                    SignIn(null);
                }
                else
                {
                    Failed("the sign-in", reply, "trying again later");
                    SignedIn(false, reply.RetryAfter);
                }
            });
            return;
        }

        if (!backoff.TrySignUp())
        {
            TellOnce("sign-ups", $"The games server at {Address} was signed up on {ServerBackoff.MaxSignUpsAnHour} times within the hour; not signing up again before the hour is out.");
            engine.MainThread.Post(() => SignedIn(false));
            return;
        }

        Run(client.SignUpAsync(), reply =>
        {
            Heard(reply);
            if (reply.Value is { } created)
            {
                madeThisRun.Add(created.PlayerId);
                Keep(created);
                engine.Log.Info($"Signed up on the games server at {Address} as {Quote.Of(created.DisplayName)}.");
                SignedIn(true);
                return;
            }

            Failed("the sign-up", reply, "trying again later");
            SignedIn(false, reply.RetryAfter);
        });
    }

    private void SignedIn(bool ok, TimeSpan? retryAfter = null)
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
            RetryLater(retryAfter);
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
            Heard(reply);
            if (reply.Ok || (!reply.Unreachable && reply.Status != 401))
            {
                if (!reply.Ok)
                {
                    // A score the server will never take (beyond its ceiling, an unknown leaderboard) is not posted again.
                    engine.Log.Warning($"The games server refused the score {next.Score} for {Quote.Of(next.LeaderboardId)} ({Why(reply)}); it is dropped.");
                }

                pending.Remove(next);
                Save();
                Post(null);
                return;
            }

            if (reply.Status == 401 && Forgets(account))
            {
                SignIn(null);
                return;
            }

            Failed("the score", reply, "it stays queued");
            PostsSettled(false);
            RetryLater(reply.RetryAfter);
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

    private void RetryLater(TimeSpan? retryAfter)
    {
        if (retryDue)
        {
            return;
        }

        retryDue = true;
        _ = Task.Delay(backoff.Next(retryAfter), clock).ContinueWith(_ => engine.MainThread.Post(() =>
        {
            retryDue = false;
            Post(null);
        }), TaskScheduler.Default);
    }

    // Only an answer the game could use starts the waits over: a server refusing every call (a 401 for the account
    // it has just made) is waited on longer and longer, as one that does not answer.
    private void Heard<T>(ServerReply<T> reply)
        where T : class
    {
        IsOnline = !reply.Unreachable;
        if (reply.Ok)
        {
            backoff.Reset();
        }
    }

    // Whether the account the server refused (401) is given up for a new sign-up. A saved account the server no
    // longer knows (its store was reset) is, the queue kept; one this run just made is not, nor any past the hour's
    // sign-ups: a server refusing every account it makes is then a failing server, tried again later.
    private bool Forgets(ServerAccount account)
    {
        if (Account != account)
        {
            return true;
        }

        if (madeThisRun.Contains(account.PlayerId))
        {
            TellOnce("refused " + account.PlayerId, $"The games server at {Address} refuses the account it has just made; keeping it and trying again later.");
            return false;
        }

        engine.Log.Warning($"The games server at {Address} refused the saved account; signing up anew.");
        Keep(null);
        return true;
    }

    // A failure is logged each time, except an answer the game cannot use, which is logged once for each call: a
    // server answering every call so would otherwise fill the log.
    private void Failed<T>(string call, ServerReply<T> reply, string then)
        where T : class
    {
        if (reply.IsMalformed)
        {
            TellOnce("malformed " + call, $"The games server at {Address} answered {call} with something the game cannot use ({Why(reply)}); {then}.");
        }
        else if (!reply.Ok)
        {
            engine.Log.Warning($"The games server at {Address} did not take {call} ({Why(reply)}); {then}.");
        }
    }

    private void TellOnce(string what, string warning)
    {
        if (told.Add(what))
        {
            engine.Log.Warning(warning);
        }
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

    private LeaderboardScores ScoresOf(ServerBoard board, string leaderboardId)
    {
        var near = board.Me is { } me ? [.. board.Above, me, .. board.Below] : new List<LeaderboardEntry>();
        return new LeaderboardScores(board.Top, board.Me, local.ScoresOf(leaderboardId).LocalBest, true)
        {
            Neighbours = near,
            DisplayName = Account?.DisplayName,
        };
    }

    private LeaderboardScores OfflineScores(string leaderboardId) =>
        local.ScoresOf(leaderboardId) with { Offline = true, SignedIn = true, DisplayName = Account?.DisplayName };

    // The profile this run holds, read (or made) on first need.
    private LocalPlayerProfile LoadProfile()
    {
        if (profile != null)
        {
            return profile;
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
        return profile;
    }

    private void Keep(ServerAccount? account)
    {
        profile = LoadProfile() with { Server = account };
        Save();
    }

    private void Save()
    {
        profile = LoadProfile() with { PendingScores = [.. pending] };
        profileFile.Write(profile);
    }

    // The server's own words are quoted (cut, escaped); its secrets were taken out by the client already.
    private static string Why<T>(ServerReply<T> reply)
        where T : class => reply.Status == 0 ? Quote.Of(reply.Message ?? "no answer") : $"{reply.Status}: {Quote.Of(reply.Message)}";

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
