using System.Text.Json.Serialization;

namespace Rotelo.Services.Local;

/// <summary>
/// The JSON forms of the local games service's files, indented so that a player can read and mend them. A member
/// given twice is a hand edit gone wrong: refused, as the preferences refuse it, so that the file is set aside and
/// the player told rather than one copy silently winning.
/// </summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true, AllowDuplicateProperties = false)]
[JsonSerializable(typeof(LocalPlayerProfile))]
[JsonSerializable(typeof(LeaderboardDocument))]
internal sealed partial class GamesJsonContext : JsonSerializerContext;
