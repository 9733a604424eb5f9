using System.Text.Encodings.Web;
using System.Text.Json;

namespace Rotelo.Platform;

/// <summary>Reading and writing one preferences file: the JSON form, and the replace that never leaves a torn file.</summary>
internal static class PreferencesFile
{
    // Players mend this file by hand, so accented letters are written as themselves rather than as \u escapes.
    // The relaxed encoder only matters when JSON is embedded in HTML, which this file never is.
    private static readonly PreferencesJsonContext Context = new(new JsonSerializerOptions(PreferencesJsonContext.Default.Options)
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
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

    /// <summary>The file's bytes for <paramref name="values"/>: indented UTF-8 without a byte-order mark, ending in a new line.</summary>
    public static byte[] Serialize(PreferencesSnapshot values)
    {
        var json = JsonSerializer.SerializeToUtf8Bytes(PreferencesDocument.From(values), Context.PreferencesDocument);
        return [.. json, (byte)'\n'];
    }

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="bytes"/> so that, whenever the process dies, the file is
    /// either the old one or the new one: the bytes go to a temporary file in the same folder, reach the disk, and
    /// the temporary file is renamed over the old one, which becomes <paramref name="backupPath"/>.
    /// </summary>
    public static void Replace(string path, string backupPath, byte[] bytes)
    {
        var temporaryPath = path + ".tmp";
        using (var stream = new FileStream(temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        try
        {
            if (File.Exists(path))
            {
                File.Replace(temporaryPath, path, backupPath, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(temporaryPath, path);
            }
        }
        catch
        {
            TryDelete(temporaryPath);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless: the next save overwrites it and nothing ever reads it.
        }
    }
}
