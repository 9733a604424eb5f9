namespace Rotelo.Services;

/// <summary>One player's line of a leaderboard: their rank (equal scores share one), name and best score.</summary>
public sealed record LeaderboardEntry(int Rank, string PlayerName, long Score, bool IsLocalPlayer);
