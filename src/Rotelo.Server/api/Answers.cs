namespace Rotelo.Server.Api;

/// <summary>A new player: their id, their secret token (shown this once and never again) and their generated name.</summary>
public sealed record SignUpAnswer(string PlayerId, string Token, string DisplayName);

/// <summary>A player as they see themselves.</summary>
public sealed record PlayerAnswer(string PlayerId, string DisplayName);

/// <summary>A post's outcome: the player's best on the leaderboard, when it was reached, and whether this post raised it.</summary>
public sealed record ScoreAnswer(string Leaderboard, long Best, DateTimeOffset ReachedAt, bool Improved);

/// <summary>One line of a leaderboard as read: rank, name, best score, when it was reached, and whether it is the caller's.</summary>
public sealed record LineAnswer(long Rank, string DisplayName, long Score, DateTimeOffset ReachedAt, bool IsYou);

/// <summary>A leaderboard as read: the top lines, the caller's own line (or null) and their neighbours above and below.</summary>
public sealed record BoardAnswer(string Leaderboard, IReadOnlyList<LineAnswer> Top, LineAnswer? Me, IReadOnlyList<LineAnswer> Above, IReadOnlyList<LineAnswer> Below);

/// <summary>A health check's answer: "ok" or "ready".</summary>
public sealed record StatusAnswer(string Status);
