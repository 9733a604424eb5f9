namespace Rotelo.Services.Local;

/// <summary>The local games service's leaderboard file: every score report, oldest first.</summary>
public sealed record LeaderboardDocument(IReadOnlyList<LocalScoreReport> Reports);
