namespace Rotelo.Server.Store;

/// <summary>A leaderboard as one player sees it: the top lines, the player's own line (null when they have no score) and the lines just above and below it.</summary>
public sealed record BoardView(IReadOnlyList<BoardLine> Top, BoardLine? Own, IReadOnlyList<BoardLine> Above, IReadOnlyList<BoardLine> Below);
