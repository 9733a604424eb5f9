using System.Text.Json.Serialization;

namespace Rotelo.Desktop.Window;

/// <summary>Source-generated JSON for the window placement; a member given twice is refused, as in every save file.</summary>
[JsonSourceGenerationOptions(WriteIndented = true, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, AllowDuplicateProperties = false)]
[JsonSerializable(typeof(WindowPlacement))]
internal sealed partial class WindowPlacementJson : JsonSerializerContext;
