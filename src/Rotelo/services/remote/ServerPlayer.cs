namespace Rotelo.Services.Remote;

/// <summary>The signed-in player as the server sent them, checked: an id and a name fit to show.</summary>
public sealed record ServerPlayer(string PlayerId, string DisplayName);
