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
    /// either the old one or the new one, and <paramref name="backupPath"/> is whole too: the new bytes reach the disk
    /// in a temporary file; then <paramref name="previousBytes"/> (the file being replaced, when there is one to
    /// keep) become the back-up by the same write-and-rename, so that the old back-up stays until the new one is
    /// whole; only then is the temporary file renamed over the old one. With <paramref name="ownerOnly"/> (a file
    /// that holds a secret) each file is readable and writable by its owner alone from the moment it exists, where
    /// the system has Unix permissions.
    /// </summary>
    public static void Replace(string path, string backupPath, byte[] bytes, byte[]? previousBytes, bool ownerOnly = false)
    {
        var temporaryPath = path + ".tmp";
        WriteToDisk(temporaryPath, bytes, ownerOnly);
        try
        {
            if (previousBytes != null)
            {
                var backupTemporaryPath = backupPath + ".tmp";
                try
                {
                    WriteToDisk(backupTemporaryPath, previousBytes, ownerOnly);
                    File.Move(backupTemporaryPath, backupPath, overwrite: true);
                }
                catch
                {
                    TryDelete(backupTemporaryPath);
                    throw;
                }
            }

            File.Move(temporaryPath, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporaryPath);
            throw;
        }
    }

    private static void WriteToDisk(string path, byte[] bytes, bool ownerOnly)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (ownerOnly && !OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        using var stream = new FileStream(path, options);
        if (ownerOnly && !OperatingSystem.IsWindows())
        {
            // A temporary file left by an earlier run keeps its mode when it is opened again; this one must not.
            File.SetUnixFileMode(stream.SafeFileHandle, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }

        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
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
