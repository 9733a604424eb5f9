namespace Rotelo.Services;

/// <summary>
/// The platform's games service, as <see cref="GameProfile"/> uses it: sign-in of the local player, score reports to
/// a leaderboard, and the service's own view of a leaderboard. Answers come on the main thread a frame or more later,
/// in the order the requests were made.
/// </summary>
public interface IGamesService
{
    /// <summary>Brings the service up; asking again does nothing.</summary>
    void Activate();

    /// <summary>Signs the local player in; <paramref name="done"/> hears whether it succeeded.</summary>
    void Authenticate(Action<bool> done);

    /// <summary>Reports <paramref name="score"/> to the leaderboard <paramref name="leaderboardId"/>; <paramref name="done"/> hears whether it was recorded.</summary>
    void ReportScore(long score, string leaderboardId, Action<bool> done);

    /// <summary>Reads what the leaderboard holds now, as the view would show it.</summary>
    void LoadScores(string leaderboardId, Action<LeaderboardScores> done);

    /// <summary>Opens the service's view of the leaderboard over the game.</summary>
    void ShowLeaderboardUI(string leaderboardId);

    /// <summary>Whether the leaderboard view is open.</summary>
    bool IsLeaderboardShown { get; }
}
