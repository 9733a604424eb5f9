namespace Rotelo.Services.Local;

/// <summary>The local player of the games service, kept in its own file: an id that ties the player to their scores, a name, and when it was made.</summary>
public sealed record LocalPlayerProfile(string PlayerId, string DisplayName, DateTimeOffset Created);
