using System.Text.Json.Serialization;

namespace Rotelo.Services.Local;

/// <summary>The JSON forms of the local services' files.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(AnalyticsLine))]
[JsonSerializable(typeof(ConsentRecord))]
internal sealed partial class LocalJsonContext : JsonSerializerContext;
