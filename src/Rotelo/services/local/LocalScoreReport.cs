namespace Rotelo.Services.Local;

/// <summary>One score report as the local games service records it: which leaderboard, whose, how much and when.</summary>
public sealed record LocalScoreReport(string LeaderboardId, string PlayerId, string PlayerName, long Score, DateTimeOffset Date);
