using System.Text.Json.Serialization;

namespace Rotelo.Desktop.Window;

/// <summary>
/// Source-generated JSON for the window placement. A member given twice is refused, as in every save file, and so is
/// one it does not know: a file of something else at the name (through a link, say) is set aside, never saved over.
/// </summary>
[JsonSourceGenerationOptions(WriteIndented = true, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, AllowDuplicateProperties = false, UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(WindowPlacement))]
internal sealed partial class WindowPlacementJson : JsonSerializerContext;
