using System.Text.Json.Serialization;

namespace Rotelo.Platform.Preferences;

/// <summary>The preferences file as it sits on disk: one object of three maps, by value type.</summary>
internal sealed class PreferencesDocument
{
    [JsonPropertyName("int")]
    public Dictionary<string, int> Int { get; set; } = new(StringComparer.Ordinal);

    [JsonPropertyName("float")]
    public Dictionary<string, float> Float { get; set; } = new(StringComparer.Ordinal);

    [JsonPropertyName("string")]
    public Dictionary<string, string> String { get; set; } = new(StringComparer.Ordinal);

    /// <summary>The document of a snapshot, with the keys in ordinal order so that the file diffs well.</summary>
    public static PreferencesDocument From(PreferencesSnapshot values)
    {
        // A dictionary that only ever had insertions enumerates in insertion order, so the sorted input stays sorted.
        return new PreferencesDocument
        {
            Int = new Dictionary<string, int>(values.Int, StringComparer.Ordinal),
            Float = new Dictionary<string, float>(values.Float, StringComparer.Ordinal),
            String = new Dictionary<string, string>(values.String, StringComparer.Ordinal),
        };
    }

    /// <summary>The snapshot this document holds.</summary>
    public PreferencesSnapshot ToSnapshot() => new()
    {
        Int = new SortedDictionary<string, int>(Int, StringComparer.Ordinal),
        Float = new SortedDictionary<string, float>(Float, StringComparer.Ordinal),
        String = new SortedDictionary<string, string>(String, StringComparer.Ordinal),
    };
}
