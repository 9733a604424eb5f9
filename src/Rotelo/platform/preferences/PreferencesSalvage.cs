using System.Text.Json;

namespace Rotelo.Platform.Preferences;

/// <summary>
/// The well-formed values of a preferences file that is valid JSON but not a valid preferences file: a value of the
/// wrong type, a null or an unknown member costs that one entry, never the rest of the file.
/// </summary>
internal static class PreferencesSalvage
{
    // The float map takes these as strings, as the strict reader does.
    private static readonly string[] NamedFloats = ["NaN", "Infinity", "-Infinity"];

    /// <summary>The values that are whole; null when the bytes are not one JSON object.</summary>
    public static PreferencesSnapshot? Read(ReadOnlySpan<byte> bytes)
    {
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        if (bytes.StartsWith(bom))
        {
            bytes = bytes[bom.Length..];
        }

        JsonDocument document;
        try
        {
            var reader = new Utf8JsonReader(bytes);
            document = JsonDocument.ParseValue(ref reader);
            if (reader.Read())
            {
                // Anything after the object: the strict reader refuses it too, and what it is cannot be known.
                return null;
            }
        }
        catch (JsonException)
        {
            return null;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return null;
            }

            var values = new PreferencesSnapshot();
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (member.Value.ValueKind == JsonValueKind.Null && member.Name is "int" or "float" or "string")
                {
                    continue;
                }

                // An unknown member, or a map that is not an object, holds nothing that can be kept.
                if (member.Value.ValueKind != JsonValueKind.Object || member.Name is not ("int" or "float" or "string"))
                {
                    continue;
                }

                foreach (var entry in member.Value.EnumerateObject())
                {
                    Keep(member.Name, entry, values);
                }
            }

            return values;
        }
    }

    /// <summary>Puts the salvaged values over <paramref name="values"/> (they are newer, so they win); how many there were.</summary>
    public static int KeepOver(PreferencesSnapshot values, PreferencesSnapshot salvaged)
    {
        // A key holds one value of one type.
        void Forget(string key)
        {
            values.Int.Remove(key);
            values.Float.Remove(key);
            values.String.Remove(key);
        }

        foreach (var (key, value) in salvaged.Int)
        {
            Forget(key);
            values.Int[key] = value;
        }

        foreach (var (key, value) in salvaged.Float)
        {
            Forget(key);
            values.Float[key] = value;
        }

        foreach (var (key, value) in salvaged.String)
        {
            Forget(key);
            values.String[key] = value;
        }

        return salvaged.Int.Count + salvaged.Float.Count + salvaged.String.Count;
    }

    // An entry of the wrong type for its map is left out.
    private static void Keep(string map, JsonProperty entry, PreferencesSnapshot values)
    {
        var value = entry.Value;
        switch (map)
        {
            case "int" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i):
                values.Int[entry.Name] = i;
                break;
            case "float" when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f):
                values.Float[entry.Name] = f;
                break;
            case "float" when value.ValueKind == JsonValueKind.String && NamedFloats.Contains(value.GetString(), StringComparer.Ordinal):
                values.Float[entry.Name] = float.Parse(value.GetString()!, System.Globalization.CultureInfo.InvariantCulture);
                break;
            case "string" when value.ValueKind == JsonValueKind.String:
                values.String[entry.Name] = value.GetString()!;
                break;
            default:
                break;
        }
    }
}
