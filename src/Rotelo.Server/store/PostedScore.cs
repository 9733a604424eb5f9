namespace Rotelo.Server.Store;

/// <summary>The player's best after a post: the score, when it was first reached (µs since 1970), and whether this post raised it.</summary>
public sealed record PostedScore(long Best, long Reached, bool Improved);
