namespace Rotelo.Services.Local;

/// <summary>A score the games server has not acknowledged yet: kept in the profile and posted again until it is.</summary>
public sealed record PendingScore(string LeaderboardId, long Score, DateTimeOffset Queued);
