namespace Rotelo.Server.Store;

/// <summary>A player as stored: the id, the hash of their token (never the token), their display name and when they signed up.</summary>
public sealed record PlayerRow(string Id, string TokenHash, string Name, long Created);
