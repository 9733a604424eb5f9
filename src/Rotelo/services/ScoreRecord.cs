namespace Rotelo.Services;

/// <summary>A score the local player reached, and when it was first reported.</summary>
public sealed record ScoreRecord(long Score, DateTimeOffset Date);
