namespace Rotelo.Services.Remote;

/// <summary>A new player's id, secret token and generated name.</summary>
public sealed record SignUpMessage(string PlayerId, string Token, string DisplayName);

/// <summary>The signed-in player's id and name.</summary>
public sealed record PlayerMessage(string PlayerId, string DisplayName);

/// <summary>The player's best after a post.</summary>
public sealed record ScoreMessage(string Leaderboard, long Best, DateTimeOffset ReachedAt, bool Improved);

/// <summary>One line of a leaderboard.</summary>
public sealed record LineMessage(long Rank, string DisplayName, long Score, DateTimeOffset ReachedAt, bool IsYou);

/// <summary>A leaderboard as the player reads it.</summary>
public sealed record BoardMessage(string Leaderboard, IReadOnlyList<LineMessage> Top, LineMessage? Me, IReadOnlyList<LineMessage> Above, IReadOnlyList<LineMessage> Below);

/// <summary>The server's refusal.</summary>
public sealed record ErrorMessage(string Error, string Message);
