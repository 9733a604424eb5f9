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

    /// <summary>The lines just above the local player's, their own and those just below, when a server ranks them; empty otherwise.</summary>
    public IReadOnlyList<LeaderboardEntry> Neighbours { get; init; } = [];

    /// <summary>Whether a games server was asked and could not be reached, so that these are the local bests alone.</summary>
    public bool Offline { get; init; }

    /// <summary>Whether this is what was known before the server's answer, which is on its way.</summary>
    public bool Loading { get; init; }

    /// <summary>The player's name on a games server, which the view lets them change; null without a server.</summary>
    public string? DisplayName { get; init; }
}
