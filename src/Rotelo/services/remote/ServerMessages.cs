namespace Rotelo.Services.Remote;

// The server's answers as they come off the wire: every member may be missing or null, whatever the server promises,
// and ServerAnswers checks them into the values the game uses.

/// <summary>A new player's id, secret token and generated name, as the server sent them.</summary>
public sealed record SignUpMessage(string? PlayerId, string? Token, string? DisplayName);

/// <summary>The signed-in player's id and name, as the server sent them.</summary>
public sealed record PlayerMessage(string? PlayerId, string? DisplayName);

/// <summary>The player's best after a post, as the server sent it.</summary>
public sealed record ScoreMessage(string? Leaderboard, long? Best, DateTimeOffset? ReachedAt, bool? Improved);

/// <summary>One line of a leaderboard, as the server sent it.</summary>
public sealed record LineMessage(long? Rank, string? DisplayName, long? Score, DateTimeOffset? ReachedAt, bool? IsYou);

/// <summary>A leaderboard as the player reads it, as the server sent it.</summary>
public sealed record BoardMessage(string? Leaderboard, IReadOnlyList<LineMessage?>? Top, LineMessage? Me, IReadOnlyList<LineMessage?>? Above, IReadOnlyList<LineMessage?>? Below);

/// <summary>The server's refusal, as the server sent it.</summary>
public sealed record ErrorMessage(string? Error, string? Message);
