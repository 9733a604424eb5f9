namespace Rotelo.Services.Remote;

/// <summary>A leaderboard the server sent, checked: at most the lines the game asked for, each with a rank, a name fit to show and a score.</summary>
public sealed record ServerBoard(IReadOnlyList<LeaderboardEntry> Top, LeaderboardEntry? Me, IReadOnlyList<LeaderboardEntry> Above, IReadOnlyList<LeaderboardEntry> Below);
