using System.Text.Json.Serialization;

namespace Rotelo.Services.Local;

/// <summary>The JSON forms of the local games service's files, indented so that a player can read and mend them.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true)]
[JsonSerializable(typeof(LocalPlayerProfile))]
[JsonSerializable(typeof(LeaderboardDocument))]
internal sealed partial class GamesJsonContext : JsonSerializerContext;
