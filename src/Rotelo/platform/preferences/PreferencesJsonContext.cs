using System.Text.Json.Serialization;

namespace Rotelo.Platform.Preferences;

/// <summary>
/// Serialisation of the preferences file, generated at build time. Strict on reading: a member of the wrong type,
/// a null or an unknown member makes the file unreadable, so that a mistyped hand edit is set aside rather than
/// silently dropped on the next save.
/// </summary>
[JsonSourceGenerationOptions(
    WriteIndented = true,
    RespectNullableAnnotations = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(PreferencesDocument))]
internal sealed partial class PreferencesJsonContext : JsonSerializerContext;
