using System.Text.Json.Serialization;

namespace Rotelo.Services.Remote;

/// <summary>The JSON of the games server's calls.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, PropertyNameCaseInsensitive = true)]
[JsonSerializable(typeof(SignUpMessage))]
[JsonSerializable(typeof(PlayerMessage))]
[JsonSerializable(typeof(ScoreMessage))]
[JsonSerializable(typeof(BoardMessage))]
[JsonSerializable(typeof(ErrorMessage))]
[JsonSerializable(typeof(NameRequest))]
[JsonSerializable(typeof(ScoreRequest))]
internal sealed partial class ServerJsonContext : JsonSerializerContext;

/// <summary>The body of a rename.</summary>
internal sealed record NameRequest(string DisplayName);

/// <summary>The body of a post.</summary>
internal sealed record ScoreRequest(string Leaderboard, string PlayerId, long Score);
