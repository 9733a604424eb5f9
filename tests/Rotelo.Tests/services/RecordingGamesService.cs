/*
 * Stands in for the games service in tests: sign-in and score reports are noted in Calls and their
 * callbacks held in lists, so a test picks when, in what order and with what result each is
 * answered.
 */
using Rotelo.Services;

namespace Rotelo.Tests.Services;

/// <summary>A games service that notes every request in order and answers only when the test says so.</summary>
internal sealed class RecordingGamesService : IGamesService
{
    public List<string> Calls { get; } = [];

    public List<Action<bool>> PendingSignIns { get; } = [];

    public List<Action<bool>> PendingReports { get; } = [];

    public bool IsLeaderboardShown { get; private set; }

    public void Activate() => Calls.Add("activate");

    public void Authenticate(Action<bool> done)
    {
        Calls.Add("sign-in");
        PendingSignIns.Add(done);
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> done)
    {
        Calls.Add($"report {score} to {leaderboardId}");
        PendingReports.Add(done);
    }

    /// <summary>
    /// The exception to the rule: it answers at once with an empty board and leaves no entry in
    /// Calls.
    /// </summary>
    public void LoadScores(string leaderboardId, Action<LeaderboardScores> done) => done(LeaderboardScores.Empty);

    public void ShowLeaderboardUI(string leaderboardId)
    {
        Calls.Add($"show {leaderboardId}");
        IsLeaderboardShown = true;
    }
}
