namespace Rotelo.Server.Store;

/// <summary>One player's line of a leaderboard: rank (1 is first), id, display name, best score and when it was reached (µs since 1970).</summary>
public sealed record BoardLine(long Rank, string PlayerId, string Name, long Best, long Reached);
