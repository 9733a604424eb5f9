using System.Text.Json.Serialization;

namespace Rotelo.Services.Local;

/// <summary>The JSON forms of the local services' files; a member given twice is refused, as in every save file.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, AllowDuplicateProperties = false)]
[JsonSerializable(typeof(AnalyticsLine))]
[JsonSerializable(typeof(ConsentRecord))]
internal sealed partial class LocalJsonContext : JsonSerializerContext;
