using System.Text.Encodings.Web;
using System.Text.Json;

namespace Rotelo.Platform.Preferences;

/// <summary>The JSON form of one preferences file, read and written.</summary>
internal static class PreferencesFile
{
    // Players mend this file by hand, so accented letters are written as themselves rather than as \u escapes.
    // The relaxed encoder only matters when JSON is embedded in HTML, which this file never is.
    private static readonly PreferencesJsonContext Context = new(new JsonSerializerOptions(PreferencesJsonContext.Default.Options)
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,

        // A section or a key given twice is a hand edit gone wrong: taken strictly, the file goes through salvage,
        // which keeps the values, sets the original aside and tells the player, instead of one copy silently winning.
        AllowDuplicateProperties = false,
    });

    /// <summary>The values in <paramref name="bytes"/>; a <see cref="JsonException"/> when they are not a preferences file.</summary>
    public static PreferencesSnapshot Parse(ReadOnlySpan<byte> bytes)
    {
        // Windows editors like to start a UTF-8 file with a byte-order mark, which the reader does not skip.
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        if (bytes.StartsWith(bom))
        {
            bytes = bytes[bom.Length..];
        }

        var document = JsonSerializer.Deserialize(bytes, Context.PreferencesDocument)
            ?? throw new JsonException("The file holds null instead of an object.");

        // Nullable annotations are not enforced inside a dictionary, and a null string would reach the game.
        foreach (var (key, value) in document.String)
        {
            if (value is null)
            {
                throw new JsonException($"The string '{key}' is null.");
            }
        }

        return document.ToSnapshot();
    }

    private static readonly PreferencesJsonContext CompactContext = new(new JsonSerializerOptions(Context.Options) { WriteIndented = false });

    /// <summary>
    /// The file's bytes for <paramref name="values"/>: indented UTF-8 without a byte-order mark, ending in a new line;
    /// compact instead when the indented form would pass <paramref name="limit"/>, so that what the reader takes is
    /// never written larger than it reads.
    /// </summary>
    public static byte[] Serialize(PreferencesSnapshot values, long limit = PreferencesLoader.MaxFileBytes)
    {
        var document = PreferencesDocument.From(values);
        var json = JsonSerializer.SerializeToUtf8Bytes(document, Context.PreferencesDocument);
        if (json.Length + 1 > limit)
        {
            json = JsonSerializer.SerializeToUtf8Bytes(document, CompactContext.PreferencesDocument);
        }

        return [.. json, (byte)'\n'];
    }
}
