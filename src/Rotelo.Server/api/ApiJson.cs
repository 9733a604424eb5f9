using System.Text.Json;
using System.Text.Json.Serialization;

namespace Rotelo.Server.Api;

/// <summary>The JSON forms the server answers with: camelCase names.</summary>
[JsonSourceGenerationOptions(JsonSerializerDefaults.Web)]
[JsonSerializable(typeof(ErrorBody))]
[JsonSerializable(typeof(SignUpAnswer))]
[JsonSerializable(typeof(PlayerAnswer))]
[JsonSerializable(typeof(ScoreAnswer))]
[JsonSerializable(typeof(BoardAnswer))]
[JsonSerializable(typeof(StatusAnswer))]
public sealed partial class ApiJson : JsonSerializerContext;
