namespace Rotelo.Services;

/// <summary>What a leaderboard holds: its best lines, the local player's own line and the local player's best scores.</summary>
public sealed record LeaderboardScores(
    IReadOnlyList<LeaderboardEntry> Top,
    LeaderboardEntry? LocalPlayer,
    IReadOnlyList<ScoreRecord> LocalBest,
    bool SignedIn)
{
    /// <summary>A leaderboard nobody has reported to, seen signed out.</summary>
    public static readonly LeaderboardScores Empty = new([], null, [], false);
}
