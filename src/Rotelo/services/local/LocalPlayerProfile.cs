namespace Rotelo.Services.Local;

/// <summary>
/// The local player of the games service, kept in its own file: an id that ties the player to their scores, a name,
/// and when it was made; with a games server also the player's account there and the scores still to post to it.
/// A profile written before there were servers has neither, and reads as it always did.
/// </summary>
public sealed record LocalPlayerProfile(string PlayerId, string DisplayName, DateTimeOffset Created, ServerAccount? Server = null, IReadOnlyList<PendingScore>? PendingScores = null);
